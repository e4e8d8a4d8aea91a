namespace Tessaro.Platform.Backend;

/// <summary>A request the client hands to <see cref="IBackendClient"/>: the common base of every kind.</summary>
public abstract class BackendRequest
{
    /// <summary>A durable request is kept while the backend is unreachable and sent once it is back.</summary>
    public bool Durable { get; set; }

    /// <summary>A deep copy that shares nothing mutable with this request; backends keep copies, not the caller's object.</summary>
    public abstract BackendRequest Copy();
}
