namespace Tessaro.Platform.Backend;

/// <summary>
/// The common part of typed event requests: one typed setter per attribute in the subclass, each adding its
/// attribute and giving the request back, so that setters chain.
/// </summary>
public abstract class TypedRequestBase<TSelf>
    where TSelf : TypedRequestBase<TSelf>
{
    private readonly EventRequest _event;

    private protected TypedRequestBase(EventRequest @event) => _event = @event;

    protected TSelf Text(string name, string value)
    {
        _event.SetText(name, value);
        return (TSelf)this;
    }

    protected TSelf Number(string name, long value)
    {
        _event.SetNumber(name, value);
        return (TSelf)this;
    }

    protected TSelf Data(string name, BackendData value)
    {
        _event.SetObject(name, value);
        return (TSelf)this;
    }
}
