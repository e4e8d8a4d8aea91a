using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Server;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// Whether one session reaches the server (its own connection and any simulated outage), with the durable queue that
/// keeps requests while it does not. Durable requests wait and go out in order once it is back; others fail at once.
/// </summary>
internal sealed class SessionConnection
{
    /// <summary>The error of a request that is not durable, sent while the backend is unreachable.</summary>
    public const string Unavailable = "BACKEND_UNAVAILABLE";

    private readonly RequestQueue _queue;
    private readonly FaultInjector _faults;
    private readonly Queue<InboundRequest> _held = new();
    private readonly bool _appClient;
    private bool _connected = true;
    private bool _reachable = true;

    /// <summary>The connection of one session; <paramref name="appClient"/> for the app's own client, which the client outage cuts off.</summary>
    public SessionConnection(RequestQueue queue, FaultInjector faults, bool appClient = false)
    {
        _queue = queue;
        _faults = faults;
        _appClient = appClient;
        _faults.OutageChanged += Refresh;
        _reachable = Reachable;
    }

    /// <summary>Raised with the new value when reachability changes.</summary>
    public event Action<bool>? ReachabilityChanged;

    public bool Reachable => _connected && !_faults.OutageActive && !(_appClient && _faults.ClientOutageActive);

    public void Submit(InboundRequest request)
    {
        if (Reachable)
        {
            _queue.Enqueue(request);
        }
        else if (request.Request.Durable)
        {
            _held.Enqueue(request);
        }
        else
        {
            request.Complete(EventReply.Error(Unavailable));
        }
    }

    public void Disconnect()
    {
        _connected = false;
        Refresh();
    }

    public void Reconnect()
    {
        _connected = true;
        Refresh();
    }

    private void Refresh()
    {
        var reachable = Reachable;
        if (reachable == _reachable)
        {
            return;
        }

        _reachable = reachable;
        ReachabilityChanged?.Invoke(reachable);
        while (reachable && _held.TryDequeue(out var request))
        {
            _queue.Enqueue(request);
        }
    }
}
