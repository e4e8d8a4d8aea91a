using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Routines;

/// <summary>
/// Runs the routines of a host. Routines that wake in the same frame resume in the order they began waiting; an
/// exception ends only the routine that threw, and is logged.
/// </summary>
internal sealed class RoutineScheduler(Clock clock)
{
    private readonly List<Routine> _waiting = [];
    private readonly List<Routine> _endOfFrame = [];

    public Routine? Start(Component host, IEnumerator<Wait?> body)
    {
        if (!host.IsAlive || !host.Owner.TreeActive)
        {
            Log.Warning($"Routine not started: {host.Owner.Name} is not active.");
            body.Dispose();
            return null;
        }

        var routine = new Routine(host, body);
        host.Track(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes routines whose frame or timed waits are over.</summary>
    public void ResumeWaiting() => Resume(_waiting, requireLaterFrame: true);

    /// <summary>Resumes routines that waited for the end of the frame, those of this very frame included.</summary>
    public void ResumeEndOfFrame() => Resume(_endOfFrame, requireLaterFrame: false);

    private void Resume(List<Routine> list, bool requireLaterFrame)
    {
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if ((!requireLaterFrame || routine.WaitBeganFrame < clock.FrameCount) && routine.CurrentWait!.IsOver(clock, routine.WakeTick))
            {
                Advance(routine);
                continue;
            }

            list[kept++] = routine;
        }

        var appended = list.Count - count;
        for (var i = 0; i < appended; i++)
        {
            list[kept + i] = list[count + i];
        }

        list.RemoveRange(kept + appended, list.Count - (kept + appended));
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            more = false;
        }

        if (!more)
        {
            routine.Stop();
        }

        if (!routine.IsRunning)
        {
            return;
        }

        var wait = routine.Body.Current ?? Wait.NextFrame;
        routine.CurrentWait = wait;
        routine.WaitBeganFrame = clock.FrameCount;
        routine.WakeTick = wait.Begin(clock);
        (wait.AtEndOfFrame ? _endOfFrame : _waiting).Add(routine);
    }
}
