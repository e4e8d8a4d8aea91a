using System.Diagnostics;

namespace Tessaro.Bench;

/// <summary>
/// Runs a frame until it settles, then measures rounds of frames and prints the mean time per frame of the best
/// and the median round, and the bytes allocated per frame over all rounds.
/// </summary>
internal static class SteadyState
{
    private const int WarmUpFrames = 2_000;
    private const int Rounds = 5;
    private const double BudgetMicroseconds = 1_000;

    public static bool Measure(string name, int framesPerRound, Action<float> frame)
    {
        const float dt = 1f / 60f;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(dt);
        }

        var microsPerFrame = new Rounds(higherIsBetter: false);
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Garbage of the build or warm-up collected while measuring would retire the thread's allocation buffer,
            // which counts as bytes allocated.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            // A timestamp rather than a Stopwatch instance, which would itself count as 40 bytes allocated.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                frame(dt);
            }

            var elapsed = Stopwatch.GetElapsedTime(started);
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            microsPerFrame.Add(elapsed.TotalMicroseconds / framesPerRound);
        }

        var bytes = (double)allocated / (framesPerRound * Rounds);
        var verdict = microsPerFrame.Median <= BudgetMicroseconds && allocated == 0 ? "ok" : "OVER BUDGET";
        Console.WriteLine(
            $"{name}: us per frame {microsPerFrame.Describe("F1")} of {framesPerRound} frames, "
            + $"{bytes:F2} bytes allocated per frame [{verdict}]");
        return verdict == "ok";
    }
}
