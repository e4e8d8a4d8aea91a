using System.Collections;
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
/// Copies are cheap: a copy shares its members with the original until either side changes (copy-on-write),
/// and a change made through one copy, or through a nested object read from it, never shows in another.
/// Not safe for use from several threads at once, reads included.
/// </remarks>
public sealed class BackendData
{
    // Above this many members a name index replaces the linear scan; backend objects are mostly smaller.
    private const int IndexedFrom = 12;
    private const int FirstCapacity = 4;

    // A shared copy is mostly changed to add a pushed message's envelope: room for its five members avoids a second copy.
    private const int RoomOnOwning = 5;

    // Boxed values are immutable, so the common ones (flags, places, small amounts) are boxed once and shared.
    private const int SmallestBoxed = -16;
    private const int LargestBoxed = 1023;
    private static readonly object[] s_smallIntegers =
        [.. Enumerable.Range(SmallestBoxed, LargestBoxed - SmallestBoxed + 1).Select(value => (object)(long)value)];
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    private Member[] _members;
    private int _count;
    private Dictionary<string, int>? _index;

    // True while _members (and the nested objects in it) may be referenced by another copy: write only after Own().
    private bool _shared;

    // True once a nested object was handed out by a read: the caller may change it later, so a copy must not share it.
    private bool _lent;

    // True while nested objects in _members may also sit in another copy's members: they are copied before one is
    // handed out, so a copy that is only read or extended (a pushed message's envelope) never copies them.
    private bool _nestedShared;

    public BackendData()
    {
        _members = [];
    }

    private BackendData(Member[] members, int count, Dictionary<string, int>? index, bool shared)
    {
        _members = members;
        _count = count;
        _index = index;
        _shared = shared;
    }

    /// <summary>Member names in their order: the order of the JSON text, or of the first <c>Set</c> of each name.</summary>
    public IReadOnlyList<string> MemberNames => new NameList(this);

    /// <summary>Parses a JSON object. Throws <see cref="FormatException"/> for invalid JSON or a root that is not an object.</summary>
    public static BackendData FromJson(string json) => BackendDataJson.Parse(json);

    /// <summary>True when the member exists, whatever its type (JSON null included).</summary>
    public bool Has(string name) => IndexOf(name) >= 0;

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

    public BackendData? GetObject(string name)
    {
        var position = IndexOf(name);
        if (position < 0 || _members[position].Value is not BackendData)
        {
            return null;
        }

        Lend();
        return (BackendData)_members[position].Value!;
    }

    /// <summary>A list whose elements are all objects; none when any element is something else.</summary>
    public IReadOnlyList<BackendData>? GetObjectList(string name)
    {
        if (!IsListOf<BackendData>(name))
        {
            return null;
        }

        Lend();
        return ListOf<BackendData>(name);
    }

    /// <summary>A list whose elements are all texts; none when any element is something else.</summary>
    public IReadOnlyList<string>? GetStringList(string name) => IsListOf<string>(name) ? ListOf<string>(name) : null;

    /// <summary>Sets a text member; null stores JSON null. An existing member keeps its place.</summary>
    public BackendData Set(string name, string? value) => Store(name, value);

    public BackendData Set(string name, long value) => Store(name, Boxed(value));

    public BackendData Set(string name, bool value) => Store(name, Boxed(value));

    /// <summary>Sets a nested object (a copy of <paramref name="value"/>); null stores JSON null.</summary>
    public BackendData Set(string name, BackendData? value) => Store(name, value?.Clone());

    /// <summary>Sets a list of objects (copies); null stores JSON null.</summary>
    public BackendData Set(string name, IEnumerable<BackendData>? list) =>
        Store(name, list?.Select(item => (object?)CheckedElement(item).Clone()).ToArray());

    /// <summary>Sets a list of texts; null stores JSON null.</summary>
    public BackendData Set(string name, IEnumerable<string>? list) =>
        Store(name, list?.Select(item => (object?)CheckedElement(item)).ToArray());

    /// <summary>A copy that behaves as a deep copy: no change to either ever shows in the other.</summary>
    public BackendData Clone()
    {
        if (!_lent)
        {
            _shared = true;
            return new BackendData(_members, _count, _index, shared: true);
        }

        // Nested objects handed out may still be changed by their holders, so the copy gets copies of them.
        var members = ShallowCopy(_count);
        CopyNested(members, _count);
        return new BackendData(members, _count, CopyIndex(), shared: false);
    }

    /// <summary>
    /// A copy in which every text value, in nested objects and lists too, is replaced by what <paramref name="map"/>
    /// makes of it; names, numbers and booleans are kept. For hiding values before the data is logged.
    /// </summary>
    public BackendData MapTexts(Func<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var copy = new BackendData();
        for (var i = 0; i < _count; i++)
        {
            copy.Store(_members[i].Name, MapTexts(_members[i].Value, map));
        }

        return copy;
    }

    /// <summary>The compact JSON text, members in order; data nested over 1000 levels deep throws.</summary>
    public string ToJson() => BackendDataJson.Write(this, int.MaxValue);

    /// <summary>
    /// The JSON text shortened for a log or a report: an object or list nested deeper than
    /// <paramref name="maxDepth"/> levels (this object being level 1; at most 1000) is written as the text "…".
    /// </summary>
    public string ToJson(int maxDepth) => BackendDataJson.Write(this, maxDepth);

    public override string ToString() => ToJson();

    internal int Count => _count;

    internal static object Boxed(long value) => value is >= SmallestBoxed and <= LargestBoxed ? s_smallIntegers[value - SmallestBoxed] : value;

    internal static object Boxed(bool value) => value ? s_true : s_false;

    internal string NameAt(int position) => _members[position].Name;

    /// <summary>A stored value for reading only: it must not be changed, nor handed to code that may change it.</summary>
    internal object? ValueAt(int position) => _members[position].Value;

    /// <summary>Adds or replaces a member with a value already owned by this object.</summary>
    internal BackendData Store(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        Own();
        var position = IndexOf(name);
        if (position >= 0)
        {
            _members[position] = new Member(name, value);
            return this;
        }

        if (_count == _members.Length)
        {
            Array.Resize(ref _members, GrownCapacity());
        }

        _members[_count] = new Member(name, value);
        _index?.Add(name, _count);
        _count++;
        if (_index is null && _count == IndexedFrom)
        {
            _index = new Dictionary<string, int>(_count * 2, StringComparer.Ordinal);
            for (var i = 0; i < _count; i++)
            {
                _index[_members[i].Name] = i;
            }
        }

        return this;
    }

    // Nested objects and lists of them get copies too: the originals stay with the other sharer.
    private static object? CopyValue(object? value) => value switch
    {
        BackendData data => data.Clone(),
        object?[] list when Array.Exists(list, item => item is BackendData) => Array.ConvertAll(list, CopyValue),
        _ => value,
    };

    private static object? MapTexts(object? value, Func<string, string> map) => value switch
    {
        string text => map(text),
        BackendData data => data.MapTexts(map),
        object?[] list => Array.ConvertAll(list, item => MapTexts(item, map)),
        _ => value,
    };

    private static T CheckedElement<T>(T? item) where T : class =>
        item ?? throw new ArgumentException("A list member cannot hold a null element.", nameof(item));

    /// <summary>Makes the member list this object's alone before a change; the nested objects stay shared until <see cref="Lend"/>.</summary>
    private void Own()
    {
        if (!_shared)
        {
            return;
        }

        _members = ShallowCopy(_count + RoomOnOwning);
        _index = CopyIndex();
        _shared = false;
        _nestedShared = true;
    }

    // Half again, and at least a few more, without doubling a large object.
    private int GrownCapacity() => Math.Max(FirstCapacity, _count + Math.Max(FirstCapacity, _count / 2));

    private static void CopyNested(Member[] members, int count)
    {
        for (var i = 0; i < count; i++)
        {
            members[i] = members[i] with { Value = CopyValue(members[i].Value) };
        }
    }

    private Member[] ShallowCopy(int capacity)
    {
        var members = new Member[capacity];
        Array.Copy(_members, members, _count);
        return members;
    }

    private Dictionary<string, int>? CopyIndex() => _index is null ? null : new Dictionary<string, int>(_index, StringComparer.Ordinal);

    private void Lend()
    {
        Own();
        if (_nestedShared)
        {
            CopyNested(_members, _count);
            _nestedShared = false;
        }

        _lent = true;
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_index is not null)
        {
            return _index.TryGetValue(name, out var position) ? position : -1;
        }

        for (var i = 0; i < _count; i++)
        {
            if (string.Equals(_members[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private object? Find(string name) => IndexOf(name) is var position and >= 0 ? _members[position].Value : null;

    private bool IsListOf<T>(string name) => Find(name) is object?[] list && Array.TrueForAll(list, item => item is T);

    private T[] ListOf<T>(string name) => Array.ConvertAll((object?[])Find(name)!, item => (T)item!);

    /// <summary>A JSON number that is not a 64-bit integer, kept as its text so it renders back unchanged.</summary>
    internal sealed record JsonNumberText(string Text)
    {
        // A decimal rounds what lies below its precision (1e-30 becomes 0), so the double must be whole as well.
        public long? ToInt64() =>
            decimal.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && value == decimal.Truncate(value) && value >= long.MinValue && value <= long.MaxValue
            && double.IsInteger(double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture))
                ? (long)value
                : null;
    }

    private readonly record struct Member(string Name, object? Value);

    /// <summary>A live view of the names: it follows members added later.</summary>
    private sealed class NameList(BackendData owner) : IReadOnlyList<string>
    {
        public int Count => owner._count;

        public string this[int index] => (uint)index < (uint)owner._count
            ? owner._members[index].Name
            : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < owner._count; i++)
            {
                yield return owner._members[i].Name;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
