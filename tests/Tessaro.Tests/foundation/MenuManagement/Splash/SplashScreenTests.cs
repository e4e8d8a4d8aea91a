/*
 * Checks the splash sequence of fading, deciding between login and main menu, and removing itself,
 * and the injector that picks which splash to create. Creating a splash starts its sequence, so
 * the tests only advance simulated time and compare the recorded calls, the image's alpha and
 * whether the splash is alive. RecordingSplashScreen replaces the scene loading, so no real scene
 * is needed.
 */
using Corvane.MenuManagement.SplashScreen;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.foundation.MenuManagement.Splash.SplashFixtures;

namespace Tessaro.Tests.foundation.MenuManagement.Splash;

public sealed class SplashScreenTests
{
    /// <summary>
    /// The template is typed to the base class, and the cast holds because SplashTemplate adds a
    /// RecordingSplashScreen.
    /// </summary>
    private static RecordingSplashScreen Create(Template<Corvane.MenuManagement.SplashScreen.SplashScreen> template) =>
        (RecordingSplashScreen)template.CreateInstance();

    [Theory]
    [InlineData(true, "Login", "Lobby", new[] { "MainMenuLoadedInvoked", "LoadMainMenuScene" })]
    [InlineData(false, "Login", "Lobby", new[] { "LoginMenuLoadedInvoked", "LoadLoginScene" })]
    [InlineData(false, "", "Lobby", new[] { "LoginMenuLoadedInvoked" })]
    [InlineData(true, "Login", "", new[] { "MainMenuLoadedInvoked" })]
    public void The_decision_follows_the_saved_login_and_an_empty_scene_name_raises_the_event_but_loads_nothing(
        bool saved, string loginScene, string mainMenuScene, string[] expected)
    {
        using var test = new GameTestHost();
        var splash = Create(SplashTemplate("Splash", setup: screen =>
        {
            screen.LoginSaved = saved;
            screen.loginSceneName = loginScene;
            screen.mainMenuSceneName = mainMenuScene;
        }));
        // Subscribing after creation loses nothing, because the decision comes about two seconds
        // into the sequence.
        splash.RecordEvents();

        // With one-second fades nothing has been decided at 1.9 s, and the decision has been made
        // by 2.1 s. The event is expected ahead of the load call.
        test.Host.RunFor(1.9);
        Assert.Empty(splash.Calls);
        test.Host.RunFor(0.2);

        Assert.Equal(expected, splash.Calls);
    }

    [Fact]
    public void FadeAndLoad_called_again_starts_no_second_sequence()
    {
        using var test = new GameTestHost();
        var splash = Create(SplashTemplate("Splash", setup: screen => screen.loginSceneName = "Login"));
        splash.RecordEvents();

        // Creation has already started the sequence, so this call and the one a second later are
        // both repeats. The long run afterwards leaves time for a second sequence to show itself
        // as extra calls.
        splash.FadeAndLoad();
        test.Host.RunFor(1.0);
        splash.FadeAndLoad();
        test.Host.RunFor(5.0);

        Assert.Equal(["LoginMenuLoadedInvoked", "LoadLoginScene"], splash.Calls);
        Assert.False(splash.IsAlive);
    }

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(2f, 5f)]
    public void The_splash_fades_off_for_its_own_duration_but_is_removed_after_the_fade_on_duration(float fadeOn, float fadeOff)
    {
        using var test = new GameTestHost();
        var splash = Create(SplashTemplate("Splash", fadeOn: fadeOn, fadeOff: fadeOff));
        var image = splash.Owner.Get<Image>()!;
        Assert.Equal(0f, image.RenderAlpha);

        test.Host.Step();
        // Brings the sequence to the point where the image is fully visible and the fade-off is
        // about to begin.
        test.Host.RunFor(fadeOn + 2f);
        Assert.Equal(1f, image.RenderAlpha);

        // The earlier of two moments, end of fade-off and removal. With fade-on 5 and fade-off 2
        // the image reaches 0 after 2 s while the splash lives on to 5 s; with 2 and 5 it is
        // removed after 2 s at alpha 1 - 2/5 = 0.6.
        var untilGone = Math.Min(fadeOn, fadeOff);
        test.Host.RunFor(untilGone - 0.1);
        Assert.True(image.RenderAlpha > 0f);
        test.Host.RunFor(0.15);
        Assert.Equal(fadeOff <= fadeOn ? 0f : 1f - (fadeOn / fadeOff), image.RenderAlpha, 0.02f);
        Assert.Equal(fadeOff > fadeOn, !splash.IsAlive);

        // Runs to just past the removal: 3.05 s more for fades of 5 and 2, and 0.05 s more for 2
        // and 5.
        test.Host.RunFor(fadeOn - untilGone + 0.05);
        Assert.False(splash.IsAlive);
    }

    [Theory]
    [InlineData(1080, 2340, true, "Tall")]
    [InlineData(1080, 1920, true, "Fallback")]
    [InlineData(1080, 2340, false, "Fallback")]
    public void The_injector_creates_the_tall_splash_only_on_a_tall_screen_that_has_one(int width, int height, bool tallInList, string created)
    {
        using var test = new GameTestHost(new HostOptions { ScreenPixelWidth = width, ScreenPixelHeight = height });
        var fallback = SplashTemplate("Fallback");
        var tall = SplashTemplate("Tall", fallback: false);
        var plain = new Template("Plain", () => new SceneObject("Plain"));
        // The list mixes in a null, a template without a splash screen and the fallback itself,
        // none of which may be taken for the tall splash.
        Template?[] screens = tallInList ? [null, plain, fallback.Raw, tall.Raw] : [fallback.Raw, plain];

        // The fields are set inside the builder because the injector creates its child during
        // CreateInstance.
        var injector = new Template<StartScreenInjector>("Injector", () =>
        {
            var root = new SceneObject("Injector");
            var component = root.Add<StartScreenInjector>();
            component.startScreens = screens;
            component.fallbackScreen = fallback;
            return root;
        }).CreateInstance();

        Assert.Equal([created], injector.Transform.Children.Select(child => child.Owner.Name));
    }
}
