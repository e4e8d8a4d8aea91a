namespace Corvane.Network.Authentication;

/// <summary>The player signed out.</summary>
public delegate void LogoutDelegate();
