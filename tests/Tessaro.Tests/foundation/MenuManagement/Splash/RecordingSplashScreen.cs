using Corvane.MenuManagement.SplashScreen;

namespace Tessaro.Tests.foundation.MenuManagement.Splash;

/// <summary>A splash screen whose saved-login answer is set by the test and which records the scenes it loads.</summary>
internal sealed class RecordingSplashScreen : Corvane.MenuManagement.SplashScreen.SplashScreen
{
    public bool LoginSaved { get; set; }

    public List<string> Calls { get; } = [];

    public override bool IsPlayerLoginSaved() => LoginSaved;

    public override void LoadLoginScene() => Calls.Add(nameof(LoadLoginScene));

    public override void LoadMainMenuScene() => Calls.Add(nameof(LoadMainMenuScene));

    /// <summary>Subscribes to both events, recording each raise in <see cref="Calls"/>.</summary>
    public void RecordEvents()
    {
        LoginMenuLoadedInvoked += () => Calls.Add(nameof(LoginMenuLoadedInvoked));
        MainMenuLoadedInvoked += () => Calls.Add(nameof(MainMenuLoadedInvoked));
    }
}
