using System.Diagnostics;

namespace Tessaro.Window.Bench;

/// <summary>
/// One child process: when each awaited line of its output arrived, counted from its start, and the processor time
/// it used over a window of its run.
/// </summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock = new();
    private readonly Dictionary<string, (TimeSpan At, string Line)> _seen = [];
    private readonly string[] _awaited;

    private ChildRun(ProcessStartInfo start, string[] awaited)
    {
        _awaited = awaited;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Note(line.Data);
        _process.ErrorDataReceived += (_, line) => Note(line.Data);
    }

    /// <summary>Starts <c>dotnet</c> with these arguments in <paramref name="folder"/>, watching for lines that contain the awaited texts.</summary>
    public static ChildRun Start(string folder, IEnumerable<string> arguments, params string[] awaited)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var run = new ChildRun(start, awaited);
        run._clock.Start();
        run._process.Start();
        run._process.BeginOutputReadLine();
        run._process.BeginErrorReadLine();
        return run;
    }

    public int Id => _process.Id;

    /// <summary>Seconds since the start.</summary>
    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Waits, while the child runs, for a line containing one of the awaited texts; throws when none came within <paramref name="limit"/>.</summary>
    public void WaitFor(string text, TimeSpan limit)
    {
        var until = _clock.Elapsed + limit;
        while (!HasSeen(text))
        {
            if (_clock.Elapsed > until || _process.HasExited)
            {
                throw new TimeoutException($"The child did not print \"{text}\" within {limit.TotalSeconds:F0} s.");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>Sleeps until <paramref name="seconds"/> after the start.</summary>
    public void SleepUntil(double seconds)
    {
        var wait = TimeSpan.FromSeconds(seconds) - _clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }

    /// <summary>Ends the child when it is still running.</summary>
    public void Stop()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
    }

    /// <summary>Seconds from the start to the first line containing <paramref name="text"/>; throws when it never came.</summary>
    public double SecondsTo(string text) => Seen(text).At.TotalSeconds;

    /// <summary>The first line containing <paramref name="text"/>; throws when it never came.</summary>
    public string LineWith(string text) => Seen(text).Line;

    /// <summary>Processor seconds per second of real time from <paramref name="from"/> to <paramref name="to"/> seconds after its start.</summary>
    public double CpuShare(double from, double to)
    {
        SleepUntil(from);
        var before = Cpu();
        var started = _clock.Elapsed;
        SleepUntil(to);
        var used = Cpu() - before;
        return used.TotalSeconds / (_clock.Elapsed - started).TotalSeconds;
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            _process.Kill();
            throw new TimeoutException("The child did not finish in two minutes.");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose() => _process.Dispose();

    private (TimeSpan At, string Line) Seen(string text)
    {
        WaitForExit();
        lock (_seen)
        {
            return _seen.TryGetValue(text, out var seen) ? seen : throw new InvalidOperationException($"The child never printed \"{text}\".");
        }
    }

    private TimeSpan Cpu()
    {
        _process.Refresh();
        return _process.HasExited ? throw new InvalidOperationException("The child ended before its processor time was read.") : _process.TotalProcessorTime;
    }

    private bool HasSeen(string text)
    {
        lock (_seen)
        {
            return _seen.ContainsKey(text);
        }
    }

    private void Note(string? line)
    {
        if (line is null)
        {
            return;
        }

        var at = _clock.Elapsed;
        lock (_seen)
        {
            foreach (var text in _awaited)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    _seen.TryAdd(text, (at, line));
                }
            }
        }
    }
}
