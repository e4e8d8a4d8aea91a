namespace Tessaro.Platform.Backend;

/// <summary>A typed request of the plain event kind, answered by an event response.</summary>
public abstract class TypedEventRequestBase<TSelf> : TypedRequestBase<TSelf>
    where TSelf : TypedEventRequestBase<TSelf>
{
    protected TypedEventRequestBase(string eventKey)
        : this(new EventRequest { EventKey = eventKey })
    {
    }

    private TypedEventRequestBase(EventRequest request)
        : base(request) => Request = request;

    public EventRequest Request { get; }

    /// <summary>Wraps the backend's answer to this request.</summary>
    public BackendResponse BuildResponse(BackendData response) => new(response);
}
