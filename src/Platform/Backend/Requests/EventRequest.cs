namespace Tessaro.Platform.Backend;

/// <summary>A named backend event with typed attributes in the order they were set.</summary>
public sealed class EventRequest : BackendRequest
{
    private readonly List<EventAttribute> _attributes = [];

    public string EventKey { get; set; } = string.Empty;

    /// <summary>The attributes in the order of their first set.</summary>
    public IReadOnlyList<EventAttribute> Attributes => _attributes;

    /// <summary>Sets a text attribute. Setting a name again replaces its value in its first place.</summary>
    public EventRequest SetText(string name, string? value) => Put(EventAttribute.ForText(name, value));

    public EventRequest SetNumber(string name, long value) => Put(EventAttribute.ForNumber(name, value));

    /// <summary>Sets an object attribute; the request keeps a copy of <paramref name="value"/>.</summary>
    public EventRequest SetObject(string name, BackendData? value) => Put(EventAttribute.ForObject(name, value));

    public EventAttribute? FindAttribute(string name) => IndexOf(name) is var index and >= 0 ? _attributes[index] : null;

    /// <summary>The text of a text attribute; none when it is absent or of another kind.</summary>
    public string? GetText(string name) => FindAttribute(name) is { Kind: EventAttributeKind.Text } attribute ? attribute.Text : null;

    /// <summary>The value of a number attribute; none when it is absent or of another kind.</summary>
    public long? GetNumber(string name) =>
        FindAttribute(name) is { Kind: EventAttributeKind.Number } attribute ? attribute.Number : null;

    /// <summary>The object of an object attribute (the request's own); none when it is absent or of another kind.</summary>
    public BackendData? GetObject(string name) =>
        FindAttribute(name) is { Kind: EventAttributeKind.Data } attribute ? attribute.Data : null;

    public override EventRequest Copy()
    {
        var copy = new EventRequest { EventKey = EventKey, Durable = Durable };
        copy._attributes.Capacity = _attributes.Count;
        foreach (var attribute in _attributes)
        {
            copy._attributes.Add(attribute.Copy());
        }

        return copy;
    }

    public override string ToString() => $"{EventKey}({string.Join(", ", _attributes)})";

    private EventRequest Put(EventAttribute attribute)
    {
        var index = IndexOf(attribute.Name);
        if (index < 0)
        {
            _attributes.Add(attribute);
        }
        else
        {
            _attributes[index] = attribute;
        }

        return this;
    }

    // Requests hold a handful of attributes: a scan beats an index, and needs no closure per lookup.
    private int IndexOf(string name)
    {
        for (var i = 0; i < _attributes.Count; i++)
        {
            if (string.Equals(_attributes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
