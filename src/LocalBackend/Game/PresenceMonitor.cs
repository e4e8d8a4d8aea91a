using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// Judges who is at the tables. A player is seen whenever a request of his arrives; a client that keeps a watchdog
/// (it sends "GetMessages" or "CheckPlayerConnections") sends one every few seconds, while a session inside the host
/// without one counts as seen whenever it is reachable. Checked once a second while games run: unseen for the
/// options' presence timeout makes a seat disconnected, seen again makes it connected; a disconnected player's turn
/// is folded once the reaction time and the fold grace (or the untimed fold) have passed since it began, which makes
/// him away; an absent next dealer hands the button on after the dealer timeout.
/// </summary>
internal sealed class PresenceMonitor(GameRegistry games, SessionRegistry sessions, BackendScheduler scheduler, LocalBackendOptions options)
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, double> _lastSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> _watchdogs = new(StringComparer.Ordinal);
    private bool _checking;

    /// <summary>A request of <paramref name="eventKey"/> arrived from the session.</summary>
    public void RequestArrived(BackendSession session, string eventKey)
    {
        if (session.UserId is not { } userId)
        {
            return;
        }

        _lastSeen[userId] = BackendScheduler.Now;
        if (eventKey is "GetMessages" or "CheckPlayerConnections")
        {
            _watchdogs.Add(userId);
        }
    }

    /// <summary>Starts the once-a-second check, which stops by itself while no game runs.</summary>
    public void OnGameStarted(RunningGame game)
    {
        if (!_checking)
        {
            _checking = true;
            scheduler.After(CheckInterval, CheckAll);
        }
    }

    private void CheckAll()
    {
        foreach (var game in games.Running.ToList())
        {
            Check(game);
        }

        _checking = games.Running.Count > 0;
        if (_checking)
        {
            scheduler.After(CheckInterval, CheckAll);
        }
    }

    private void Check(RunningGame game)
    {
        var now = BackendScheduler.Now;
        foreach (var seat in game.Present.ToList())
        {
            if (sessions.ForUser(seat.UserId) is { Endpoint.Reachable: true } && !_watchdogs.Contains(seat.UserId))
            {
                _lastSeen[seat.UserId] = now;
            }

            var seen = Math.Max(_lastSeen.GetValueOrDefault(seat.UserId, double.NegativeInfinity), seat.StatusSince);
            var recent = now - seen < options.PresenceTimeout.TotalSeconds;
            if (seat.Status == ConnectionStatus.Connected && !recent)
            {
                seat.ChangeStatus(ConnectionStatus.Disconnected);
                game.ToAll("playerDisconnected", () => new BackendData().Set("playerId", seat.UserId), except: seat);
            }
            else if (seat.IsAway && recent && _lastSeen.GetValueOrDefault(seat.UserId, double.NegativeInfinity) > seat.StatusSince)
            {
                seat.ChangeStatus(ConnectionStatus.Connected);
                game.ToAll("playerReconnected", () => new BackendData().Set("playerId", seat.UserId));

                // The player is back without having said so; its answer closes a no-network menu it may still show.
                game.To(seat, "connectionCheck", new BackendData());
            }

            if (seat.IsAway)
            {
                FoldIfWaited(game, seat, now);
                PassButtonIfWaited(game, seat, now);
            }
        }
    }

    private void FoldIfWaited(RunningGame game, GameSeat seat, double now)
    {
        var wait = game.Settings.HasReactionLimit ? TimeSpan.FromSeconds(game.Settings.ReactionTime) + options.FoldGrace : options.UntimedFold;
        if (game.Table.CurrentPlayerId != seat.UserId || now - game.TurnSince < wait.TotalSeconds)
        {
            return;
        }

        var result = game.Table.Act(seat.UserId, PlayerAction.Fold());
        game.Announce(result.Events);
        if (seat.ChangeStatus(ConnectionStatus.AwayFromTable))
        {
            game.ToAll("playerAwayFromTable", () => new BackendData().Set("playerId", seat.UserId), except: seat);
        }
    }

    private void PassButtonIfWaited(RunningGame game, GameSeat seat, double now)
    {
        var table = game.Table;
        if (table.IsHandRunning || table.State == TableState.Ended || table.NextDealerId != seat.UserId
            || now - Math.Max(game.ButtonSince, seat.StatusSince) < options.DealerTimeout.TotalSeconds)
        {
            return;
        }

        var result = table.PassDealerButton();
        if (result.IsAccepted && table.NextDealerId != seat.UserId)
        {
            game.Announce(result.Events);
        }
    }
}
