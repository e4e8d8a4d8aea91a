namespace Tessaro.Platform.Backend;

/// <summary>Connects a social-login access token to a backend account; the reply carries the user id.</summary>
public sealed class SocialConnectRequest : BackendRequest
{
    /// <summary>A secret: never log it.</summary>
    public string AccessToken { get; set; } = string.Empty;

    public bool DoNotLinkToCurrentPlayer { get; set; }

    public bool SwitchIfPossible { get; set; }

    public override SocialConnectRequest Copy() => new()
    {
        Durable = Durable,
        AccessToken = AccessToken,
        DoNotLinkToCurrentPlayer = DoNotLinkToCurrentPlayer,
        SwitchIfPossible = SwitchIfPossible,
    };
}
