using System.Globalization;

namespace Tessaro.Platform.Backend;

/// <summary>
/// A JSON object as the backend sends it: named members in their order, holding texts, integers, booleans,
/// nested objects and lists. Every typed read yields no value (null) for an absent member or a member of
/// another JSON type, never a default; deciding what a missing value means is the reader's job.
/// </summary>
/// <remarks>
/// Nested objects and lists returned by the reads are this object's own members. Every <c>Set</c> stores a
/// copy of the value it is given, so an object can be built from parts that the caller goes on changing.
/// </remarks>
public sealed class BackendData
{
    private readonly List<string> _names = [];
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    /// <summary>Member names in their order: the order of the JSON text, or of the first <c>Set</c> of each name.</summary>
    public IReadOnlyList<string> MemberNames => _names;

    /// <summary>Parses a JSON object. Throws <see cref="FormatException"/> for invalid JSON or a root that is not an object.</summary>
    public static BackendData FromJson(string json) => BackendDataJson.Parse(json);

    /// <summary>True when the member exists, whatever its type (JSON null included).</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    public string? GetString(string name) => Find(name) as string;

    /// <summary>An integral JSON number within 32 bits; none for fractions, larger numbers and other types.</summary>
    public int? GetInt(string name) => GetLong(name) is { } value and >= int.MinValue and <= int.MaxValue ? (int)value : null;

    /// <summary>An integral JSON number within 64 bits (5.0 counts as 5); none for fractions, larger numbers and other types.</summary>
    public long? GetLong(string name) => Find(name) switch
    {
        long value => value,
        JsonNumberText number => number.ToInt64(),
        _ => null,
    };

    public bool? GetBoolean(string name) => Find(name) is bool value ? value : null;

    public BackendData? GetObject(string name) => Find(name) as BackendData;

    /// <summary>A list whose elements are all objects; none when any element is something else.</summary>
    public IReadOnlyList<BackendData>? GetObjectList(string name) => ListOf<BackendData>(name);

    /// <summary>A list whose elements are all texts; none when any element is something else.</summary>
    public IReadOnlyList<string>? GetStringList(string name) => ListOf<string>(name);

    /// <summary>Sets a text member; null stores JSON null. An existing member keeps its place.</summary>
    public BackendData Set(string name, string? value) => Store(name, value);

    public BackendData Set(string name, long value) => Store(name, value);

    public BackendData Set(string name, bool value) => Store(name, value);

    /// <summary>Sets a nested object (a copy of <paramref name="value"/>); null stores JSON null.</summary>
    public BackendData Set(string name, BackendData? value) => Store(name, value?.Clone());

    /// <summary>Sets a list of objects (copies); null stores JSON null.</summary>
    public BackendData Set(string name, IEnumerable<BackendData>? list) =>
        Store(name, list?.Select(item => (object?)CheckedElement(item).Clone()).ToList());

    /// <summary>Sets a list of texts; null stores JSON null.</summary>
    public BackendData Set(string name, IEnumerable<string>? list) =>
        Store(name, list?.Select(item => (object?)CheckedElement(item)).ToList());

    /// <summary>A deep copy that shares nothing mutable with this object.</summary>
    public BackendData Clone()
    {
        var copy = new BackendData();
        foreach (var name in _names)
        {
            copy.Store(name, CloneValue(_values[name]));
        }

        return copy;
    }

    /// <summary>The compact JSON text, members in order.</summary>
    public string ToJson() => BackendDataJson.Write(this);

    public override string ToString() => ToJson();

    internal object? ValueOf(string name) => _values[name];

    /// <summary>Adds or replaces a member with a value already owned by this object.</summary>
    internal BackendData Store(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_values.ContainsKey(name))
        {
            _names.Add(name);
        }

        _values[name] = value;
        return this;
    }

    private object? Find(string name) => _values.GetValueOrDefault(name);

    private T[]? ListOf<T>(string name)
    {
        if (Find(name) is not List<object?> list)
        {
            return null;
        }

        var items = new T[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T item)
            {
                return null;
            }

            items[i] = item;
        }

        return items;
    }

    private static T CheckedElement<T>(T? item) where T : class =>
        item ?? throw new ArgumentException("A list member cannot hold a null element.", nameof(item));

    private static object? CloneValue(object? value) => value switch
    {
        BackendData data => data.Clone(),
        List<object?> list => list.Select(CloneValue).ToList(),
        _ => value,
    };

    /// <summary>A JSON number that is not a 64-bit integer, kept as its text so it renders back unchanged.</summary>
    internal sealed record JsonNumberText(string Text)
    {
        public long? ToInt64() =>
            decimal.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && value == decimal.Truncate(value) && value >= long.MinValue && value <= long.MaxValue
                ? (long)value
                : null;
    }
}
