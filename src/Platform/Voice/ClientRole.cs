namespace Tessaro.Platform.Voice;

/// <summary>A member's part in a live-broadcasting channel.</summary>
public enum ClientRole
{
    Broadcaster,
    Audience,
}
