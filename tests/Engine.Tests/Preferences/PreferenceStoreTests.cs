/*
 * Checks the file and memory preference stores and the Prefs front that forwards to the current
 * host's store. A write changes the open store at once but reaches the file only on Save, so tests
 * open another store on the same folder to see what was really written. xUnit makes a new instance
 * of the class for each test, which gives each its own folder and host, and the host's log
 * receives the warnings about damaged files.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Saved_values_of_every_type_are_read_back_by_a_new_file_store()
    {
        var store = FilePreferenceStore.InDataFolder(_folder.Path);
        store.SetString("NAME", "Ada  Lovelace");
        store.SetInt("CARDSTYLE_ID", -1);
        store.SetFloat("VOLUME", 0.35f);
        // JSON numbers cannot express NaN, so this value needs a form of its own in the file.
        store.SetFloat("ODD", float.NaN);
        store.Save();

        var reopened = FilePreferenceStore.InDataFolder(_folder.Path);

        Assert.Equal("Ada  Lovelace", reopened.GetString("NAME"));
        Assert.Equal(-1, reopened.GetInt("CARDSTYLE_ID"));
        Assert.Equal(0.35f, reopened.GetFloat("VOLUME"));
        Assert.True(float.IsNaN(reopened.GetFloat("ODD")));
        // A finished save leaves no temporary file beside the real one.
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void An_unsaved_write_is_visible_at_once_and_lost_when_the_process_ends()
    {
        var store = FilePreferenceStore.InDataFolder(_folder.Path);
        store.SetInt("RATE_COUNT", 1);
        store.Save();
        store.SetInt("RATE_COUNT", 2);
        // Deleting a key that does not exist is allowed and has no effect.
        store.DeleteKey("MISSING");

        Assert.Equal(2, store.GetInt("RATE_COUNT"));
        // A new store on the same folder plays the next process start and sees only the saved 1,
        // not the later 2.
        Assert.Equal(1, FilePreferenceStore.InDataFolder(_folder.Path).GetInt("RATE_COUNT"));
    }

    [Fact]
    public void Deletions_are_kept_after_a_save()
    {
        var store = FilePreferenceStore.InDataFolder(_folder.Path);
        store.SetString("A", "a");
        store.SetString("B", "b");
        store.Save();
        store.DeleteKey("A");
        store.Save();
        // The method group is bound once, so both keys are looked up in the same reopened store.
        Assert.Equal([false, true], new[] { "A", "B" }.Select(FilePreferenceStore.InDataFolder(_folder.Path).HasKey));

        store.DeleteAll();
        store.Save();
        Assert.False(FilePreferenceStore.InDataFolder(_folder.Path).HasKey("B"));
    }

    /// <summary>
    /// Holds functions rather than stores, so each store is opened inside the test, when the host
    /// exists. The file path is unique and the test does not save.
    /// </summary>
    public static TheoryData<Func<IPreferenceStore>> Stores => new()
    {
        () => new MemoryPreferenceStore(),
        () => new FilePreferenceStore(Path.Combine(Path.GetTempPath(), $"tessaro-unsaved-{Guid.NewGuid():N}.json")),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_read_of_a_key_stored_with_another_type_gives_the_default(Func<IPreferenceStore> open)
    {
        var store = open();
        store.SetInt("INT", 7);
        store.SetFloat("FLOAT", 1.5f);
        store.SetString("TEXT", "7");

        // Nothing is converted: the text "7" is not read as an integer, nor the integer 7 as a
        // float. Each read gives the caller's default, or the type's own where none is passed.
        Assert.Equal(
            ("", -1, 0f, 3, "fallback", 2.5f),
            (store.GetString("INT"), store.GetInt("FLOAT", -1), store.GetFloat("TEXT"),
             store.GetInt("TEXT", 3), store.GetString("FLOAT", "fallback"), store.GetFloat("INT", 2.5f)));
        // A read with the wrong type leaves the stored entry in place.
        Assert.True(store.HasKey("INT"));
    }

    [Fact]
    public void The_memory_store_tells_saved_from_unsaved_values()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("KEEP", "yes");
        store.Save();
        store.SetString("DROP", "no");

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(["KEEP"], store.SavedValues.Keys);
        // Reopened starts from the values of the last Save, so KEEP is there and DROP is not.
        var afterCrash = store.Reopened();
        Assert.Equal(("yes", false), (afterCrash.GetString("KEEP"), afterCrash.HasKey("DROP")));

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, store.SaveCount);
    }

    /// <summary>
    /// The rows range from broken syntax to valid JSON of the wrong shape, such as null or a text
    /// among the integers, and to bytes that are not UTF-8. The first item only labels a failing
    /// case.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", "{ not json"u8.ToArray() },
        { "empty", [] },
        { "cut short", """{ "strings": { "NAME": "Ada" """u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "a text where a number belongs", """{ "ints": { "RATE_COUNT": "seven" } }"""u8.ToArray() },
        { "a name that is not UTF-8", [.. "{ \"strings\": { \"NAME\": \""u8, 0xFF, 0xFE, .. "\" } }"u8] },
        { "random bytes", [0x89, 0x00, 0x13, 0xC3, 0x28, 0xA0, 0xA1, 0xE2, 0x82] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_under_a_dated_name_and_the_log_says_where(string what, byte[] content)
    {
        var path = _folder.File(FilePreferenceStore.FileName);
        File.WriteAllBytes(path, content);

        // Opening a damaged file does not throw; the store starts without values and can be
        // written and saved as usual.
        var store = FilePreferenceStore.InDataFolder(_folder.Path);
        Assert.False(store.HasKey("NAME"), what);
        store.SetString("NAME", "Grace");
        store.Save();

        var kept = path + ".damaged-20260101-120000";
        // Compares bytes, so the damaged content must be kept exactly as it was, even where it is
        // not valid text.
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.Equal("Grace", FilePreferenceStore.InDataFolder(_folder.Path).GetString("NAME"));
        // The store reopened just above reads the newly saved file, so it adds no second warning.
        var warning = Assert.Single(_test.Log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains($"The preference file {path} could not be read", warning.Message);
        Assert.Contains($"it was kept as {kept}", warning.Message);
    }

    /// <summary>
    /// Both files would get the same dated name, so the second takes the suffix "-2" instead of
    /// overwriting the first.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_within_the_same_second_is_kept_beside_the_first()
    {
        var path = _folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(path, "first");
        FilePreferenceStore.InDataFolder(_folder.Path).Save();
        File.WriteAllText(path, "second");
        FilePreferenceStore.InDataFolder(_folder.Path).Save();

        Assert.Equal(
            ("first", "second"),
            (File.ReadAllText(path + ".damaged-20260101-120000"), File.ReadAllText(path + ".damaged-20260101-120000-2")));
    }

    [Fact]
    public void Prefs_reach_the_store_of_the_current_host()
    {
        var store = new MemoryPreferenceStore();
        // Created after the host in _test, this one becomes the current host, and so Prefs writes
        // to its store.
        using var host = new TestHost(new HostOptions { Services = new HostServices { Preferences = store } });

        Prefs.SetInt("CHIPSTYLE_ID", 4);
        Prefs.Save();

        Assert.Equal(4, store.SavedValues["CHIPSTYLE_ID"]);
    }
}
