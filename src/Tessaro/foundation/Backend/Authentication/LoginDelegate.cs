namespace Corvane.Network.Authentication;

/// <summary>A sign-in finished, with the backend user id; empty when a saved sign-in stands and no request was made.</summary>
public delegate void LoginDelegate(string userId);
