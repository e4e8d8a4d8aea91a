namespace Tessaro.Platform.Facebook;

/// <summary>How a login attempt ended; a success leaves the user logged in with an access token.</summary>
public sealed record FacebookLoginResult(bool Cancelled, string? Error)
{
    public static FacebookLoginResult Success { get; } = new(false, null);

    public static FacebookLoginResult Cancel { get; } = new(true, null);

    public static FacebookLoginResult Failure(string error) => new(false, error);
}
