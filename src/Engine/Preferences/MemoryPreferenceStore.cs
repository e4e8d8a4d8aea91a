namespace Tessaro.Engine.Preferences;

/// <summary>A store for tests: it keeps the last saved values beside the live ones, so a test can tell them apart.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private IReadOnlyDictionary<string, object> _saved;

    public MemoryPreferenceStore()
        : this(new Dictionary<string, object>())
    {
    }

    private MemoryPreferenceStore(IReadOnlyDictionary<string, object> saved)
        : base(() => saved) => _saved = saved;

    /// <summary>The values as of the last save (string, int or float each).</summary>
    public IReadOnlyDictionary<string, object> SavedValues => _saved;

    public int SaveCount { get; private set; }

    /// <summary>Whether the live values differ from the saved ones.</summary>
    public bool HasUnsavedChanges =>
        _saved.Count != Values.Count
        || Values.Any(pair => !_saved.TryGetValue(pair.Key, out var saved) || !saved.Equals(pair.Value));

    /// <summary>The store a restarted app would see after a crash now: the saved values only.</summary>
    public MemoryPreferenceStore Reopened() => new(_saved);

    private protected override void Persist(IReadOnlyDictionary<string, object> snapshot)
    {
        _saved = snapshot;
        SaveCount++;
    }
}
