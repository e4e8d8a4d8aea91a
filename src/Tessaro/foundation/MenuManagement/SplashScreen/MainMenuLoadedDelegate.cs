namespace Corvane.MenuManagement.SplashScreen;

/// <summary>Raised when a login is saved, before it is used.</summary>
public delegate void MainMenuLoadedDelegate();
