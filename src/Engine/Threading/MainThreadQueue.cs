using System.Collections.Concurrent;
using Tessaro.Engine.Logging;

namespace Tessaro.Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread at a fixed step of the frame, one item at a time.
/// Items posted while the queue drains wait for the next frame, so a handler never runs inside the call that posted it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _items = new();

    public int PendingCount => _items.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _items.Enqueue(action);
    }

    /// <summary>Runs the items present when the drain starts; an item that throws is logged and the rest still run.</summary>
    public void Drain()
    {
        for (var remaining = _items.Count; remaining > 0 && _items.TryDequeue(out var action); remaining--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
