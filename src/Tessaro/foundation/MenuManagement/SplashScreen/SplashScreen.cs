using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;

namespace Corvane.MenuManagement.SplashScreen;

/// <summary>
/// The start-up screen shown before the first menu; one instance per screen variant. At its first frame it fades in,
/// waits, asks whether a login is saved and lets the game either use it or show the login scene, then fades out and
/// removes itself. The game's splash screen supplies the three decisions; here no login is ever saved and nothing
/// is loaded.
/// </summary>
public class SplashScreen : SceneSingleton<SplashScreen>, ISplashScreen
{
    private ScreenFader? _screenFader;
    private Wait? _fadeOnDurationWait;
    private bool _fadeAndLoadPressed;

    /// <summary>Raised when no login is saved, before <see cref="LoadLoginScene"/>.</summary>
    public event LoginMenuLoadedDelegate? LoginMenuLoadedInvoked;

    /// <summary>Raised when a login is saved, before <see cref="LoadMainMenuScene"/>.</summary>
    public event MainMenuLoadedDelegate? MainMenuLoadedInvoked;

    /// <summary>Width of the screen the splash was laid out for (scene data).</summary>
    public int ScreenSizeX { get; set; }

    /// <summary>Height of the screen the splash was laid out for (scene data).</summary>
    public int ScreenSizeY { get; set; }

    /// <summary>This instance is the normal-screen variant (scene data).</summary>
    public bool IsFallbackScreen { get; set; }

    /// <summary>The fader on this splash screen's own object.</summary>
    public ScreenFader ScreenFader => _screenFader ??= Owner.Get<ScreenFader>()!;

    /// <summary>Seconds before and after the decision (scene data).</summary>
    public float Delay { get; set; } = 1f;

#pragma warning disable IDE1006 // the names the game's splash screen knows them by
    /// <summary>The scene shown when no login is saved (scene data); empty skips <see cref="LoadLoginScene"/>.</summary>
    public string loginSceneName { get; set; } = string.Empty;

    /// <summary>The scene shown for a saved login (scene data); empty skips <see cref="LoadMainMenuScene"/>.</summary>
    public string mainMenuSceneName { get; set; } = string.Empty;

    /// <summary>The fade-on duration as a kept wait, made on first use; the fade off waits it too.</summary>
    protected Wait fadeOnDurationWait => _fadeOnDurationWait ??= Wait.Seconds(ScreenFader.FadeOnDuration);
#pragma warning restore IDE1006

    /// <summary>Starts the sequence; it runs once, so later calls do nothing.</summary>
    public virtual void FadeAndLoad() => CatchAll.Run(() =>
    {
        if (_fadeAndLoadPressed)
        {
            return;
        }

        _fadeAndLoadPressed = true;
        StartRoutine(fadeOnAndOffAndLoadRoutine());
    });

    /// <summary>Whether a login is stored on this device.</summary>
    public virtual bool IsPlayerLoginSaved() => false;

    /// <summary>Shows the login scene.</summary>
    public virtual void LoadLoginScene()
    {
    }

    /// <summary>Signs in from the stored login and enters the main menu.</summary>
    public virtual void LoadMainMenuScene()
    {
    }

    protected override void OnStarted() => FadeAndLoad();

    /// <summary>
    /// Fade on, pause, decide, pause, fade off, then go. The removal waits the fade-on duration after the fade off
    /// starts, whatever the fade-off duration is. An error in a step ends the sequence and the splash stays.
    /// </summary>
    private IEnumerator<Wait?> fadeOnAndOffAndLoadRoutine()
    {
        ScreenFader.FadeOn();
        yield return fadeOnDurationWait;
        yield return Wait.Seconds(Delay);
        if (IsPlayerLoginSaved())
        {
            MainMenuLoadedInvoked?.Invoke();
            if (!string.IsNullOrEmpty(mainMenuSceneName))
            {
                LoadMainMenuScene();
            }
        }
        else
        {
            LoginMenuLoadedInvoked?.Invoke();
            if (!string.IsNullOrEmpty(loginSceneName))
            {
                LoadLoginScene();
            }
        }

        yield return Wait.Seconds(Delay);
        ScreenFader.FadeOff();
        yield return fadeOnDurationWait;
        Destroy(Owner);
    }
}
