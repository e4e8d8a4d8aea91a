/*
 * Builds the screens a player signs in through: the entry screen, the sign-up form and the log-in
 * form. All returns one template per menu and shape, and each holds a function that builds its
 * screen only when it is called, so making the list builds nothing. A screen method opens its
 * menu, lays out the controls, hands the menu those it works with, ties clicks and text changes to
 * the menu's own methods, and returns the screen object. The two forms get their header, column
 * and main button from SignInForm, while the entry screen lays out its own bands. The recovery
 * templates are spliced into the same list at two separate places, because position in it decides
 * the drawing order.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Login;

/// <summary>
/// The stacked-menu templates of signing in, normal and tall, in the order the stack manager creates them: the entry
/// screen first, so that the forms draw over it; the login form after the sign-up and reset forms, whose links stack
/// it; the forgot-password form last, over the login form that stacks it.
/// </summary>
public static class LoginMenuTemplates
{
    /// <summary>The product's web site, where the terms page lives.</summary>
    public const string SiteAddress = "https://tessaro.example";

    /// <summary>Normal and tall variants of every sign-in menu.</summary>
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        new("Login Menu", () => LoginMenuScreen(ScreenShape.Normal)),
        new("Login Menu IPhoneX", () => LoginMenuScreen(ScreenShape.TallShape)),
        new("New Account Menu", () => NewAccountScreen(ScreenShape.Normal)),
        new("New Account Menu IPhoneX", () => NewAccountScreen(ScreenShape.TallShape)),
        .. RecoveryMenuTemplates.ResetPassword(),
        new("Login To Account Menu", () => LoginToAccountScreen(ScreenShape.Normal)),
        new("Login To Account Menu IPhoneX", () => LoginToAccountScreen(ScreenShape.TallShape)),
        .. RecoveryMenuTemplates.ForgotPassword(),
    ];

    /// <summary>The felt hero with the game's name at the top, the ways in below it and the terms at the bottom; the tall shape gives the hero more room.</summary>
    private static SceneObject LoginMenuScreen(ScreenShape shape)
    {
        // The menu component takes the data and handlers, the content goes under root, and screen
        // is what the template gets back. Both shapes open under the same name here; only the
        // template names differ.
        var (menu, screen, root) = Menus.Open<LoginMenu>("Login Menu", shape);
        menu.AudioDataFacebookLoginButtonClicked = GameSounds.Click();
        menu.SiteAddress = SiteAddress;

        // Kept in a variable because the band of choices further down starts exactly where the
        // hero ends.
        var heroHeight = shape.Grow(1000f, 0.6f);
        var hero = Bands.Top(root, "Hero", heroHeight);
        hero.Add<RectMask>();
        FeltBackground.Build(hero);
        // The column stacks its rows without gaps, so their heights must fit in 620: 260 + 8 + 190
        // + 100 = 558. A taller row has 62 units to spare.
        var heroContent = UiBuilder.Rect(hero, "Hero Content", Vector2.Zero, new Vector2(Metrics.ContentWidth, 620f));
        Strips.Column(heroContent, 0f);
        Labels.Add(heroContent, "Title", "Tessaro", new LabelOptions { Role = TextRole.Title, Size = 200f }, height: 260f);
        // A radius of 4 is half the rule's height of 8, which makes its ends fully round. Its
        // position stays zero because the column places it.
        UiBuilder.RoundedRect(UiBuilder.Rect(heroContent, "Rule", Vector2.Zero, new Vector2(380f, 8f)), Palette.Accent, 4f);
        Labels.Add(heroContent, "Suits", "\u2660   \u2665   \u2666   \u2663", new LabelOptions { Size = 80f, Ink = Palette.Accent }, height: 190f);
        Labels.Add(heroContent, "Tagline", "Poker  with  friends,  at  your  own  table", height: 100f);

        // The margin below this band grows with the shape, and the bottom inset of the choices
        // repeats the same Grow call, so change both together.
        var terms = Bands.Bottom(root, "Terms", 130f, fromBottom: shape.Grow(60f, 0.1f));
        Strips.Column(terms, 4f);
        Labels.Add(terms, "Terms Note", "By  continuing  you  accept  our", new LabelOptions { Role = TextRole.Caption });
        Buttons.Link(terms, "Terms Button", "Terms  &  Conditions").Clicked += menu.OnTermsOfServiceButtonPressed;
        menu.PageNotOpenedToast = Lobby.PageNotOpenedToast.Add(screen, Metrics.ContentWidth, fromBottom: shape.Grow(30f, 0.1f));

        // The bottom inset keeps the buttons clear of the terms. With a grown margin of g, the
        // terms reach up to 130 + g and the choices end at 190 + g, which leaves 60 between them
        // in either shape.
        var choices = Bands.Between(root, "Choices", heroHeight, 190f + shape.Grow(60f, 0.1f));
        Strips.Column(choices, 36f).ChildAlignment = Alignment.MiddleCenter;
        var facebook = Buttons.Add(choices, "Facebook Button", new ButtonOptions("Continue  with  Facebook") { Tone = ButtonTone.Neutral });
        facebook.Clicked += menu.OnFacebookLoginButtonPressed;
        Buttons.Add(choices, "Sign Up Button", new ButtonOptions("Sign  up  with  e-mail")).Clicked += menu.OnSignUpWithEmailButtonPressed;
        Buttons.Add(choices, "Login Button", new ButtonOptions("I  have  an  account") { Tone = ButtonTone.Raised }).Clicked += menu.OnLoginWithAccountPressed;
        var apple = Buttons.Add(choices, "Apple Button", new ButtonOptions("Sign  in  with  Apple") { Kind = ButtonKind.Secondary, Tone = ButtonTone.Light });
        // The lambda looks the controller up at the click. Passing the method directly would read
        // Instance while the screen is being built and tie the button to whatever it held then.
        apple.Clicked += () => LoginController.Instance.LoginWithApple();
        menu.ButtonSignInWithApple = apple;
        return screen;
    }

    /// <summary>
    /// The sign-up form. Rows stand in the column in the order of the calls: three fields, a gap,
    /// the main button, the slot of its progress pulse, and the link.
    /// </summary>
    private static SceneObject NewAccountScreen(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<NewAccountMenu>("New Account Menu", shape);
        menu.side = Sides.Bottom;
        var form = SignInForm.Build(root, shape, "Create  account", "Play at private tables with your friends.", menu.OnBackButtonPressed);

        var name = form.Field("First Name Field", new FieldOptions("First name", "Your first name") { CharacterLimit = SignInLimits.FirstName });
        var email = form.Field("Email Field", new FieldOptions("E-mail", "name@example.com")
        {
            CharacterLimit = SignInLimits.Email,
            Errors = [new("Email Taken Text", "This e-mail is already in use."), new("Not An Email Text", "This is not an e-mail address.")],
        });
        // Only the upper limit is set on the field. The minimum of 6 appears here just as wording,
        // in both the hint and the error, so the two texts must change together with the rule the
        // menu applies.
        var password = form.Field("Password Field", new FieldOptions("Password", "At least 6 characters")
        {
            Masked = true,
            CharacterLimit = SignInLimits.Password,
            Errors = [new("Password Too Short Text", "The password needs at least 6 characters.")],
        });
        menu.FirstNameInput = name.Input;
        menu.EmailInput = email.Input;
        // Errors are picked by position, so the order in the field's options matters: 0 is the
        // address in use, 1 the malformed address. Swapping them there would show the wrong
        // message.
        menu.EmailIsTakenText = email.Errors[0];
        menu.NotAnEmailText = email.Errors[1];
        menu.PasswordInput = password.Input;
        menu.PasswordNotStrongEnoughText = password.Errors[0];
        // The loop reads the inputs back from the menu, so it has to come after the assignments
        // above. A change in any one of the three runs the same check of the whole form.
        foreach (var field in new[] { menu.FirstNameInput, menu.EmailInput, menu.PasswordInput })
        {
            field.ContentChanged += _ => menu.EnableCreateButtonIfFormIsFull();
        }

        // Adding the handlers above calls nothing yet, so the button can be made after them and
        // take its place under the fields.
        menu.CreateAccountButton = form.MainButton("Create Account Button", "Create  account", menu.OnCreateAccountInvoked);
        form.Link("Already A User Link", "Already  have  an  account?  Log  in").Clicked += menu.OnAlreadyAUserInvoked;
        return screen;
    }

    /// <summary>
    /// The log-in form, built like the sign-up form but with two fields.
    /// </summary>
    private static SceneObject LoginToAccountScreen(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<LoginToAccountMenu>("Login To Account Menu", shape);
        menu.side = Sides.Bottom;
        var form = SignInForm.Build(root, shape, "Log  in", "Welcome back. Sign in with your e-mail.", menu.OnBackButtonPressed);

        // The e-mail field has no error lines of its own. Both messages hang on the password
        // field, since a wrong pair or a locked account is not a fault of the address alone.
        menu.EmailInput = form.Field("Email Field", new FieldOptions("E-mail", "name@example.com") { CharacterLimit = SignInLimits.Email }).Input;
        var password = form.Field("Password Field", new FieldOptions("Password", "Your password")
        {
            Masked = true,
            CharacterLimit = SignInLimits.Password,
            Errors = [new("Wrong Combination Text", "Wrong e-mail or password."), new("Locked Text", "This account is locked for a while. Try again later.")],
        });
        menu.PasswordInput = password.Input;
        // By position again: 0 is the wrong combination, 1 the locked account.
        menu.IncorrectEmailPasswordCombinationText = password.Errors[0];
        menu.UserHasBeenLockedText = password.Errors[1];
        foreach (var field in new[] { menu.EmailInput, menu.PasswordInput })
        {
            field.ContentChanged += _ => menu.EnableLoginButtonIfFormIsFull();
        }

        // MainButton also makes this the button that Enter presses, so a form should call it once;
        // a second call would take Enter over.
        menu.LoginButton = form.MainButton("Login Button", "Log  in", menu.OnLoginInvoked);
        form.Link("Forgot Password Link", "Forgot  your  password?").Clicked += menu.OnForgotPasswordInvoked;
        return screen;
    }
}
