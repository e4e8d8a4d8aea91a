namespace Tessaro.LocalBackend.Messaging;

/// <summary>
/// One recipient's messages: those not yet acknowledged, in the order they were made; the ids already acknowledged;
/// and those a reorder fault holds back.
/// </summary>
internal sealed class RecipientMessages
{
    private readonly LinkedList<PendingMessage> _unacknowledged = new();
    private readonly Dictionary<string, LinkedListNode<PendingMessage>> _byUuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _acknowledgedCodes = new(StringComparer.Ordinal);

    public Queue<PendingMessage> Held { get; } = new();

    public int UnacknowledgedCount => _unacknowledged.Count;

    public IEnumerable<PendingMessage> Unacknowledged => _unacknowledged;

    public void Add(PendingMessage message) => _byUuid[message.Uuid] = _unacknowledged.AddLast(message);

    /// <summary>Marks the id acknowledged (idempotent); returns its table code, or none for an id never sent to this recipient.</summary>
    public string? Acknowledge(string uuid)
    {
        if (_byUuid.Remove(uuid, out var node))
        {
            _unacknowledged.Remove(node);
            _acknowledgedCodes[uuid] = node.Value.Code;
            return node.Value.Code;
        }

        return _acknowledgedCodes.GetValueOrDefault(uuid);
    }
}
