using System.Globalization;

namespace Tessaro.Window.Bench;

/// <summary>
/// The desktop app against a bare Raylib-cs window, both run as child processes in rounds: the time from start to
/// the first frame shown, and the processor time used per second while idle (the app on its login menu, the bare
/// window clearing the same size at the same frame rate). Prints the median and best of each and the ratios.
/// </summary>
internal static class WindowBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int IdleFrames = 600;

    /// <summary>The idle window: from after the start-up has settled to just before the last frame.</summary>
    private const double IdleFrom = 4.0;
    private const double IdleTo = 9.0;

    private const string AppFirstFrame = "Window open";
    private const string AppFirstScene = "Screenshot saved";

    public static int Run(int rounds)
    {
        var app = AppPath();
        var bare = typeof(WindowBenchmark).Assembly.Location;
        var folder = Directory.CreateTempSubdirectory("window-bench").FullName;
        var samples = new Dictionary<string, List<double>>();
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                var data = Directory.CreateTempSubdirectory("window-bench-data").FullName;
                using (var bareStart = ChildRun.Start(folder, [bare, "bare", $"{Width}", $"{Height}", "2", "bare.png"], BareWindow.FirstFrameLine))
                {
                    Add(samples, "bare start to first frame, s", bareStart.SecondsTo(BareWindow.FirstFrameLine));
                }

                using (var appStart = ChildRun.Start(folder, [app, "--data", data, "--size", $"{Width}x{Height}", "--frames", "1", "--screenshot", "app.png"], AppFirstFrame, AppFirstScene))
                {
                    Add(samples, "app start to first frame, s", appStart.SecondsTo(AppFirstFrame));
                    Add(samples, "app start to first scene frame, s", appStart.SecondsTo(AppFirstScene));
                }

                using (var bareIdle = ChildRun.Start(folder, [bare, "bare", $"{Width}", $"{Height}", $"{IdleFrames}", "bare.png"]))
                {
                    Add(samples, "bare idle CPU, s per s", bareIdle.CpuShare(IdleFrom, IdleTo));
                    bareIdle.WaitForExit();
                }

                using (var appIdle = ChildRun.Start(folder, [app, "--data", data, "--size", $"{Width}x{Height}", "--scene", "Login", "--frames", $"{IdleFrames}"]))
                {
                    Add(samples, "app idle CPU on the login menu, s per s", appIdle.CpuShare(IdleFrom, IdleTo));
                    appIdle.WaitForExit();
                }

                Directory.Delete(data, recursive: true);
                Console.WriteLine($"round {round} of {rounds} done");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        foreach (var (name, values) in samples)
        {
            Console.WriteLine($"{name,-42} median {Median(values),7:F3}   best {values.Min(),7:F3}");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start ratio (app / bare, medians): {Median(samples["app start to first frame, s"]) / Median(samples["bare start to first frame, s"]):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first scene frame ratio (app / bare, medians): {Median(samples["app start to first scene frame, s"]) / Median(samples["bare start to first frame, s"]):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle CPU ratio (app / bare, medians): {Median(samples["app idle CPU on the login menu, s per s"]) / Median(samples["bare idle CPU, s per s"]):F2}"));
        return 0;
    }

    private static void Add(Dictionary<string, List<double>> samples, string name, double value)
    {
        if (!samples.TryGetValue(name, out var values))
        {
            values = [];
            samples[name] = values;
        }

        values.Add(value);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The desktop app's Release build in the same checkout.</summary>
    private static string AppPath()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tessaro.sln")))
            {
                var app = Path.Combine(folder.FullName, "src", "Tessaro.Desktop", "bin", "Release", "net10.0", "Tessaro.Desktop.dll");
                return File.Exists(app) ? app : throw new FileNotFoundException("Build the app first: dotnet build src/Tessaro.Desktop -c Release.", app);
            }
        }

        throw new DirectoryNotFoundException("Tessaro.sln was not found above the benchmark.");
    }
}
