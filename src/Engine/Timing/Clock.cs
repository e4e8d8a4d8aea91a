namespace Tessaro.Engine.Timing;

/// <summary>
/// The one time source of a host, in integer ticks of 100 ns so that sums of durations stay exact.
/// Game time follows the time scale; real time and the wall clock do not.
/// </summary>
public sealed class Clock
{
    private readonly DateTime _wallStart;
    private long _wallOffsetTicks;

    public Clock(DateTime wallStart) => _wallStart = wallStart;

    public long GameTicks { get; private set; }

    public long RealTicks { get; private set; }

    public long FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Local wall-clock time: the start date moved on by real time and any wall-only jumps.</summary>
    public DateTime Now => _wallStart.AddTicks(RealTicks + _wallOffsetTicks);

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    public static double ToSeconds(long ticks) => (double)ticks / TimeSpan.TicksPerSecond;

    /// <summary>Starts a new frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        var realTicks = ToTicks(Math.Max(0f, seconds));
        var gameTicks = ToTicks(Math.Max(0f, seconds) * (double)TimeScale);
        RealTicks += realTicks;
        GameTicks += gameTicks;
        UnscaledDeltaTime = (float)ToSeconds(realTicks);
        DeltaTime = (float)ToSeconds(gameTicks);
        FrameCount++;
    }

    /// <summary>Moves only the wall clock, as when the device sleeps or the user changes the date.</summary>
    public void AdvanceWallOnly(TimeSpan span) => _wallOffsetTicks += span.Ticks;
}
