using Tessaro.Engine.Timing;

namespace Tessaro.LocalBackend.Hosting;

/// <summary>
/// The backend's timed steps on the engine's real-time clock, run by the pump when due. Jobs due at the same time run
/// in the order they were scheduled. Pacing gaps go through <see cref="Paced"/>, so a pacing scale of 0 (tests) runs
/// them at the next pump without touching the clock.
/// </summary>
internal sealed class BackendScheduler(double pacingScale)
{
    private readonly PriorityQueue<Action, (double Due, long Sequence)> _jobs = new();
    private long _sequence;

    /// <summary>Real seconds since the engine host started.</summary>
    public static double Now => Time.RealTime;

    public int PendingCount => _jobs.Count;

    /// <summary>Runs <paramref name="job"/> at the first pump at least <paramref name="delay"/> from now.</summary>
    public void After(TimeSpan delay, Action job) => _jobs.Enqueue(job, (Now + Math.Max(0, delay.TotalSeconds), _sequence++));

    /// <summary>Runs <paramref name="job"/> after a pacing gap, scaled by the host's pacing scale.</summary>
    public void Paced(TimeSpan gap, Action job) => After(Scaled(gap), job);

    /// <summary>A pacing gap as it runs on this host.</summary>
    public TimeSpan Scaled(TimeSpan gap) => gap * pacingScale;

    /// <summary>Runs every job due by now, including jobs that due jobs schedule for now.</summary>
    public void RunDue()
    {
        var now = Now;
        while (_jobs.TryPeek(out _, out var key) && key.Due <= now)
        {
            _jobs.Dequeue()();
        }
    }
}
