using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>A reply a peer received: what it answered (an event key, or the kind of request) and its script or error data.</summary>
public sealed record PeerReply(string Request, bool HasErrors, BackendData Data)
{
    /// <summary>The error code of a failure ("error"), none otherwise.</summary>
    public string? Error => HasErrors ? Data.GetString("error") : null;
}
