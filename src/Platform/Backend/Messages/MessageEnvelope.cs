namespace Tessaro.Platform.Backend;

/// <summary>The envelope members that every pushed script message's data carries besides its own.</summary>
public static class MessageEnvelope
{
    /// <summary>Text: the name of the ordered stream the message belongs to.</summary>
    public const string ExecutionContext = "ExecutionContext";

    /// <summary>Integer: the message's place in its stream, starting at 1.</summary>
    public const string ExecutionOrder = "ExecutionOrder";

    /// <summary>Boolean: the message ends its stream's current run of places.</summary>
    public const string IsLastInContext = "IsLastInContext";

    /// <summary>Text: the message's unique id.</summary>
    public const string MessageUuid = "MessageUUID";

    /// <summary>Text: what the message is about.</summary>
    public const string MessageType = "messageType";
}
