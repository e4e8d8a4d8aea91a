namespace Tessaro.Platform.Backend;

/// <summary>A message the backend pushes to this client, of one of the kinds deriving from this class.</summary>
public abstract class PushedMessage
{
    protected PushedMessage(BackendData data, string? messageId)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        MessageId = messageId;
    }

    /// <summary>The backend's id of this delivery (not the envelope's "MessageUUID").</summary>
    public string? MessageId { get; }

    /// <summary>The message's data, owned by this message.</summary>
    public BackendData Data { get; }

    /// <summary>The whole message as JSON text: its id, kind-specific members and data.</summary>
    public string ToJson() => Envelope().ToJson();

    /// <summary>The JSON text of <see cref="ToJson()"/> with everything nested deeper than <paramref name="maxDepth"/> levels left out.</summary>
    public string ToJson(int maxDepth) => Envelope().ToJson(maxDepth);

    private BackendData Envelope()
    {
        var message = new BackendData().Set("messageId", MessageId);
        AddMembers(message);
        return message.Set("data", Data);
    }

    public override string ToString() => ToJson();

    /// <summary>Adds the members of this kind of message to its JSON form.</summary>
    protected virtual void AddMembers(BackendData message)
    {
    }
}
