namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// The "MessageUUID"s a peer has seen, so a message that arrives again is skipped. All of them by default; with a
/// <see cref="Limit"/>, only the most recent, which is as far back as duplicates come: a repeat arrives next to its
/// original, and a re-delivery only resends what is not yet acknowledged.
/// </summary>
internal sealed class SeenIds
{
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();

    /// <summary>How many of the latest ids are remembered; none: all.</summary>
    public int? Limit { get; set; }

    /// <summary>Remembers <paramref name="id"/>; false when it was seen before.</summary>
    public bool Add(string id)
    {
        if (!_ids.Add(id))
        {
            return false;
        }

        _order.Enqueue(id);
        while (_order.Count > Limit)
        {
            _ids.Remove(_order.Dequeue());
        }

        return true;
    }
}
