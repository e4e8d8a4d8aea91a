using Corvane.MenuManagement;
using Corvane.MenuManagement.SplashScreen;
using Tessaro.MenuManagement;

namespace Tessaro.Deeplink;

/// <summary>Whether the app's first screen is up: the splash is gone and the login menu or the lobby is on top.</summary>
public static class FirstScreen
{
    public static bool Shown() =>
        ViewSelector.Instance.SelectSplashScreen<SplashScreen>() is null
        && TessaroStackMenuManager.Instance?.MenuStack.FirstOrDefault() is LoginMenu or LobbyMainMenu;
}
