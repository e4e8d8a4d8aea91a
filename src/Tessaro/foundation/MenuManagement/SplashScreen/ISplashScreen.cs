namespace Corvane.MenuManagement.SplashScreen;

/// <summary>The start-up screen's decision events and its one-shot sequence.</summary>
public interface ISplashScreen
{
    event LoginMenuLoadedDelegate? LoginMenuLoadedInvoked;

    event MainMenuLoadedDelegate? MainMenuLoadedInvoked;

    void FadeAndLoad();
}
