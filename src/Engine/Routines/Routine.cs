/*
 * Pairs a routine's iterator with its host component and carries the wait state that
 * RoutineScheduler writes after each step and checks before the next.
 */
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Routines;

/// <summary>A handle on a running routine; stopping it ends it for good.</summary>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator<Wait?> body)
    {
        Host = host;
        Body = body;
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait?> Body { get; }

    internal Wait? CurrentWait { get; set; }

    internal long WaitBeganFrame { get; set; }

    internal long WakeTick { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared first, so a Stop call from the body's finally blocks returns at once.
        IsRunning = false;
        Host.Untrack(this);
        Body.Dispose();
    }
}
