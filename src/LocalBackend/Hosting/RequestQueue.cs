using Tessaro.LocalBackend.Sessions;

namespace Tessaro.LocalBackend.Hosting;

/// <summary>Requests handed over by sessions, in arrival order, for the server to handle at the next pump.</summary>
internal sealed class RequestQueue
{
    private readonly Queue<InboundRequest> _requests = new();

    public int Count => _requests.Count;

    public void Enqueue(InboundRequest request) => _requests.Enqueue(request);

    public bool TryDequeue(out InboundRequest request) => _requests.TryDequeue(out request!);
}
