using System.Diagnostics;

namespace Tessaro.Engine.Bench;

/// <summary>Runs a frame until it settles, then prints its mean time and the bytes it allocates per frame.</summary>
internal static class SteadyState
{
    private const int WarmUpFrames = 2_000;
    private const double BudgetMicroseconds = 1_000;

    public static bool Measure(string name, int frames, Action<float> frame)
    {
        const float dt = 1f / 60f;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(dt);
        }

        // A timestamp rather than a Stopwatch instance, which would itself count as 40 bytes allocated.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame(dt);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var micros = elapsed.TotalMicroseconds / frames;
        var bytes = (double)allocated / frames;
        var verdict = micros <= BudgetMicroseconds && allocated == 0 ? "ok" : "OVER BUDGET";
        Console.WriteLine($"{name}: {micros:F1} us per frame, {bytes:F2} bytes allocated per frame over {frames} frames [{verdict}]");
        return verdict == "ok";
    }
}
