/*
 * Builds a template for a splash screen that records its decisions, with fade times, fallback flag
 * and further settings chosen by the test. The builder runs when the template is instantiated, so
 * nothing exists before that.
 */
using Corvane.MenuManagement.SplashScreen;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;

namespace Tessaro.Tests.foundation.MenuManagement.Splash;

/// <summary>Splash-screen templates as the start scene builds them: one faded image, a fader and the splash screen.</summary>
internal static class SplashFixtures
{
    public static Template<Corvane.MenuManagement.SplashScreen.SplashScreen> SplashTemplate(
        string name,
        bool fallback = true,
        float fadeOn = 1f,
        float fadeOff = 1f,
        Action<RecordingSplashScreen>? setup = null) =>
        new(name, () =>
        {
            var root = SceneObject.Create<UiRect>(name);
            var image = root.Add<Image>();
            var fader = root.Add<ScreenFader>();
            fader.FadeOnDuration = fadeOn;
            fader.FadeOffDuration = fadeOff;
            // The null entry makes the fader cope with an empty slot in its list.
            fader.GraphicsToFade = [image, null];
            var splash = root.Add<RecordingSplashScreen>();
            splash.IsFallbackScreen = fallback;
            // Runs last inside the builder, so it can override the flag and set the scene names
            // before the instance is handed out.
            setup?.Invoke(splash);
            return root;
        });
}
