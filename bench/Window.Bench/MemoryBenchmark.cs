using System.Globalization;
using Tessaro.Bench;

namespace Tessaro.Window.Bench;

/// <summary>
/// The resident memory of the desktop app against a bare Raylib-cs window, each run as a child process in rounds
/// and read from /proc at a set time: the app on its login menu after a first start, on the workbench's table of
/// twelve seats playing hands, and at a real table reached through the login menu and the lobby (see
/// <see cref="TableVisit"/>). Prints the median of each figure and where the pages lie, and fails when the app is
/// above its limit anywhere.
/// </summary>
internal static class MemoryBenchmark
{
    private const double LimitMb = 200;
    private const int Width = 540;
    private const int Height = 960;
    private const int TallHeight = 1170;

    /// <summary>The start-up has settled by then: the login menu shows from about five seconds.</summary>
    private const double SampleAt = 12;
    private const int Frames = 900;

    /// <summary>The workbench's table has played some hands by then, with cards, chips and the pot in use.</summary>
    private const double TableSampleAt = 24;
    private const int TableFrames = 1_700;

    /// <summary>Seconds played at the real table after the launch before the sample.</summary>
    private const double PlaySeconds = 30;

    private sealed record Case(string Name, bool IsApp, Func<string, string, MemorySample> Measure);

    public static int Run(int rounds)
    {
        var bare = typeof(MemoryBenchmark).Assembly.Location;
        var app = WindowBenchmark.AppPath();
        var folder = Directory.CreateTempSubdirectory("memory-bench").FullName;
        Case[] cases =
        [
            new("bare window", false, (work, _) => Sampled(work, [bare, "bare", $"{Width}", $"{Height}", $"{Frames}", "bare.png"], SampleAt)),
            new("bare window, tall", false, (work, _) => Sampled(work, [bare, "bare", $"{Width}", $"{TallHeight}", $"{Frames}", "bare.png"], SampleAt)),
            new("app, login menu", true, (work, data) => Sampled(work, [app, "--data", data, "--frames", $"{Frames}"], SampleAt)),
            new("app, login menu, tall", true, (work, data) => Sampled(work, [app, "--data", data, "--tall", "--frames", $"{Frames}"], SampleAt)),
            new("app, workbench table", true, (work, data) => Sampled(work, [app, "--data", data, "--scene", "workbench", "--state", "seats", "--frames", $"{TableFrames}"], TableSampleAt)),
            new("app, workbench table, tall", true, (work, data) => Sampled(work, [app, "--data", data, "--tall", "--scene", "workbench", "--state", "seats", "--frames", $"{TableFrames}"], TableSampleAt)),
            new("app, real table", true, (work, data) => AtRealTable(work, app, data)),
        ];
        var samples = cases.ToDictionary(static c => c.Name, static _ => new List<MemorySample>());
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                foreach (var c in cases)
                {
                    var data = Directory.CreateTempSubdirectory("memory-bench-data").FullName;
                    samples[c.Name].Add(c.Measure(folder, data));
                    Directory.Delete(data, recursive: true);
                }

                Console.WriteLine($"round {round} of {rounds} done");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return Report(cases, samples);
    }

    private static MemorySample Sampled(string folder, string[] arguments, double at)
    {
        using var child = ChildRun.Start(folder, arguments);
        child.SleepUntil(at);
        var sample = MemorySample.Read(child.Id);
        child.WaitForExit();
        return sample;
    }

    private static MemorySample AtRealTable(string folder, string app, string data)
    {
        using var child = ChildRun.Start(folder, [app, "--data", data, "--facebook-key", TableVisit.FacebookKey], TableVisit.Milestones);
        try
        {
            TableVisit.Play(child, PlaySeconds);
            return MemorySample.Read(child.Id);
        }
        finally
        {
            child.Stop();
        }
    }

    private static int Report(Case[] cases, Dictionary<string, List<MemorySample>> samples)
    {
        Console.WriteLine($"Resident memory in MB, the median over the rounds, read at {SampleAt:F0} s after the start (the workbench's table at");
        Console.WriteLine($"{TableSampleAt:F0} s; the real table {PlaySeconds:F0} s after the launch), each child started afresh on a new data folder.");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"",-28}{"resident",10}{"peak",8}") + string.Concat(MemorySample.Parts.Select(static part => $"  {part}")));
        var over = false;
        foreach (var c in cases)
        {
            var list = samples[c.Name];
            var resident = Median(list.Select(static s => s.ResidentMb));
            over |= c.IsApp && resident > LimitMb;
            var line = string.Create(CultureInfo.InvariantCulture, $"{c.Name,-28}{resident,10:F1}{Median(list.Select(static s => s.PeakMb)),8:F1}");
            foreach (var part in MemorySample.Parts)
            {
                line += string.Create(CultureInfo.InvariantCulture, $"  {Median(list.Select(s => s.PartsMb[part])).ToString("F1", CultureInfo.InvariantCulture).PadLeft(part.Length)}");
            }

            Console.WriteLine(line);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"limit for the app: {LimitMb:F0} MB resident"));
        if (over)
        {
            Console.WriteLine("FAILED: the app is above its limit.");
            return 1;
        }

        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var rounds = new Rounds(higherIsBetter: false);
        foreach (var value in values)
        {
            rounds.Add(value);
        }

        return rounds.Median;
    }
}
