using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Routines;

/// <summary>
/// What a routine waits for between two steps. Wait objects are immutable, so one made once can be yielded again
/// and again. Every wait ends in a later frame than the one it began in; yielding null waits one frame.
/// </summary>
public abstract class Wait
{
    /// <summary>One frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>After the frame's drawing, before destroyed objects go.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Game seconds (following the time scale); zero still waits for the next frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(Clock.ToTicks(seconds), realTime: false);

    /// <summary>Real seconds, independent of the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(Clock.ToTicks(seconds), realTime: true);

    /// <summary>Checked once per frame, first in the next frame.</summary>
    public static Wait Until(Func<bool> done) => new UntilWait(done);

    /// <summary>Resumes in the first frame after the operation reports done.</summary>
    public static Wait For(IAsyncOperation operation) => new UntilWait(() => operation.IsDone);

    internal virtual bool AtEndOfFrame => false;

    /// <summary>Called when a routine starts waiting; returns the tick it may wake at, if the wait is timed.</summary>
    internal virtual long Begin(Clock clock) => 0;

    internal abstract bool IsOver(Clock clock, long wakeTick);

    private sealed class NextFrameWait : Wait
    {
        internal override bool IsOver(Clock clock, long wakeTick) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool AtEndOfFrame => true;

        internal override bool IsOver(Clock clock, long wakeTick) => true;
    }

    private sealed class SecondsWait(long ticks, bool realTime) : Wait
    {
        internal override long Begin(Clock clock) => Now(clock) + ticks;

        internal override bool IsOver(Clock clock, long wakeTick) => Now(clock) >= wakeTick;

        private long Now(Clock clock) => realTime ? clock.RealTicks : clock.GameTicks;
    }

    private sealed class UntilWait(Func<bool> done) : Wait
    {
        internal override bool IsOver(Clock clock, long wakeTick) => done();
    }
}
