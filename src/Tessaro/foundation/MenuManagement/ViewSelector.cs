using Corvane.Utilities;
using Corvane.Utilities.ScreenFormat;
using Tessaro.Engine.Display;

namespace Corvane.MenuManagement;

/// <summary>
/// Finds the live instance of a menu or splash-screen type for this screen: on a tall screen the first instance
/// that is not the fallback, otherwise the fallback. It searches anew on every call, so nothing goes stale.
/// </summary>
public sealed class ViewSelector : Singleton<ViewSelector>
{
    public T? SelectMenu<T>()
        where T : Menu => Select(SceneExtensions.FindObjectsOfTypeAll<T>(), static menu => menu.IsFallbackMenu);

    public T? SelectSplashScreen<T>()
        where T : SplashScreen.SplashScreen =>
        Select(SceneExtensions.FindObjectsOfTypeAll<T>(), static screen => screen.IsFallbackScreen);

    private static T? Select<T>(List<T> found, Func<T, bool> isFallback)
        where T : class
    {
        var fallback = found.LastOrDefault(isFallback);
        if (!ScreenFormatCalculator.IsTallScreen(Screen.PixelWidth, Screen.PixelHeight))
        {
            return fallback;
        }

        return found.Find(candidate => !ReferenceEquals(candidate, fallback)) ?? fallback;
    }
}
