namespace Tessaro.LocalBackend.Server;

/// <summary>
/// The event handlers by key. Feature modules register theirs when the host is built; an event of a key nobody
/// registered is answered with an error.
/// </summary>
internal sealed class EventHandlerRegistry
{
    private readonly Dictionary<string, Registration> _handlers = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the handler of <paramref name="eventKey"/>. Unless <paramref name="allowSignedOut"/>, events from a
    /// session without a signed-in user are refused before the handler runs.
    /// </summary>
    public void Register(string eventKey, BackendEventHandler handler, bool allowSignedOut = false)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryAdd(eventKey, new Registration(handler, allowSignedOut)))
        {
            throw new InvalidOperationException($"The event {eventKey} already has a handler.");
        }
    }

    public bool TryGet(string eventKey, out BackendEventHandler handler, out bool allowSignedOut)
    {
        var found = _handlers.TryGetValue(eventKey, out var registration);
        handler = registration?.Handler!;
        allowSignedOut = registration?.AllowSignedOut ?? false;
        return found;
    }

    private sealed record Registration(BackendEventHandler Handler, bool AllowSignedOut);
}
