/*
 * Builds the screens for asking for a recovery mail and for choosing a new password. Each has its
 * own list of a normal and a tall template, which LoginMenuTemplates.All splices into the full
 * list. Both screens start in Form, which opens the menu, sets its slide and builds the shared
 * frame. They then add their fields, hand the inputs and error texts to the menu, and tie text
 * changes and clicks to its methods.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Login;

/// <summary>
/// The two password-recovery forms, normal and tall. Both slide in from the right a little every frame: the
/// forgot-password form over the login form, the reset form over whatever is shown.
/// </summary>
internal static class RecoveryMenuTemplates
{
    /// <summary>Share of the slide per second: a slide lasts about a third of a second.</summary>
    private const float SlideSpeed = 3f;

    /// <summary>
    /// Separate from the reset list because the log-in form has to stand between the two: this pair
    /// comes after it, the reset pair before it.
    /// </summary>
    public static IReadOnlyList<Template<Menu>> ForgotPassword() =>
    [
        new("Forgot Password Menu", () => ForgotPasswordScreen(ScreenShape.Normal)),
        new("Forgot Password Menu IPhoneX", () => ForgotPasswordScreen(ScreenShape.TallShape)),
    ];

    public static IReadOnlyList<Template<Menu>> ResetPassword() =>
    [
        new("Reset Password Menu", () => ResetPasswordScreen(ScreenShape.Normal)),
        new("Reset Password Menu IPhoneX", () => ResetPasswordScreen(ScreenShape.TallShape)),
    ];

    /// <summary>The menu sliding in from the right, with the sign-in forms' frame on its panel.</summary>
    private static (TMenu Menu, SceneObject Screen, SignInForm Form) Form<TMenu>(string name, ScreenShape shape, string title, string subtitle)
        where TMenu : FrameSteppedSlideMenu<TMenu>, new()
    {
        // The menu has to be opened first, since the frame's back button is tied to its
        // OnBackButtonPressed. The type constraint is what lets one method set the slide on either
        // menu.
        var (menu, screen, root) = Menus.Open<TMenu>(name, shape);
        menu.side = Sides.Right;
        menu.transitionSpeed = SlideSpeed;
        return (menu, screen, SignInForm.Build(root, shape, title, subtitle, menu.OnBackButtonPressed));
    }

    private static SceneObject ForgotPasswordScreen(ScreenShape shape)
    {
        var (menu, screen, form) = Form<ForgotPasswordMenu>("Forgot Password Menu", shape, "Forgot  password", "We will mail you a link to choose a new one.");

        var email = form.Field("Recovery Email Field", new FieldOptions("E-mail", "name@example.com")
        {
            CharacterLimit = SignInLimits.Email,
            Errors = [new("Recovery Not An Email Text", "This is not an e-mail address."), new("Mail Not Found Text", "No account has this e-mail.")],
        });
        menu.EmailInput = email.Input;
        // The positions follow the Errors list above: 0 is the malformed address, 1 the unknown
        // one.
        menu.NotAnEmailText = email.Errors[0];
        menu.MailNotFoundText = email.Errors[1];
        email.Input.ContentChanged += _ => menu.EnableForgotPasswordButtonIfFormIsFull();

        menu.ForgotPasswordButton = form.MainButton("Send Recovery Button", "Send  link", menu.OnForgotPasswordInvoked);
        // The notice comes back with its owner object inactive, so showing it means activating
        // that object; its text is already set.
        menu.MailSentText = form.Notice("Mail Sent Text", "Mail sent. Open the link in it to choose a new password.");
        return screen;
    }

    /// <summary>
    /// The reset form. Each password field carries a single error, so both are read at index 0: too
    /// short under the first field, no match under the second.
    /// </summary>
    private static SceneObject ResetPasswordScreen(ScreenShape shape)
    {
        var (menu, screen, form) = Form<ResetPasswordMenu>("Reset Password Menu", shape, "New  password", "Choose the password you will log in with.");

        var first = form.Field("New Password Field", new FieldOptions("New password", "At least 6 characters")
        {
            Masked = true,
            CharacterLimit = SignInLimits.Password,
            Errors = [new("New Password Too Short Text", "The password needs at least 6 characters.")],
        });
        var second = form.Field("Repeat Password Field", new FieldOptions("Repeat it", "The same password again")
        {
            Masked = true,
            CharacterLimit = SignInLimits.Password,
            Errors = [new("Passwords Differ Text", "The two passwords differ.")],
        });
        menu.PasswordInput1 = first.Input;
        menu.PasswordNotStrongEnoughText = first.Errors[0];
        menu.PasswordInput2 = second.Input;
        menu.PasswordsNotAMatchText = second.Errors[0];
        // Both inputs must be on the menu before this loop reads them. Editing either one repeats
        // the check, as a change in the first can also break or make the match.
        foreach (var field in new[] { menu.PasswordInput1, menu.PasswordInput2 })
        {
            field.ContentChanged += _ => menu.EnableResetPasswordButtonIfFormIsFull();
        }

        menu.ResetPasswordButton = form.MainButton("Reset Password Button", "Save  password", menu.OnResetPasswordInvoked);
        // Added after the main button, so it lands below the button and its progress slot.
        form.Link("Back To Login Link", "Remembered  it?  Log  in").Clicked += menu.OnAlreadyAUserInvoked;
        return screen;
    }
}
