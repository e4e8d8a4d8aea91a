using System.Globalization;
using System.Numerics;
using System.Text;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.Messenger;
using Tessaro.Platform;
using Tessaro.ViewModel;

namespace Tessaro.MenuManagement;

/// <summary>
/// The waiting room: the game code, the seat circle, and one of two views. The owner's view holds the launch button;
/// the joiner's view holds the hint that the game starts soon and, with sponsored content on, a sponsored picture.
/// The lobby controller fills the texts and picks the view.
/// </summary>
public sealed class LobbyPlayerMenu : TessaroStackMenuBase<LobbyPlayerMenu>
{
    /// <summary>The invitation with the game code; the store link follows the blank after the pointing hand.</summary>
    public const string ShareTextFormat = "GAME CODE: {0}\nGet Tessaro here 👇 ";

    public const string ShareTitle = "Tessaro";

    /// <summary>The header both views show.</summary>
    public const string HeaderLine = "Show  your  friends\nthe  game  code";

    /// <summary>The joiner's hint.</summary>
    public const string JoinerHint = "Waiting  for  game  to  start.\n See  your  name?";

    public const string OwnerDismissedJoiningText = "Can't join into the table as table owner dismissed.";

    /// <summary>Shown in place of the rolling code when the backend refused to create the table.</summary>
    public const string TableCreationFailedText = "The table could not be created. Go back and try again.";

    public const int LowestRolledCode = 100000;
    public const int RolledCodeLimit = 999999;

    /// <summary>The entry of <see cref="TableController.ListAdsTextures"/> for the brand "ZANTOVA", and for any other.</summary>
    public const int ZantovaSponsoredEntry = 5;
    public const int OtherSponsoredEntry = 2;

    public const string SponsoredViewKey = "NumberOf_SponsoredView";
    public const string SeeAdvertisingKey = "NumberOf_SeeAdvertising";

    /// <summary>The flag of both pop-up hints.</summary>
    public const string PopUpFlag = "PopUp";

    public const string ScalingState = "Animate Scaling";

    /// <summary>The child of the menu that holds the seat circle's container, and that container's name.</summary>
    public const string BodyName = "Body";
    public const string PlayerPoolName = "PlayerPool";

    private const float HintDelaySeconds = 1f;

    /// <summary>How many rolled codes are written once and then drawn from, so rolling makes no new text every frame.</summary>
    private const int RolledCodeCount = 64;

    private static readonly CompositeFormat ShareText = CompositeFormat.Parse(ShareTextFormat);

    private string[]? _rolledCodes;
    private Routine? _codeRoutine;
    private Wait? _hintWait;

    /// <summary>Header and body of the joiner's view (scene data).</summary>
    public UiRect? JoinersHeader { get; set; }

    public UiRect? JoinersBody { get; set; }

    /// <summary>Header and body of the owner's view, which holds the launch button (scene data).</summary>
    public UiRect? OwnersHeader { get; set; }

    public UiRect? OwnersBody { get; set; }

    public Text? HeaderText { get; set; }

    /// <summary>The joiner's hint (scene data).</summary>
    public Text? HintText { get; set; }

    /// <summary>The game-code panel shown while at most one player waits (scene data).</summary>
    public UiRect? PlayerOwnerGameCode { get; set; }

    /// <summary>The game-code panel shown once two or more players wait (scene data).</summary>
    public UiRect? TableCodeRect { get; set; }

    /// <summary>The game code in <see cref="TableCodeRect"/>.</summary>
    public Text? TableCodeText { get; set; }

    /// <summary>The owner's game code, in <see cref="PlayerOwnerGameCode"/>.</summary>
    public Text? TablePlayerOwnerLobbyCodeText { get; set; }

    /// <summary>The joiner's game code.</summary>
    public Text? TablePlayerJoinedLobbyCodeText { get; set; }

    /// <summary>The line that says the table could not be created; hidden otherwise (scene data).</summary>
    public Text? TableCreationErrorText { get; set; }

    public Button? LaunchGameButton { get; set; }

    /// <summary>The sound of the game-code animation (scene data, required).</summary>
    public AudioData? AudioDataPasswordGenerator { get; set; }

    /// <summary>The pop-up hint at the table settings button and its animation (scene data).</summary>
    public StateAnimator? TableSettingsAnimator { get; set; }

    public UiRect? TableSettingsRect { get; set; }

    /// <summary>The pop-up hint at the share button and its animation (scene data).</summary>
    public StateAnimator? ShareTheGameCodeAnimator { get; set; }

    public UiRect? ShareTheGameCodeRect { get; set; }

    /// <summary>The sponsored picture of the joiner's view (scene data).</summary>
    public Image? SponsoredPicture { get; set; }

    /// <summary>The attention animation of a button, state "Animate Scaling" (scene data).</summary>
    public StateAnimator? ButtonScalingAnimator { get; set; }

    /// <summary>The store page the invitation links to (a setting).</summary>
    public string StoreLink { get; set; } = string.Empty;

    /// <summary>The confirmation dialogs; the window's own unless a test sets others.</summary>
    public IDialogs Dialogs
    {
        get => field ?? WindowDialogs.Current;
        set;
    }

    /// <summary>The owner's launch button: starts the game with the waiting room's settings.</summary>
    public void LaunchTable() => CatchAll.Run(LobbyController.Instance.LaunchTable);

    /// <summary>The owner's settings button: the editor slides up over the waiting room, which stays open under it.</summary>
    /// <summary>Shows the table-style picker.</summary>
    public void OnChangeMode() => CatchAll.Run(() => TableController.Instance.TableStylesController?.ShowTableStylesController());

    /// <summary>Shows the card-style picker.</summary>
    public void OnChangeCardStyle() => CatchAll.Run(() => TableController.Instance.CardStylesController?.ShowCardStylesController());

    public void OnTableSettingsButtonPressed() => CatchAll.Run(() =>
        ViewSelector.Instance.SelectMenu<TableSettingsMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false));

    /// <summary>Hands the invitation with the game code to the share sheet.</summary>
    public void OnShareGameCode() => CatchAll.Run(() =>
        PlatformServices.Current.ShareSheet.Share(
            ShareTitle,
            string.Format(CultureInfo.InvariantCulture, ShareText, LobbyController.Instance.TableCode) + StoreLink));

    /// <summary>The owner's tap on a seat.</summary>
    public void SwitchPlayerOrHighlight(SceneObject seat) => CatchAll.Run(() => LobbyPlayerPool.Instance.SelectPlayer(seat));

    public void PlayScalingAnimation() => StartRoutine(playScalingAnimation());

    public void hideBothOwnerAndJoinersView()
    {
        Show(JoinersHeader, false);
        Show(JoinersBody, false);
        Show(OwnersHeader, false);
        Show(OwnersBody, false);
    }

    public void ShowOwnerView()
    {
        Show(JoinersHeader, false);
        Show(JoinersBody, false);
        Show(OwnersHeader, true);
        Show(OwnersBody, true);
        StartRoutine(playScalingAnimation());
    }

    /// <summary>The joiner's view; with sponsored content on it shows the sponsored picture and records the view.</summary>
    public void ShowJoinersView()
    {
        Show(OwnersHeader, false);
        Show(OwnersBody, false);
        Show(JoinersHeader, true);
        Show(JoinersBody, true);
        showSponsoredPicture();
        StartRoutine(playScalingAnimation());
    }

    /// <summary>
    /// Alone in the waiting room: the small code panel and no launch button; with two or more: the code panel beside
    /// the seats and the launch button. Only the owner's view holds the button, so a joiner never sees it.
    /// </summary>
    public void EnableOrDisableLaunchButton() => CatchAll.Run(() =>
    {
        var together = LobbyController.Instance.Lobby.Players.Count > 1;
        Show(PlayerOwnerGameCode, !together);
        Show(TableCodeRect, together);
        Show(TableCodeText, together);
        Show(LaunchGameButton, together);
        if (together && LaunchGameButton is { } launch)
        {
            launch.Interactable = true;
        }
    });

    /// <summary>Rolls six-digit numbers in the code labels every frame until the waiting room exists, then shows its code.</summary>
    public void StartLoadTableCodeRoutine()
    {
        StopRoutine(_codeRoutine);
        Show(TableCreationErrorText, false);
        _codeRoutine = StartRoutine(loadTableCode());
    }

    /// <summary>
    /// The backend refused to create the table: the code stops rolling and the player is told, so nothing pretends
    /// the table is on its way. Leaving the waiting room works as usual.
    /// </summary>
    public void ShowTableCreationFailed() => CatchAll.Run(() =>
    {
        StopRoutine(_codeRoutine);
        _codeRoutine = null;
        SetCode(string.Empty);
        if (TableCreationErrorText is { } line)
        {
            line.Value = TableCreationFailedText;
            line.Owner.SetActive(true);
        }
    });

    public void StartPopUpShareTheGameCodeRoutine() => StartRoutine(popUpAfterDelay(ShareTheGameCodeAnimator));

    public void StartPopUpTableSettingsRoutine() => StartRoutine(popUpAfterDelay(TableSettingsAnimator));

    /// <summary>The owner of a running table turned the client's join down.</summary>
    public void ShowOwnerDismissedJoining() => TablePlayerOwnerLobbyCodeText!.Value = OwnerDismissedJoiningText;

    /// <summary>Asks before closing the table; the waiting room stays open under the question.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        AudioDataBackButtonPressed?.Play();
        Dialogs.ShowConfirm(
            "Close Table",
            "Are you sure you want to close the table?",
            "Quit",
            "Cancel",
            OnProcessQuit,
            null);
    });

    /// <summary>Leaves the waiting room and goes back to the lobby's main screen.</summary>
    public void OnProcessQuit() => CatchAll.Run(() =>
    {
        ShareTheGameCodeAnimator?.SetBool(PopUpFlag, false);
        TableSettingsAnimator?.SetBool(PopUpFlag, false);
        TableSettingsRect?.LocalScale = Vector3.Zero;
        ShareTheGameCodeRect?.LocalScale = Vector3.Zero;
        LobbyController.Instance.ExitLobby();
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.Open();
    });

    protected override void OnEnabled() => CatchAll.Run(() =>
    {
        if (Owner.Transform.FindChild(BodyName)?.FindChild(PlayerPoolName) is { } pool)
        {
            LobbyPlayerPool.Instance.View = pool;
        }

        EnableOrDisableLaunchButton();
        ShareTheGameCodeAnimator?.SetBool(PopUpFlag, false);
        TableSettingsAnimator?.SetBool(PopUpFlag, false);
    });

    private string[] RolledCodes => _rolledCodes ??= [.. Enumerable.Range(0, RolledCodeCount)
        .Select(static _ => GameRandom.Range(LowestRolledCode, RolledCodeLimit).ToString(CultureInfo.InvariantCulture))];

    private static void Show(Component? part, bool shown) => part?.Owner.SetActive(shown);

    private void SetCode(string code)
    {
        TableCodeText?.Value = code;
        TablePlayerOwnerLobbyCodeText?.Value = code;
    }

    private void showSponsoredPicture()
    {
        var shown = SponsoredContent.IsOn;
        var picture = shown ? SponsoredContent.Picture(ZantovaSponsoredEntry, OtherSponsoredEntry) : null;
        Show(SponsoredPicture, picture is not null);
        if (!shown)
        {
            return;
        }

        SponsoredPicture?.Sprite = picture;
        AnalyticsRecorder.Record(SponsoredViewKey);
        if (BackendRequestFactory.IsNewbie)
        {
            AnalyticsRecorder.Record(SeeAdvertisingKey);
            BackendRequestFactory.IsNewbie = false;
        }
    }

    private IEnumerator<Wait?> loadTableCode()
    {
        AudioDataPasswordGenerator!.Play();
        var lobby = LobbyController.Instance;
        while (!lobby.ClientIsInLobby)
        {
            SetCode(RolledCodes[GameRandom.Range(0, RolledCodeCount)]);
            yield return Wait.NextFrame;
        }

        SetCode(lobby.TableCode);
        _codeRoutine = null;
    }

    private IEnumerator<Wait?> popUpAfterDelay(StateAnimator? hint)
    {
        yield return _hintWait ??= Wait.Seconds(HintDelaySeconds);
        hint?.SetBool(PopUpFlag, true);
    }

    private IEnumerator<Wait?> playScalingAnimation()
    {
        yield return _hintWait ??= Wait.Seconds(HintDelaySeconds);
        ButtonScalingAnimator?.Play(ScalingState);
    }
}
