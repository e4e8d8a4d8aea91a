using Corvane.Utilities;
using Corvane.Utilities.ScreenFormat;
using Tessaro.Engine.Display;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;

namespace Corvane.MenuManagement.SplashScreen;

/// <summary>
/// Creates, below its own object, the splash screen that fits the screen: on a tall screen the first start screen
/// that carries a splash screen and is not the fallback, otherwise (or without one) the fallback. With neither,
/// the app starts without a splash screen.
/// </summary>
public sealed class StartScreenInjector : Component
{
#pragma warning disable IDE1006 // the names of its scene data
    /// <summary>Templates meant to carry a splash screen, for tall screens (scene data).</summary>
    public IReadOnlyList<Template?> startScreens { get; set; } = [];

    /// <summary>The normal-screen splash screen (scene data).</summary>
    public Template<SplashScreen>? fallbackScreen { get; set; }
#pragma warning restore IDE1006

    protected override void OnCreated() => CatchAll.Run(() =>
    {
        if (ScreenFormatCalculator.IsTallScreen(Screen.PixelWidth, Screen.PixelHeight) && TallScreen() is { } tall)
        {
            tall.CreateInstance(Transform);
            return;
        }

        fallbackScreen?.CreateInstance(Transform);
    });

    private Template? TallScreen() => startScreens.FirstOrDefault(template =>
        template is not null
        && template != fallbackScreen?.Raw
        && template.Prototype.Get<SplashScreen>() is not null);
}
