using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The entry screen of the login scene: Facebook login, sign-up and login with an e-mail account, and the terms. It
/// opens and closes without a slide and stays beneath the forms.
/// </summary>
public sealed class LoginMenu : TessaroStackMenuBase<LoginMenu>
{
    /// <summary>The path of the terms page on the product's site.</summary>
    public const string TermsPath = "/terms-conditions/";

    /// <summary>The click sound of the four buttons (scene data, required).</summary>
    public AudioData? AudioDataFacebookLoginButtonClicked { get; set; }

    /// <summary>The sign-in-with-Apple button of the layout (scene data); it is never shown.</summary>
    public Button? ButtonSignInWithApple { get; set; }

    /// <summary>The product's web site, without a trailing slash (a setting).</summary>
    public string SiteAddress { get; set; } = string.Empty;

    public void OnFacebookLoginButtonPressed() => CatchAll.Run(() =>
    {
        AudioDataFacebookLoginButtonClicked!.Play();
        LoginController.Instance.LoginWithFacebook();
    });

    public void OnSignUpWithEmailButtonPressed() => CatchAll.Run(() =>
    {
        AudioDataFacebookLoginButtonClicked!.Play();
        ViewSelector.Instance.SelectMenu<NewAccountMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false);
    });

    public void OnLoginWithAccountPressed() => CatchAll.Run(() =>
    {
        AudioDataFacebookLoginButtonClicked!.Play();
        ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false);
    });

    /// <summary>Says that the terms page could not be opened and that its address was copied instead (scene data).</summary>
    public ClipboardToast? PageNotOpenedToast { get; set; }

    /// <summary>Opens the terms page in the browser, or copies its address and says so; it plays no sound.</summary>
    public void OnTermsOfServiceButtonPressed() => CatchAll.Run(() =>
    {
        if (!WebPages.OpenOrCopy(SiteAddress + TermsPath))
        {
            PageNotOpenedToast?.Show();
        }
    });

    protected override void OnStarted() => ButtonSignInWithApple?.Owner.SetActive(false);
}
