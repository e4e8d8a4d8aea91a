using System.Globalization;
using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// Plays a peer from the messages it receives, through the same events a client sends: it moves when a message names
/// it the current player, deals when one names it the next dealer, asks for a rebuy when busted at a table with
/// rebuys, and, as the table's owner, accepts every rebuy and late join. Each step waits a human-like pause (scaled by the host's pacing) and checks the table again first.
/// </summary>
internal sealed class HouseDriver
{
    private readonly PeerSession _peer;
    private readonly IHousePolicy _policy;
    private readonly GameRegistry _games;
    private readonly BackendScheduler _scheduler;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly ContextCode _contextCode = new();

    public HouseDriver(PeerSession peer, IHousePolicy policy, GameRegistry games, BackendScheduler scheduler)
    {
        _peer = peer;
        _policy = policy;
        _games = games;
        _scheduler = scheduler;
        peer.Received += OnReceived;
    }

    private string Me => _peer.UserId;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnReceived(BackendData message)
    {
        var code = _contextCode.Of(message.GetString(MessageEnvelope.ExecutionContext) ?? string.Empty);
        var messageType = message.GetString(MessageEnvelope.MessageType);
        if (messageType is "showDown" or "handOver")
        {
            Later("rebuy|" + code, GamePacing.HouseAnswer, () => RequestRebuyIfBusted(code));
        }

        switch (messageType)
        {
            case "tableReset":
                ActIfNamed(code, message.GetString("currentPlayer"), GamePacing.HouseActAfterDeal);
                break;
            case "nextTurn":
                ActIfNamed(code, message.GetString("currentPlayerId"), GamePacing.HouseActAfterTurn);
                break;
            case "flopDealt" or "turnDealt" or "riverDealt":
                ActIfNamed(code, message.GetString("currentPlayerId"), GamePacing.HouseActAfterStreet);
                break;
            case "gameStarted":
                DealIfNamed(code, message.GetString("dealerPlayerId"), GamePacing.HouseDealAfterStart);
                break;
            case "handOver":
                DealIfNamed(code, message.GetString("nextDealerPlayerId"), GamePacing.HouseDealAfterHandOver);
                break;
            case "showDown" when string.IsNullOrEmpty(message.GetString("tableWinner")):
                DealIfNamed(code, message.GetString("nextDealerPlayerId"), GamePacing.HouseDealAfterShowdown);
                break;
            case "dealerButtonPassed":
                DealIfNamed(code, message.GetString("playerId"), GamePacing.HouseDealAfterStart);
                break;

            // A rebuy, a joiner or a restart may give a waiting table its second funded player.
            case "rebuyAccepted" or "GetTableDataOnExtraJoin" or "gameRestarted":
                DealIfNamed(code, _games.Find(code)?.Table.NextDealerId, GamePacing.HouseDealAfterStart);
                break;
            case "rebuyRequested":
                Answer(code, "AcceptRebuy", "DismissRebuy", message.GetString("playerId"), game => game.Settings.StartingChips);
                break;
            case "joinRequested":
                Answer(code, "AcceptJoin", "DismissJoin", message.GetString("playerID"), game => Math.Max(game.Settings.StartingChips, game.Table.SmallBlind));
                break;
        }
    }

    private void ActIfNamed(string code, string? playerId, TimeSpan pause)
    {
        if (playerId == Me)
        {
            Later("act|" + code, pause, () => Act(code));
        }
    }

    private void DealIfNamed(string code, string? playerId, TimeSpan pause)
    {
        if (playerId == Me)
        {
            Later("deal|" + code, pause, () => Deal(code));
        }
    }

    // A table without room for the stack cannot take the player: the request is dismissed rather than left waiting.
    private void Answer(string code, string acceptKey, string dismissKey, string? playerId, Func<RunningGame, int> stack)
    {
        if (playerId is null)
        {
            return;
        }

        Later(acceptKey + "|" + code + "|" + playerId, GamePacing.HouseAnswer, () =>
        {
            if (_games.Find(code) is { } game)
            {
                var chips = stack(game);
                _peer.Send(
                    game.Table.HasRoomFor(chips) ? acceptKey : dismissKey, ("Code", code), ("PlayerID", playerId), ("StackSize", Text(chips)), ("Version", PeerSession.Version));
            }
        });
    }

    // One step of a kind at a time: a deal named twice (a showdown and a rebuy) is sent once.
    private void Later(string key, TimeSpan pause, Action step)
    {
        if (_pending.Add(key))
        {
            _scheduler.Paced(pause, () =>
            {
                _pending.Remove(key);
                step();
            });
        }
    }

    private void Act(string code)
    {
        if (_games.Find(code)?.Table.GetTurnView() is not { } turn || turn.PlayerId != Me)
        {
            return;
        }

        PlayerAction action;
        try
        {
            action = _policy.Decide(turn);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"Local backend: house player {_peer.Name} has no move: {exception.Message}");
            return;
        }

        var toCall = ("AmountToCall", Text(turn.AmountToCall));
        var version = ("Version", PeerSession.Version);
        var codeAttribute = ("Code", code);
        switch (action.Move)
        {
            case PlayerMove.Fold:
                _peer.Send("InGameFold", codeAttribute, version);
                break;
            case PlayerMove.Check:
                _peer.Send("InGameCheck", codeAttribute, version);
                break;
            case PlayerMove.Call:
                _peer.Send("InGameCall", codeAttribute, toCall, version);
                break;
            case PlayerMove.Raise:
                _peer.Send("InGameRaise", codeAttribute, ("RaiseAmount", Text(action.Amount)), toCall, version);
                break;
            default:
                _peer.Send("InGameAllIn", codeAttribute, toCall, version, ("isForcedAllInByBlinds", "FALSE"));
                break;
        }
    }

    // A busted house player asks once per bust at a table with rebuys; after a refusal it stays out.
    private void RequestRebuyIfBusted(string code)
    {
        if (_games.Find(code) is { Settings.AllowRebuys: true } game
            && game.Seat(Me) is { HasExited: false, HasRequestedRebuy: false, RebuyRequestRejected: false }
            && game.Table.Player(Me) is { IsStillInGame: false, Chips: 0 })
        {
            _peer.Send("RequestRebuy", ("Code", code), ("Version", PeerSession.Version));
        }
    }

    private void Deal(string code)
    {
        if (_games.Find(code)?.Table is { IsHandRunning: false, State: not TableState.Ended } table && table.NextDealerId == Me)
        {
            _peer.Send("InGameResetTable", ("Code", code), ("Version", PeerSession.Version));
        }
    }
}
