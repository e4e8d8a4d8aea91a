using System.Text.RegularExpressions;
using Corvane.Backend.Authentication;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The sign-up form: first name, e-mail and password. Every opening starts empty with hidden messages and a disabled
/// create button, and it slides in from the bottom. A submit checks the password length first, then the e-mail, and shows one message per refusal.
/// </summary>
public sealed partial class NewAccountMenu : TweenSlideMenu<NewAccountMenu>
{
    /// <summary>The fewest characters a password may have.</summary>
    public const int MinimumPasswordLength = 6;

    public InputField? FirstNameInput { get; set; }

    public InputField? EmailInput { get; set; }

    public InputField? PasswordInput { get; set; }

    /// <summary>The e-mail-already-used message, hidden at rest.</summary>
    public Text? EmailIsTakenText { get; set; }

    /// <summary>The not-an-e-mail message, hidden at rest.</summary>
    public Text? NotAnEmailText { get; set; }

    /// <summary>The password-too-short message, hidden at rest.</summary>
    public Text? PasswordNotStrongEnoughText { get; set; }

    public Button? CreateAccountButton { get; set; }

    /// <summary>Whether the whole text is an e-mail address by the sign-up rule (case-sensitive, untrimmed).</summary>
#pragma warning disable IDE1006 // named as the forms know it
    public static bool isEmailValid(string emailaddress) => EmailPattern().IsMatch(emailaddress);
#pragma warning restore IDE1006

    /// <summary>Bound to the three fields' changes: the create button works exactly when all are filled in.</summary>
    public void EnableCreateButtonIfFormIsFull() => CatchAll.Run(() =>
        CreateAccountButton!.Interactable = FirstNameInput!.Text.Length > 0 && EmailInput!.Text.Length > 0 && PasswordInput!.Text.Length > 0);

    /// <summary>Checks the password length, then the e-mail, and registers; nothing locks the form, so each press sends.</summary>
    public void OnCreateAccountInvoked() => CatchAll.Run(() =>
    {
        var password = PasswordInput!.Text;
        var email = EmailInput!.Text;
        if (password.Length < MinimumPasswordLength)
        {
            ShowOnly(PasswordNotStrongEnoughText);
        }
        else if (isEmailValid(email))
        {
            UserAuthenticator.Instance.RegisterAccount(FirstNameInput!.Text, email, password);
            ShowOnly(null);
        }
        else
        {
            ShowOnly(NotAnEmailText);
        }
    });

    public void OnAlreadyAUserInvoked() => CatchAll.Run(() =>
        ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false));

    public void EmailIsTaken() => CatchAll.Run(() => ShowOnly(EmailIsTakenText));

    protected override void PrepareOpen() => clearUpMenu();

    /// <summary>The slide unlocked every button; the create button waits for the full-form rule.</summary>
    protected override void OnSlideInEnded() => CreateAccountButton!.Interactable = false;

    [GeneratedRegex(@"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,9}|[0-9]{1,3})(\]?)$")]
    private static partial Regex EmailPattern();

    private void clearUpMenu()
    {
        EmailInput!.Text = string.Empty;
        FirstNameInput!.Text = string.Empty;
        PasswordInput!.Text = string.Empty;
        ShowOnly(null);
        CreateAccountButton!.Interactable = false;
    }

    /// <summary>Shows <paramref name="message"/> (none for none) and hides the other two.</summary>
    private void ShowOnly(Text? message)
    {
        foreach (var label in new[] { EmailIsTakenText, NotAnEmailText, PasswordNotStrongEnoughText })
        {
            label!.Owner.SetActive(label == message);
        }
    }
}
