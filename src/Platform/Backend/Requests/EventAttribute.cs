using System.Globalization;

namespace Tessaro.Platform.Backend;

/// <summary>One named, typed attribute of an event request. Only the value of its <see cref="Kind"/> is set.</summary>
public sealed class EventAttribute
{
    private EventAttribute(string name, EventAttributeKind kind, string? text, long number, BackendData? data)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Kind = kind;
        Text = text;
        Number = number;
        Data = data;
    }

    public string Name { get; }

    public EventAttributeKind Kind { get; }

    /// <summary>The text of a <see cref="EventAttributeKind.Text"/> attribute (may be null: sent as JSON null).</summary>
    public string? Text { get; }

    /// <summary>The value of a <see cref="EventAttributeKind.Number"/> attribute.</summary>
    public long Number { get; }

    /// <summary>The object of a <see cref="EventAttributeKind.Data"/> attribute, owned by this attribute.</summary>
    public BackendData? Data { get; }

    internal static EventAttribute ForText(string name, string? value) => new(name, EventAttributeKind.Text, value, 0, null);

    internal static EventAttribute ForNumber(string name, long value) => new(name, EventAttributeKind.Number, null, value, null);

    internal static EventAttribute ForObject(string name, BackendData? value) =>
        new(name, EventAttributeKind.Data, null, 0, value?.Clone());

    internal EventAttribute Copy() => Kind == EventAttributeKind.Data ? ForObject(Name, Data) : this;

    /// <summary>Name and value as they would read in JSON: <c>Code="4821"</c>, <c>CardStyle=3</c>, <c>NewPlayerOrder={...}</c>.</summary>
    public override string ToString() => Kind switch
    {
        EventAttributeKind.Text => Text is null ? $"{Name}=null" : $"{Name}=\"{Text}\"",
        EventAttributeKind.Number => $"{Name}={Number.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Data?.ToJson() ?? "null"}",
    };
}
