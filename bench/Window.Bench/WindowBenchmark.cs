using System.Globalization;

namespace Tessaro.Window.Bench;

/// <summary>
/// The desktop app against a bare Raylib-cs window, both run as child processes in rounds: the time from start to
/// the first frame shown, and the processor time used per second while idle (the app on its login menu, the bare
/// window clearing the same size at the same frame rate). Prints the median and best of each and the ratios, and
/// fails when a ratio is above its limit.
/// </summary>
internal static class WindowBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int IdleFrames = 600;

    /// <summary>The idle window: from after the start-up has settled to just before the last frame.</summary>
    private const double IdleFrom = 4.0;
    private const double IdleTo = 9.0;

    private const double StartRatioLimit = 1.3;
    private const double IdleRatioLimit = 1.5;

    /// <summary>The app's line after its first frame, the background alone, is shown; it names the window's size.</summary>
    private const string AppFirstFrame = "Window open";
    private const string AppFirstScene = "Screenshot saved";
    private const string BareStart = "bare start to first frame shown, s";
    private const string AppStart = "app start to first frame shown, s";
    private const string AppScene = "app start to first scene frame saved, s";
    private const string BareIdle = "bare idle CPU, s per s";
    private const string AppIdle = "app idle CPU on the login menu, s per s";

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
                    Add(samples, BareStart, bareStart.SecondsTo(BareWindow.FirstFrameLine));
                }

                using (var appStart = ChildRun.Start(folder, [app, "--data", data, "--size", $"{Width}x{Height}", "--frames", "1", "--screenshot", "app.png"], AppFirstFrame, AppFirstScene))
                {
                    Add(samples, AppStart, appStart.SecondsTo(AppFirstFrame));
                    CheckSize(appStart.LineWith(AppFirstFrame));
                    Add(samples, AppScene, appStart.SecondsTo(AppFirstScene));
                }

                using (var bareIdle = ChildRun.Start(folder, [bare, "bare", $"{Width}", $"{Height}", $"{IdleFrames}", "bare.png"]))
                {
                    Add(samples, BareIdle, bareIdle.CpuShare(IdleFrom, IdleTo));
                    bareIdle.WaitForExit();
                }

                using (var appIdle = ChildRun.Start(folder, [app, "--data", data, "--size", $"{Width}x{Height}", "--scene", "Login", "--frames", $"{IdleFrames}"]))
                {
                    Add(samples, AppIdle, appIdle.CpuShare(IdleFrom, IdleTo));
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

        Console.WriteLine($"Each round starts every child afresh under the same X server, at {Width}x{Height}. Start: from launching");
        Console.WriteLine("the process to its line saying the first frame is shown (the bare window's clear; the app's background,");
        Console.WriteLine("before its fonts, sounds and first scene load), and to the app's first scene frame saved as a screenshot.");
        Console.WriteLine($"Idle: processor seconds per second from {IdleFrom:F0} s to {IdleTo:F0} s after launch, the bare window clearing at 60 fps,");
        Console.WriteLine("the app showing its login menu.");
        foreach (var (name, values) in samples)
        {
            Console.WriteLine($"{name,-42} median {Median(values),7:F3}   best {values.Min(),7:F3}");
        }

        var startRatio = Median(samples[AppStart]) / Median(samples[BareStart]);
        var idleRatio = Median(samples[AppIdle]) / Median(samples[BareIdle]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start ratio (app / bare, medians): {startRatio:F2} (limit {StartRatioLimit:F2})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first scene frame ratio (app / bare, medians): {Median(samples[AppScene]) / Median(samples[BareStart]):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle CPU ratio (app / bare, medians): {idleRatio:F2} (limit {IdleRatioLimit:F2})"));
        if (startRatio > StartRatioLimit || idleRatio > IdleRatioLimit)
        {
            Console.WriteLine("FAILED: a ratio is above its limit.");
            return 1;
        }

        return 0;
    }

    /// <summary>The app may shrink its window to fit the screen; the comparison holds only at the bare window's size.</summary>
    private static void CheckSize(string line)
    {
        if (!line.Contains($" {Width}x{Height}", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The app's window is not {Width}x{Height} (\"{line}\"); run under a screen that holds it.");
        }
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
    internal static string AppPath()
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
