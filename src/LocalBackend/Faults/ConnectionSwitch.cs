using Tessaro.Engine.Application;
using Tessaro.LocalBackend.Hosting;

namespace Tessaro.LocalBackend.Faults;

/// <summary>
/// Takes the app's own connection down and back, for development: the first turn reports the device's internet as
/// not reachable and begins the app's client outage; the next reports it reachable at once and ends the outage
/// <see cref="ReconnectDelay"/> later, so the reconnecting notice stays long enough to read. The table plays on meanwhile.
/// </summary>
public sealed class ConnectionSwitch
{
    public const string OfflineTag = "OFFLINE";
    public const string ReconnectingTag = "RECONNECTING";

    private readonly FaultInjector _faults;
    private readonly BackendScheduler _scheduler;
    private int _turns;

    internal ConnectionSwitch(FaultInjector faults, BackendScheduler scheduler, TimeSpan reconnectDelay)
    {
        _faults = faults;
        _scheduler = scheduler;
        ReconnectDelay = reconnectDelay;
    }

    /// <summary>How long the outage lasts after the internet is reported back (real time).</summary>
    public TimeSpan ReconnectDelay { get; }

    public bool IsOffline { get; private set; }

    public bool IsReconnecting { get; private set; }

    /// <summary>The corner tag while the switch has the connection away, else none.</summary>
    public string? Tag => IsOffline ? OfflineTag : IsReconnecting ? ReconnectingTag : null;

    /// <summary>The device's internet as the app sees it: not reachable while the switch is off, else what the system reports.</summary>
    public InternetReachability Reachability(InternetReachability system) => IsOffline ? InternetReachability.NotReachable : system;

    /// <summary>Takes the connection away, or brings it back; a turn while reconnecting takes it away again.</summary>
    public void Turn()
    {
        var turn = ++_turns;
        if (!IsOffline)
        {
            IsOffline = true;
            IsReconnecting = false;
            _faults.BeginClientOutage();
            return;
        }

        IsOffline = false;
        IsReconnecting = true;
        _scheduler.After(ReconnectDelay, () =>
        {
            if (turn != _turns)
            {
                return;
            }

            IsReconnecting = false;
            _faults.EndClientOutage();
        });
    }
}
