using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;

namespace Tessaro.SceneBuilders.Login;

/// <summary>
/// The stacked-menu templates of signing in, normal and tall, in the order the stack manager creates them: the entry
/// screen first, so that the forms draw over it, and the login form after the sign-up form, whose link stacks it.
/// </summary>
public static class LoginMenuTemplates
{
    /// <summary>The product's web site, where the terms page lives.</summary>
    public const string SiteAddress = "https://tessaro.example";

    /// <summary>Normal and tall variants of every sign-in menu.</summary>
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        new("Login Menu", () => LoginMenuScreen(tall: false)),
        new("Login Menu IPhoneX", () => LoginMenuScreen(tall: true)),
        new("New Account Menu", () => NewAccountScreen(tall: false)),
        new("New Account Menu IPhoneX", () => NewAccountScreen(tall: true)),
        new("Login To Account Menu", () => LoginToAccountScreen(tall: false)),
        new("Login To Account Menu IPhoneX", () => LoginToAccountScreen(tall: true)),
    ];

    private static SceneObject LoginMenuScreen(bool tall)
    {
        var y = new Rows(tall);
        var screen = LoginControls.MenuRoot(tall ? "Login Menu IPhoneX" : "Login Menu");
        var menu = screen.Add<LoginMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        var root = LoginControls.Panel(screen);
        menu.IsFallbackMenu = !tall;
        menu.AudioDataFacebookLoginButtonClicked = GameSounds.Click();
        menu.SiteAddress = SiteAddress;

        var heroHeight = y.At(1000f);
        var hero = LoginControls.FromTop(root, "Hero", heroHeight / 2f, new Vector2(0f, heroHeight));
        var heroRect = (UiRect)hero.Transform;
        heroRect.AnchorMin = new Vector2(0f, 1f);
        heroRect.AnchorMax = new Vector2(1f, 1f);
        hero.Add<RectMask>();
        FeltBackground.Build(hero);
        LoginControls.Label(hero, "Title", "Tessaro", y.At(400f), 200f, Palette.Text, bold: true);
        UiBuilder.RoundedRect(LoginControls.FromTop(hero, "Rule", y.At(540f), new Vector2(380f, 8f)), Palette.Accent, 4f);
        LoginControls.Label(hero, "Suits", "\u2660   \u2665   \u2666   \u2663", y.At(640f), 80f, Palette.Accent);
        LoginControls.Label(hero, "Tagline", "Poker  with  friends,  at  your  own  table", y.At(790f), 40f, Palette.Text);

        var facebook = LoginControls.Button(root, "Facebook Button", "Continue  with  Facebook", y.At(1190f), Palette.Neutral, Palette.Text);
        facebook.Clicked += menu.OnFacebookLoginButtonPressed;
        var signUp = LoginControls.Button(root, "Sign Up Button", "Sign  up  with  e-mail", y.At(1350f), Palette.Accent, Palette.Navy);
        signUp.Clicked += menu.OnSignUpWithEmailButtonPressed;
        var login = LoginControls.Button(root, "Login Button", "I  have  an  account", y.At(1500f), Palette.RaisedPanel, Palette.Text, LoginControls.SecondaryHeight);
        login.Clicked += menu.OnLoginWithAccountPressed;
        var apple = LoginControls.Button(root, "Apple Button", "Sign  in  with  Apple", y.At(1620f), Palette.Text, Palette.Navy, LoginControls.SecondaryHeight);
        apple.Clicked += () => LoginController.Instance.LoginWithApple();
        menu.ButtonSignInWithApple = apple;

        LoginControls.Label(root, "Terms Note", "By  continuing  you  accept  our", y.At(1700f), 30f, Palette.TextSecondary);
        LoginControls.Link(root, "Terms Button", "Terms  &  Conditions", y.At(1750f), Palette.Accent, 30f).Clicked += menu.OnTermsOfServiceButtonPressed;
        return screen;
    }

    private static SceneObject NewAccountScreen(bool tall)
    {
        var y = new Rows(tall);
        var screen = LoginControls.MenuRoot(tall ? "New Account Menu IPhoneX" : "New Account Menu");
        var menu = screen.Add<NewAccountMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        menu.side = Sides.Bottom;
        var root = LoginControls.Panel(screen);
        menu.IsFallbackMenu = !tall;
        Header(root, y, "Create  account", "Play at private tables with your friends.", menu.OnBackButtonPressed);

        menu.FirstNameInput = LoginControls.Field(root, "First Name Field", "First name", "Your first name", y.At(460f));
        menu.EmailInput = LoginControls.Field(root, "Email Field", "E-mail", "name@example.com", y.At(690f));
        menu.EmailIsTakenText = LoginControls.ErrorLine(root, "Email Taken Text", "This e-mail is already in use.", y.At(690f));
        menu.NotAnEmailText = LoginControls.ErrorLine(root, "Not An Email Text", "This is not an e-mail address.", y.At(690f));
        menu.PasswordInput = LoginControls.Field(root, "Password Field", "Password", "At least 6 characters", y.At(920f), masked: true);
        menu.PasswordNotStrongEnoughText = LoginControls.ErrorLine(root, "Password Too Short Text", "The password needs at least 6 characters.", y.At(920f));
        foreach (var field in new[] { menu.FirstNameInput, menu.EmailInput, menu.PasswordInput })
        {
            field.ContentChanged += _ => menu.EnableCreateButtonIfFormIsFull();
        }

        menu.CreateAccountButton = LoginControls.Button(root, "Create Account Button", "Create  account", y.At(1160f), Palette.Accent, Palette.Navy);
        menu.CreateAccountButton.Clicked += menu.OnCreateAccountInvoked;
        LoginControls.Link(root, "Already A User Link", "Already  have  an  account?  Log  in", y.At(1310f), Palette.Accent).Clicked += menu.OnAlreadyAUserInvoked;
        return screen;
    }

    private static SceneObject LoginToAccountScreen(bool tall)
    {
        var y = new Rows(tall);
        var screen = LoginControls.MenuRoot(tall ? "Login To Account Menu IPhoneX" : "Login To Account Menu");
        var menu = screen.Add<LoginToAccountMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        menu.side = Sides.Bottom;
        var root = LoginControls.Panel(screen);
        menu.IsFallbackMenu = !tall;
        Header(root, y, "Log  in", "Welcome back. Sign in with your e-mail.", menu.OnBackButtonPressed);

        menu.EmailInput = LoginControls.Field(root, "Email Field", "E-mail", "name@example.com", y.At(460f));
        menu.PasswordInput = LoginControls.Field(root, "Password Field", "Password", "Your password", y.At(690f), masked: true);
        menu.IncorrectEmailPasswordCombinationText = LoginControls.ErrorLine(root, "Wrong Combination Text", "Wrong e-mail or password.", y.At(690f));
        menu.UserHasBeenLockedText = LoginControls.ErrorLine(root, "Locked Text", "This account is locked for a while. Try again later.", y.At(690f));
        foreach (var field in new[] { menu.EmailInput, menu.PasswordInput })
        {
            field.ContentChanged += _ => menu.EnableLoginButtonIfFormIsFull();
        }

        menu.LoginButton = LoginControls.Button(root, "Login Button", "Log  in", y.At(930f), Palette.Accent, Palette.Navy);
        menu.LoginButton.Clicked += menu.OnLoginInvoked;
        LoginControls.Link(root, "Forgot Password Link", "Forgot  your  password?", y.At(1080f), Palette.Accent).Clicked += menu.OnForgotPasswordInvoked;
        return screen;
    }

    /// <summary>The back button, the form's title and a line under it.</summary>
    private static void Header(SceneObject root, Rows y, string title, string subtitle, Action onBack)
    {
        LoginControls.BackButton(root, y.At(130f)).Clicked += onBack;
        LoginControls.Label(root, "Title", title, y.At(130f), 72f, Palette.Text, bold: true);
        LoginControls.Label(root, "Subtitle", subtitle, y.At(240f), 40f, Palette.TextSecondary);
    }

    /// <summary>Distances from the top on the 1920-tall screen, spread over the taller one.</summary>
    private readonly struct Rows(bool tall)
    {
        private const float NormalHeight = 1920f;
        private const float TallHeight = 2340f;

        public float At(float fromTop) => tall ? fromTop * (TallHeight / NormalHeight) : fromTop;
    }
}
