namespace Tessaro.LocalBackend.Messaging;

/// <summary>
/// One recipient's messages: those not yet acknowledged, in the order they were made, and those a reorder fault holds
/// back.
/// </summary>
internal sealed class RecipientMessages(string userId)
{
    private readonly LinkedList<PendingMessage> _unacknowledged = new();
    private readonly Dictionary<string, LinkedListNode<PendingMessage>> _byUuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Pushed, string Deleted)> _contexts = new(StringComparer.Ordinal);

    public Queue<PendingMessage> Held { get; } = new();

    public int UnacknowledgedCount => _unacknowledged.Count;

    public IEnumerable<PendingMessage> Unacknowledged => _unacknowledged;

    /// <summary>
    /// The execution contexts of the recipient's messages of table <paramref name="code"/>: "code|player" for pushes,
    /// and the same with "|messageDeleted" for the answers to acknowledgements. Made once per table, not per message.
    /// </summary>
    public (string Pushed, string Deleted) ContextsOf(string code)
    {
        if (!_contexts.TryGetValue(code, out var contexts))
        {
            var pushed = code + "|" + userId;
            contexts = (pushed, pushed + MessageBroker.DeletedContextSuffix);
            _contexts[code] = contexts;
        }

        return contexts;
    }

    public void Add(PendingMessage message) => _byUuid[message.Uuid] = _unacknowledged.AddLast(message);

    public void RemoveWhere(Func<PendingMessage, bool> match)
    {
        foreach (var message in _unacknowledged.Where(match).ToList())
        {
            Acknowledge(message.Uuid);
        }
    }

    /// <summary>Marks the id acknowledged; returns its table code, or none when it is not waiting (unknown or acknowledged before).</summary>
    public string? Acknowledge(string uuid)
    {
        if (!_byUuid.Remove(uuid, out var node))
        {
            return null;
        }

        _unacknowledged.Remove(node);
        return node.Value.Code;
    }
}
