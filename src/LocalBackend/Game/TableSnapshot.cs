/*
 * Builds the state of a running table as one player may see it, for the reply to a request for
 * table data. For walks the seats, collecting pictures and player records under the user ids, then
 * adds the table-wide fields and any standing showdown. Player fills one record, and the
 * recipient's id matters only there, to decide whose hole cards are included.
 */
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// The "tableData" snapshot one recipient resynchronises from: the table's state, every seat with only the
/// recipient's own cards, the board as the snapshot can draw it, and the last showdown while it stands.
/// </summary>
internal static class TableSnapshot
{
    public static BackendData For(RunningGame game, string recipientId)
    {
        var table = game.Table;
        var pictures = new BackendData();
        var players = new BackendData();
        foreach (var seat in game.Seats)
        {
            pictures.Set(seat.UserId, seat.Member.UploadId);
            players.Set(seat.UserId, Player(table, seat, seat.UserId == recipientId));
        }

        // A board of 4 cards gives a flop of 3, a turn of 1 and an empty river. Skip and Take past
        // the end yield nothing rather than fail, so a shorter board needs no extra case.
        var board = table.Board;
        var data = new BackendData()
            .Set("gameState", GameRecords.State(table.State))
            .Set("smallBlind", table.SmallBlind)
            .Set("bigBlind", table.BigBlind)
            .Set("minimumRaise", table.MinimumRaise)
            .Set("amountToCall", table.AmountToCall)
            .Set("smallBlindPlayerId", table.SmallBlindPlayerId ?? string.Empty)
            .Set("bigBlindPlayerId", table.BigBlindPlayerId ?? string.Empty)
            .Set("dealerPlayerId", game.DealerShown)
            .Set("currentPlayerId", table.CurrentPlayerId ?? string.Empty)
            .Set("tableOwner", game.Room.OwnerUserId)
            .Set("playerOrder", game.Present.Select(seat => seat.UserId))

            // A resync draws 0, 3, 4 or 5 board cards; the reverse board's first one or two wait for the river.
            .Set("flop", GameRecords.Cards(board.Count >= 3 ? board.Take(3) : []))
            .Set("turn", GameRecords.Cards(board.Skip(3).Take(1)))
            .Set("river", GameRecords.Cards(board.Skip(4).Take(1)))
            .Set("pot", GameRecords.Pot(table.State == TableState.NotStarted ? [] : table.Pot))
            .Set("playerProfilePictureUploadIDs", pictures)
            .Set("playerData", players);
        // The key is left out entirely when no showdown stands.
        if (game.LastShowDown is { } showDown)
        {
            data.Set("lastShowDownMessage", showDown);
        }

        return data;
    }

    private static BackendData Player(PokerTable table, GameSeat seat, bool isRecipient)
    {
        // Every seat needs a player at the table under the same id; a null here would fail on the
        // reads below.
        var view = table.Player(seat.UserId)!;
        var running = table.IsHandRunning;
        // Other players' cards are replaced by an empty list, as are the recipient's own unless he
        // is dealt in and holds exactly two.
        var ownCards = isRecipient && view.IsDealtIn && view.HoleCards.Count == 2 ? view.HoleCards : [];
        // Between hands the round's bet is reported as 0 and isDone as true, whatever the player
        // last did. In a hand, someone in the pot with chips left is not done, while a folded or
        // all-in player is.
        return new BackendData()
            .Set("playerID", seat.UserId)
            .Set("name", seat.Member.Name)
            .Set("currentChips", view.Chips)
            .Set("betInThisRound", running ? view.BetInRound : 0)
            .Set("hasBetInThisRound", running && view.BetInRound > 0)
            .Set("totalBet", view.TotalBet)
            .Set("currentCards", GameRecords.Cards(ownCards))
            .Set("connectionStatus", seat.Status)
            .Set("hasActed", view.HasActed)
            .Set("hasExitedTable", seat.HasExited)
            .Set("isDone", !running || !view.IsStillInPot || view.IsAllIn)
            .Set("isStillInGame", view.IsStillInGame)
            .Set("isStillInPot", view.IsStillInPot)
            .Set("hasRequestedRebuy", seat.HasRequestedRebuy)
            .Set("rebuyRequestRejected", seat.RebuyRequestRejected)
            .Set("lastMove", view.LastMove is { } move ? (view.LastMoveWasBet ? "BET" : GameRecords.Move(move)) : "NONE");
    }
}
