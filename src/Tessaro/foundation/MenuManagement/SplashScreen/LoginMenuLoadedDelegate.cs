namespace Corvane.MenuManagement.SplashScreen;

/// <summary>Raised when no login is saved, before the login scene is loaded.</summary>
public delegate void LoginMenuLoadedDelegate();
