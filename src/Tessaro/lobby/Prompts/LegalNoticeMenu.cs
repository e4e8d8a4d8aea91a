using Corvane.SFX;
using Corvane.UIComponents;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// The privacy policy and the terms, which the player accepts with two switches before the first game. It opens
/// without a slide, the back key does nothing, and an accepted Proceed stores the acceptance and closes the notice
/// after its closing animation.
/// </summary>
public sealed class LegalNoticeMenu : FrameSteppedSlideMenu<LegalNoticeMenu>
{
    public const string PrivacyPolicyPath = "/privacy-policy/";
    public const string TermsPath = "/terms-conditions/";

    /// <summary>The animator flag of the notice's closing animation.</summary>
    public const string IsClosedFlag = "IsClosed";

    private static readonly Wait s_closeWait = Wait.Seconds(1.5f);

    private StateAnimator? _animator;
    private bool _hasTermsBeenAccepted;

#pragma warning disable IDE1006 // scene settings, named as the notice's scene sets them
    /// <summary>The sound of an accepted Proceed (scene data); none plays nothing.</summary>
    public AudioData? audioDataProceed { get; set; }

    /// <summary>The sound of the two links (scene data); none plays nothing.</summary>
    public AudioData? audioDataLinkClicked { get; set; }
#pragma warning restore IDE1006

    public Button? ProceedButton { get; set; }

    public CustomToggle? PrivacyPolicyToggle { get; set; }

    public CustomToggle? TermsOfService { get; set; }

    /// <summary>The reminder to accept, shown on demand.</summary>
    public Text? AcceptText { get; set; }

    /// <summary>Both switches are on.</summary>
    public bool IsTermsAccepted { get; set; }

    /// <summary>The product's web site, without a trailing slash (a setting).</summary>
    public string SiteAddress { get; set; } = string.Empty;

    /// <summary>The first animator on the notice or under it; its "IsClosed" drives the appear and disappear animation.</summary>
    public StateAnimator? Animator => _animator ??= Owner.GetInChildren<StateAnimator>(includeInactive: true);

    /// <summary>Stacks the notice in its place without a slide and shows it; <paramref name="disappearAgain"/> is ignored.</summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        if (TessaroStackMenuManager.Instance is not { } manager)
        {
            return;
        }

        transition = 0f;
        setMenuToCurrentOffset();
        manager.OpenMenu(this, hideCurrentOpenMenus, useTransition: false);
        Animator?.SetBool(IsClosedFlag, false);
    });

    /// <summary>The notice cannot be dismissed without accepting.</summary>
    public override void OnBackButtonPressed()
    {
    }

    /// <summary>
    /// Both switches on: accepted, Proceed works and the reminder hides. Otherwise Proceed stops working, and the
    /// reminder shows once both had been on.
    /// </summary>
    public void EnableDisableProceedButton()
    {
        if (PrivacyPolicyToggle!.IsEnabled && TermsOfService!.IsEnabled)
        {
            _hasTermsBeenAccepted = true;
            IsTermsAccepted = true;
            ProceedButton!.Interactable = true;
            AcceptText!.Owner.SetActive(false);
            return;
        }

        if (_hasTermsBeenAccepted)
        {
            AcceptText!.Owner.SetActive(true);
        }

        ProceedButton!.Interactable = false;
        IsTermsAccepted = false;
    }

    public void Proceed() => CatchAll.Run(() =>
    {
        if (!IsTermsAccepted)
        {
            PlatformServices.Current.Haptics.Play(HapticKind.Warning);
            AcceptText!.Owner.SetActive(true);
            return;
        }

        audioDataProceed?.Play();
        LoginController.Instance.PolicyAccepted();
        StartRoutine(CloseMenuRoutine());
    });

    public void OnPrivacyPolicyPressed() => CatchAll.Run(() => OpenPage(PrivacyPolicyPath));

    public void OnTermsOfServicePressed() => CatchAll.Run(() => OpenPage(TermsPath));

    /// <summary>
    /// The closing animation, then the notice itself closes: at once when it is on top, else it only leaves the
    /// stack, so that a prompt opened over it meanwhile stays.
    /// </summary>
    private IEnumerator<Wait?> CloseMenuRoutine()
    {
        Animator?.SetBool(IsClosedFlag, true);
        yield return s_closeWait;

        if (TessaroStackMenuManager.Instance is not { } manager)
        {
            yield break;
        }

        if (manager.MenuStack.Count > 0 && manager.MenuStack.First() == this)
        {
            manager.CloseMenu(null, useTransition: false);
        }
        else
        {
            manager.RemoveBelowTop(this);
        }
    }

    private void OpenPage(string path)
    {
        audioDataLinkClicked?.Play();
        PlatformServices.Current.UrlOpener.OpenUrl(SiteAddress + path);
    }
}
