using System.Text.Json;
using System.Text.Json.Serialization;
using Tessaro.Engine.Hosting;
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

    /// <summary>
    /// The store kept at <paramref name="path"/>, read at its first use. A missing file gives an empty store; a
    /// damaged one is renamed aside under a dated name, with a warning in the log, and gives an empty store too.
    /// </summary>
    public FilePreferenceStore(string path)
        : base(() => Load(path)) => _path = path ?? throw new ArgumentNullException(nameof(path));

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
        if (!File.Exists(path))
        {
            return [];
        }

        string problem;
        try
        {
            using var stream = File.OpenRead(path);
            if (JsonSerializer.Deserialize<PreferenceFile>(stream, s_json) is { } file)
            {
                return Boxed(file.Strings).Concat(Boxed(file.Ints)).Concat(Boxed(file.Floats)).ToList();
            }

            problem = "it holds no preferences";
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }

        KeepAside(path, problem);
        return [];
    }

    /// <summary>Moves a damaged file to a dated name beside it, so the next save cannot overwrite what it held.</summary>
    private static void KeepAside(string path, string problem)
    {
        var now = EngineHost.CurrentOrNull?.Clock.Now ?? DateTime.Now;
        var kept = $"{path}.damaged-{now:yyyyMMdd-HHmmss}";
        for (var copy = 2; File.Exists(kept) || Directory.Exists(kept); copy++)
        {
            kept = $"{path}.damaged-{now:yyyyMMdd-HHmmss}-{copy}";
        }

        try
        {
            File.Move(path, kept);
            Log.Warning($"The preference file {path} could not be read ({problem}); it was kept as {kept} and the app starts with no preferences.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preference file {path} could not be read ({problem}) nor kept aside ({exception.Message}); the app starts with no preferences.");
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
