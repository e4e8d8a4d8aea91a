using Corvane.Backend.Authentication;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The forgot-password form, stacked over the login form: the account's e-mail, then a recovery request. Every
/// opening starts empty with hidden messages and a disabled send button; the account service shows the answer.
/// </summary>
public sealed class ForgotPasswordMenu : FrameSteppedSlideMenu<ForgotPasswordMenu>
{
    public InputField? EmailInput { get; set; }

    /// <summary>The mail-sent message, hidden at rest; the account service shows it.</summary>
    public Text? MailSentText { get; set; }

    /// <summary>The no-account-has-this-address message, hidden at rest.</summary>
    public Text? MailNotFoundText { get; set; }

    /// <summary>The not-an-e-mail message, hidden at rest.</summary>
    public Text? NotAnEmailText { get; set; }

    public Button? ForgotPasswordButton { get; set; }

    /// <summary>The sign-up form's e-mail rule.</summary>
#pragma warning disable IDE1006 // named as the forms know it
    public static bool isEmailValid(string emailaddress) => NewAccountMenu.isEmailValid(emailaddress);
#pragma warning restore IDE1006

    /// <summary>Bound to the field's changes: the send button works exactly when the field is filled in.</summary>
    public void EnableForgotPasswordButtonIfFormIsFull() => CatchAll.Run(() =>
        ForgotPasswordButton!.Interactable = EmailInput!.Text.Length > 0);

    /// <summary>
    /// A valid e-mail is sent, and every message hides until the answer; otherwise only the not-an-e-mail message
    /// shows and the others stay as they are. Nothing locks the form, so each press sends.
    /// </summary>
    public void OnForgotPasswordInvoked() => CatchAll.Run(() =>
    {
        var email = EmailInput!.Text;
        if (!isEmailValid(email))
        {
            NotAnEmailText!.Owner.SetActive(true);
            return;
        }

        UserAuthenticator.Instance.StartRecovery(email);
        HideMessages();
    });

    public void ResetPasswordMailHasBeenSent() => CatchAll.Run(() => MailSentText!.Owner.SetActive(true));

    public void MailWasNotFound() => CatchAll.Run(() => MailNotFoundText!.Owner.SetActive(true));

    protected override void PrepareOpen() => clearUpMenu();

    private void clearUpMenu()
    {
        EmailInput!.Text = string.Empty;
        HideMessages();
        ForgotPasswordButton!.Interactable = false;
    }

    private void HideMessages()
    {
        foreach (var message in new[] { NotAnEmailText, MailNotFoundText, MailSentText })
        {
            message!.Owner.SetActive(false);
        }
    }
}
