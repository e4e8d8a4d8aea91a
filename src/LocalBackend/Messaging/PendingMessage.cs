using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Messaging;

/// <summary>A pushed message as the broker keeps it: the master copy of its data, envelope included, and when it was made.</summary>
internal sealed class PendingMessage(string uuid, string code, string messageType, BackendData data, double createdAt)
{
    public string Uuid { get; } = uuid;

    public string Code { get; } = code;

    public string MessageType { get; } = messageType;

    /// <summary>Never handed out: each delivery gets its own copy.</summary>
    public BackendData Data { get; } = data;

    /// <summary>Real seconds on the host's clock.</summary>
    public double CreatedAt { get; } = createdAt;
}
