using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// The e-mail and password login form. Every opening starts empty with hidden messages and a disabled login button;
/// it slides in from the bottom. The account service calls the two error operations when it refuses a login.
/// </summary>
public sealed class LoginToAccountMenu : TweenSlideMenu<LoginToAccountMenu>
{
    public InputField? EmailInput { get; set; }

    public InputField? PasswordInput { get; set; }

    /// <summary>The wrong e-mail or password message, hidden at rest.</summary>
    public Text? IncorrectEmailPasswordCombinationText { get; set; }

    /// <summary>The account-locked message, hidden at rest.</summary>
    public Text? UserHasBeenLockedText { get; set; }

    public Button? LoginButton { get; set; }

    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        base.OnBackButtonPressed();
    });

    /// <summary>Bound to both fields' changes: the login button works exactly when both are filled in.</summary>
    public void EnableLoginButtonIfFormIsFull() => CatchAll.Run(() =>
        LoginButton!.Interactable = EmailInput!.Text.Length > 0 && PasswordInput!.Text.Length > 0);

    /// <summary>Sends what the fields hold, as typed; every press sends once more.</summary>
    public void OnLoginInvoked() => CatchAll.Run(() =>
        LoginController.Instance.LoginWithMail(EmailInput!.Text, PasswordInput!.Text, startupLogin: false));

    public void OnForgotPasswordInvoked() => CatchAll.Run(() =>
        ViewSelector.Instance.SelectMenu<ForgotPasswordMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false));

    public void WrongEmailPasswordCombinationUsed() => CatchAll.Run(() =>
    {
        UserHasBeenLockedText!.Owner.SetActive(false);
        IncorrectEmailPasswordCombinationText!.Owner.SetActive(true);
    });

    public void UserHasBeenLocked() => CatchAll.Run(() =>
    {
        IncorrectEmailPasswordCombinationText!.Owner.SetActive(false);
        UserHasBeenLockedText!.Owner.SetActive(true);
    });

    protected override void PrepareOpen() => clearUpMenu();

    /// <summary>The slide unlocked every button; the login button waits for the full-form rule.</summary>
    protected override void OnSlideInEnded() => LoginButton!.Interactable = false;

    private void clearUpMenu()
    {
        EmailInput!.Text = string.Empty;
        PasswordInput!.Text = string.Empty;
        IncorrectEmailPasswordCombinationText!.Owner.SetActive(false);
        UserHasBeenLockedText!.Owner.SetActive(false);
        LoginButton!.Interactable = false;
    }
}
