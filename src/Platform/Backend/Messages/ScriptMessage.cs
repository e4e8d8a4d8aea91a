namespace Tessaro.Platform.Backend;

/// <summary>A game message; its data holds the <see cref="MessageEnvelope"/> members and the type's own keys.</summary>
public sealed class ScriptMessage(BackendData data, string? messageId = null) : PushedMessage(data, messageId);
