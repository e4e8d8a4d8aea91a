using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Platform;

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

    /// <summary>Opens the terms page in the browser; it plays no sound.</summary>
    public void OnTermsOfServiceButtonPressed() => CatchAll.Run(() => PlatformServices.Current.UrlOpener.OpenUrl(SiteAddress + TermsPath));

    protected override void OnStarted() => ButtonSignInWithApple?.Owner.SetActive(false);
}
