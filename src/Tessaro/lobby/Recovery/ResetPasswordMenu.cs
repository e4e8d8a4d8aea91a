using Corvane.Backend.Authentication;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The form that sets a new password with the token of the last reset link. Every opening starts empty with hidden
/// messages and a disabled reset button and keeps the token; the account service closes it once the reset is done.
/// </summary>
public sealed class ResetPasswordMenu : FrameSteppedSlideMenu<ResetPasswordMenu>
{
    public InputField? PasswordInput1 { get; set; }

    /// <summary>The repetition of the new password.</summary>
    public InputField? PasswordInput2 { get; set; }

    /// <summary>The passwords-differ message, hidden at rest.</summary>
    public Text? PasswordsNotAMatchText { get; set; }

    /// <summary>The password-too-short message, hidden at rest.</summary>
    public Text? PasswordNotStrongEnoughText { get; set; }

    public Button? ResetPasswordButton { get; set; }

    /// <summary>The reset token of the last link; empty until a link sets it. A secret: never log it.</summary>
    public string Token { get; set; } = string.Empty;

    /// <summary>Bound to both fields' changes: the reset button works exactly when both are filled in.</summary>
    public void EnableResetPasswordButtonIfFormIsFull() => CatchAll.Run(() =>
        ResetPasswordButton!.Interactable = PasswordInput1!.Text.Length > 0 && PasswordInput2!.Text.Length > 0);

    /// <summary>Checks that the two match, then the length, and sends the first with the token; each press sends once more.</summary>
    public void OnResetPasswordInvoked() => CatchAll.Run(() =>
    {
        var password = PasswordInput1!.Text;
        if (!string.Equals(password, PasswordInput2!.Text, StringComparison.Ordinal))
        {
            ShowOnly(PasswordsNotAMatchText);
        }
        else if (password.Length < NewAccountMenu.MinimumPasswordLength)
        {
            ShowOnly(PasswordNotStrongEnoughText);
        }
        else
        {
            UserAuthenticator.Instance.ResetPassword(Token, password);
            ShowOnly(null);
        }
    });

    public void OnAlreadyAUserInvoked() => CatchAll.Run(() =>
        ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false));

    protected override void PrepareOpen() => clearUpMenu();

    private void clearUpMenu()
    {
        PasswordInput1!.Text = string.Empty;
        PasswordInput2!.Text = string.Empty;
        ShowOnly(null);
        ResetPasswordButton!.Interactable = false;
    }

    /// <summary>Shows <paramref name="message"/> (none for none) and hides the other.</summary>
    private void ShowOnly(Text? message)
    {
        PasswordsNotAMatchText!.Owner.SetActive(PasswordsNotAMatchText == message);
        PasswordNotStrongEnoughText!.Owner.SetActive(PasswordNotStrongEnoughText == message);
    }
}
