using System.Text.Json;
using System.Text.Json.Serialization;
using Tessaro.Engine.Logging;

namespace Tessaro.Engine.Preferences;

/// <summary>
/// Preferences in one JSON file. Saving writes a temporary file, flushes it to the disk and renames it over the
/// old one, so a crash at any moment leaves either the old or the new file, never a torn one.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>The file's name inside the app's data folder.</summary>
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions s_json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private readonly string _path;

    /// <summary>Opens the store kept at <paramref name="path"/>; a missing file gives an empty store.</summary>
    public FilePreferenceStore(string path)
        : base(Load(path)) => _path = path;

    public string FilePath => _path;

    /// <summary>The store of the app's data folder.</summary>
    public static FilePreferenceStore InDataFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    private protected override void Persist(IReadOnlyDictionary<string, object> snapshot)
    {
        var file = new PreferenceFile(
            Pick<string>(snapshot),
            Pick<int>(snapshot),
            Pick<float>(snapshot));
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = _path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, file, s_json);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, _path, overwrite: true);
    }

    private static List<KeyValuePair<string, object>> Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            using var stream = File.OpenRead(path);
            var file = JsonSerializer.Deserialize<PreferenceFile>(stream, s_json);
            if (file is null)
            {
                return [];
            }

            return Boxed(file.Strings).Concat(Boxed(file.Ints)).Concat(Boxed(file.Floats)).ToList();
        }
        catch (JsonException exception)
        {
            Log.Warning($"The preference file {path} could not be read ({exception.Message}); starting with no preferences.");
            return [];
        }
    }

    private static Dictionary<string, T> Pick<T>(IReadOnlyDictionary<string, object> snapshot) =>
        snapshot.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value, StringComparer.Ordinal);

    private static IEnumerable<KeyValuePair<string, object>> Boxed<T>(Dictionary<string, T>? values)
        where T : notnull =>
        values?.Select(pair => KeyValuePair.Create(pair.Key, (object)pair.Value)) ?? [];

    private sealed record PreferenceFile(
        Dictionary<string, string>? Strings,
        Dictionary<string, int>? Ints,
        Dictionary<string, float>? Floats);
}
