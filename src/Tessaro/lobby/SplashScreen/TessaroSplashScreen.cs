using Tessaro.Controller;

namespace Tessaro;

/// <summary>The game's splash screen: a saved Apple, Facebook or e-mail login skips the login scene.</summary>
public sealed class TessaroSplashScreen : Corvane.MenuManagement.SplashScreen.SplashScreen
{
    public override bool IsPlayerLoginSaved()
    {
        var login = LoginController.Instance;
        return login.IsAppleLoginSaved() || login.IsFacebookLoginSaved() || login.IsMailLoginSaved();
    }

    public override void LoadLoginScene() => LoginController.Instance.LoadLoginScene();

    public override void LoadMainMenuScene() => LoginController.Instance.Login(startupLogin: true);
}
