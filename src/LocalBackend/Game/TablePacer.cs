using Tessaro.LocalBackend.Hosting;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// One table's outgoing steps in order, each after a pacing gap from the one before (scaled by the host). A step with
/// no gap and nothing waiting runs at once, so with a pacing scale of 0 a table's messages go out inside the request
/// that caused them.
/// </summary>
internal sealed class TablePacer(BackendScheduler scheduler)
{
    private double _lastDue;
    private int _waiting;
    private bool _stopped;

    public void Then(TimeSpan gap, Action step)
    {
        if (_stopped)
        {
            return;
        }

        var now = BackendScheduler.Now;
        var due = Math.Max(now, _lastDue) + scheduler.Scaled(gap).TotalSeconds;
        _lastDue = due;
        if (due <= now && _waiting == 0)
        {
            step();
            return;
        }

        _waiting++;
        scheduler.After(TimeSpan.FromSeconds(due - now), () =>
        {
            _waiting--;
            if (!_stopped)
            {
                step();
            }
        });
    }

    /// <summary>Drops every waiting step; the table is gone.</summary>
    public void Stop() => _stopped = true;
}
