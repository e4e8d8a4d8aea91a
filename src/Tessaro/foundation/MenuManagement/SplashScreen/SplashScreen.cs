using Corvane.Utilities;

namespace Corvane.MenuManagement.SplashScreen;

/// <summary>The start-up screen shown before the first menu; one instance per screen variant.</summary>
public class SplashScreen : SceneSingleton<SplashScreen>
{
    /// <summary>This instance is the normal-screen variant (scene data).</summary>
    public bool IsFallbackScreen { get; set; }
}
