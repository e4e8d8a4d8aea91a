namespace Tessaro.Engine.Preferences;

/// <summary>
/// The live values shared by every store; a store only decides where the first values come from and where
/// <see cref="Save"/> puts them.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Lazy<Dictionary<string, object>> _values;

    /// <summary><paramref name="load"/> runs at the first use, so whatever it logs reaches the running host's log.</summary>
    private protected PreferenceStore(Func<IEnumerable<KeyValuePair<string, object>>> load) =>
        _values = new(() => new Dictionary<string, object>(load(), StringComparer.Ordinal));

    /// <summary>The live values: string, int or float each.</summary>
    private protected IReadOnlyDictionary<string, object> Values => _values.Value;

    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Value.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Value.Remove(key);
    }

    public void DeleteAll() => _values.Value.Clear();

    public void Save() => Persist(new Dictionary<string, object>(_values.Value, StringComparer.Ordinal));

    /// <summary>Stores a snapshot of the values so that a later store sees exactly these.</summary>
    private protected abstract void Persist(IReadOnlyDictionary<string, object> snapshot);

    private T Read<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Value.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Value[key] = value;
    }
}
