using System.Diagnostics;
using System.Globalization;
using Tessaro.Bench;
using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Table;

namespace Tessaro.Table.Bench;

/// <summary>
/// What a stored table style costs: one save of the preference file that holds its three pictures as Base64 PNG,
/// and one painting of the table as a table entry runs it, on the bench table with its twelve seats.
/// </summary>
internal static class StyleBenchmark
{
    private const int Rounds = 5;
    private const int SavesPerRound = 40;
    private const int PaintsPerRound = 40;

    private static readonly string s_downloads = Path.Combine(AppContext.BaseDirectory, "assets", "Downloads");

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "tessaro-style-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            MeasureSave(data);
            MeasurePainting();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void MeasureSave(string data)
    {
        using var host = new EngineHost(new HostOptions { Services = new HostServices { DataFolder = data, Preferences = FilePreferenceStore.InDataFolder(data) } });
        StoreStyle();
        Prefs.Save();
        var file = Directory.GetFiles(data).Single();
        var millis = Measure(SavesPerRound, Prefs.Save, out var allocated);
        Print($"preference save with a table style stored ({new FileInfo(file).Length / 1024.0:0.0} KB file)", millis, allocated);
    }

    private static void MeasurePainting()
    {
        using var table = new BenchTable();
        var canvas = SceneObject.Create<UiRect>("Canvas");
        canvas.Add<Canvas>();
        TableSceneObjects.Felt(canvas);
        StoreStyle();
        var controller = TableController.Instance;
        var millis = Measure(PaintsPerRound, () =>
        {
            // The routine's only wait is for the table scene's felt, which is there: run it to its end at once.
            using var painting = controller.InitializeTableDesign();
            while (painting.MoveNext())
            {
            }
        }, out var allocated);
        Print($"table painted from the stored style ({BenchTable.Seats} seats)", millis, allocated);
    }

    /// <summary>The "Midnight" style's texts and the pictures the backend serves for it.</summary>
    private static void StoreStyle()
    {
        string Picture(string code) => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(s_downloads, code + ".png")));
        foreach (var key in Enum.GetValues<PreferenceKeys>().Where(static key => key.ToString().StartsWith("TBLSTYLE_", StringComparison.Ordinal)))
        {
            Prefs.SetString(key.ToString(), "#0B173066");
        }

        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_NAME), "Midnight");
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_BACKGROUND), Picture("TS_NAVY_BACKGROUND"));
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_HANDOVERLAY), Picture("TS_NAVY_HANDOVERLAY"));
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_COMMOVERLAY), Picture("TS_NAVY_COMMOVERLAY"));
    }

    /// <summary>Milliseconds per run of <paramref name="work"/> in each round after a warm-up, and bytes allocated per run.</summary>
    private static Rounds Measure(int runsPerRound, Action work, out long allocatedPerRun)
    {
        work();
        var rounds = new Rounds(higherIsBetter: false);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            for (var run = 0; run < runsPerRound; run++)
            {
                work();
            }

            rounds.Add(clock.Elapsed.TotalMilliseconds / runsPerRound);
        }

        allocatedPerRun = (GC.GetAllocatedBytesForCurrentThread() - before) / (Rounds * runsPerRound);
        return rounds;
    }

    private static void Print(string name, Rounds millis, long allocated) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: ms each {millis.Describe("0.000")}, {allocated / 1024.0:0.0} KB allocated each"));
}
