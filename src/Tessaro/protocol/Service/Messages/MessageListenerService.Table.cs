/*
 * Applies the pushed messages of a running hand to the table controller, the player action service
 * and the table's model. The dispatch table calls one handler per message; most return at once
 * when the client is not at the table. The three street messages share StreetDealt, and every pot
 * goes through ReadPot. Handlers tend to read all required members before they act, and a missing
 * one throws to the executor, which reports it and counts the message as run.
 */
using System.Globalization;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Corvane.MenuManagement;

namespace Tessaro.Service;

/// <summary>The running table's pushed messages; most act only while the client plays at the table.</summary>
public sealed partial class MessageListenerService
{
#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    /// <summary>
    /// The controller, not the model: the model with the pot and the board cards is Table.Table.
    /// </summary>
    private static TableController Table => TableController.Instance;

    /// <summary>
    /// Read anew on each use, so a handler sees the state at the moment its message runs, which may
    /// be later than its arrival.
    /// </summary>
    private static bool AtTable => TableController.Instance.ClientIsPlayingAtTable;

    private void playerExitedTable(ScriptMessage message)
    {
        if (AtTable)
        {
            Table.PlayerExitedTable(message.Data.GetString("playerId") ?? string.Empty, message.Data.GetString("newCurrentPlayerId") ?? string.Empty);
        }
    }

    private void tableReset(ScriptMessage message)
    {
        if (!AtTable)
        {
            return;
        }

        var data = message.Data;
        // Without a "newCards" list the controller gets null rather than an empty list, and the
        // reset still goes ahead.
        var cards = data.GetObjectList("newCards") is { } dealt ? CardService.ConvertDataListToCards(dealt) : null;
        // The arguments are evaluated before the call, so a missing blind, minimum raise or flag
        // throws while the table is still as it was.
        Table.ResetTableAndDealCardsToClientPlayer(
            cards,
            data.GetString("currentPlayer") ?? string.Empty,
            data.GetString("dealerPlayerId") ?? string.Empty,
            data.GetString("smallBlindPlayerId") ?? string.Empty,
            data.GetString("bigBlindPlayerId") ?? string.Empty,
            data.RequireInt("smallBlind"),
            data.RequireInt("bigBlind"),
            data.RequireInt("minimumRaise"),
            data.RequireBoolean("isThereOnlyOnePlayerToAct"));
    }

    /// <summary>
    /// A player's move. The history shifts before anything is read, so a move without its amount still counts as
    /// the table's last move; after a bet of chips the message's pot becomes the table's.
    /// </summary>
    private void playerAction(ScriptMessage message)
    {
        if (!AtTable)
        {
            return;
        }

        var data = message.Data;
        var move = data.GetString("playerMove");
        var playerId = data.GetString("playerId") ?? string.Empty;
        // The name serves only the log lines; a player without a seat in the pool leaves it empty
        // and the move is still applied.
        var playerName = string.Empty;
        if (ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>()?.GetPlayerById(playerId) is { } seat)
        {
            playerName = seat.Owner.Name;
            Log.Info(Format("PlayerAction: {0}, PlayerData: {1}", move, RecordJson(seat.PlayerData)));
        }

        // The older value must be saved before the newer one is overwritten. If the last move was
        // "CHECK" and a "RAISE" arrives, the step before becomes "CHECK" and the last move
        // "RAISE".
        PlayerActionListenerService.StepBeforeLastMoveInTable = PlayerActionListenerService.LastMoveInTable;
        PlayerActionListenerService.LastMoveInTable = move!;
        Pot pot;
        switch (move)
        {
            case "FOLD":
                PlayerActionListenerService.Fold(playerId);
                Log.Info(Format("[FOLD] playerID: {0}, playerName: {1}", playerId, playerName));
                // A fold or check adds no chips, so it returns here and the table keeps its pot.
                return;
            case "CHECK":
                PlayerActionListenerService.Check(playerId);
                Log.Info(Format("[CHECK] playerID: {0}, playerName: {1}", playerId, playerName));
                return;
            case "CALL":
            {
                var amount = data.RequireInt("amount");
                // Amount and pot are both read before the service is called, so an incomplete call
                // moves no chips, although the move history has already shifted.
                pot = ReadPot(data);
                PlayerActionListenerService.Call(playerId, amount, pot);
                Log.Info(Format("[Call] playerId: {0}, playerName: {1}, amount: {2}, pot: {3}", playerId, playerName, amount, RecordJson(pot)));
                break;
            }

            case "RAISE":
            {
                var amount = data.RequireInt("amount");
                var isBet = data.RequireBoolean("isBet");
                pot = ReadPot(data);
                PlayerActionListenerService.Raise(playerId, amount, pot, isBet);
                Log.Info(Format("[RAISE] playerId: {0}, playerName: {1}, amount: {2}, pot: {3}, isBet: {4}", playerId, playerName, amount, RecordJson(pot), isBet ? "True" : "False"));
                break;
            }

            case "ALL_IN":
            {
                var amount = data.RequireInt("amount");
                // An all-in carries two numbers: the player's own amount and the amount to call
                // that goes with it. Both are required.
                var amountToCall = data.RequireInt("amountToCall");
                pot = ReadPot(data);
                PlayerActionListenerService.AllIn(playerId, amount, amountToCall, pot);
                Log.Info(Format("[ALL_IN] playerId: {0}, playerName: {1}, amount: {2}, amountToCall: {3}, pot: {4}", playerId, playerName, amount, amountToCall, RecordJson(pot)));
                break;
            }

            // An unknown or missing move ends here with only the history shifted.
            default:
                return;
        }

        // Reached only by CALL, RAISE and ALL_IN, after the service has handled the move. If the
        // service throws, the table keeps its former pot.
        Table.Table.Pot = pot;
    }

    /// <summary>
    /// A new flop also clears the turn and river, so cards kept from an earlier hand cannot stay
    /// beside it.
    /// </summary>
    private void flopDealt(ScriptMessage message) => StreetDealt(message, "flop", Table.StartFlopDealt, static (table, cards) =>
    {
        table.Flop = cards;
        table.Turn = null;
        table.River = null;
    });

    /// <summary>
    /// The flop stays, and only the street after the turn is cleared.
    /// </summary>
    private void turnDealt(ScriptMessage message) => StreetDealt(message, "turn", Table.StartTurnDealt, static (table, cards) =>
    {
        table.Turn = cards;
        table.River = null;
    });

    private void riverDealt(ScriptMessage message) => StreetDealt(message, "river", Table.StartRiverDealt, static (table, cards) => table.River = cards);

    private void nextTurn(ScriptMessage message)
    {
        if (AtTable)
        {
            var data = message.Data;
            // Both amounts are required; if either is missing, the call is not made and the turn
            // does not pass.
            Table.NextTurn(data.GetString("currentPlayerId") ?? string.Empty, data.RequireInt("amountToCall"), data.RequireInt("minimumRaise"));
        }
    }

    private void playerDisconnected(ScriptMessage message)
    {
        if (AtTable)
        {
            Table.PlayerDisconnected(message.Data.GetString("playerId") ?? string.Empty);
        }
    }

    private void playerAwayFromTable(ScriptMessage message)
    {
        if (AtTable)
        {
            Table.PlayerAwayFromTable(message.Data.GetString("playerId") ?? string.Empty);
        }
    }

    private void playerSittingOut(ScriptMessage message)
    {
        if (AtTable)
        {
            Table.PlayerSittingOut(message.Data.GetString("playerId") ?? string.Empty);
        }
    }

    /// <summary>Shown at the table; in any state the client's own manual sit-out ends with its reconnection.</summary>
    private void playerReconnected(ScriptMessage message)
    {
        var playerId = message.Data.GetString("playerId") ?? string.Empty;
        if (AtTable)
        {
            Table.PlayerReconnected(playerId);
        }

        var client = Table.Table.ClientPlayer;
        // Stands outside the table test above, so it also applies away from the table. Only a
        // manual sit-out is lifted here; any other status is left alone.
        if (client.ConnectionStatus == "MANUAL_SITTING_OUT" && playerId == client.PlayerID)
        {
            client.ConnectionStatus = "CONNECTED";
        }
    }

    /// <summary>
    /// Common path of flop, turn and river: cardsKey names the list of cards in the message, start
    /// hands the street to the controller, and keep stores the cards in the model.
    /// </summary>
    private static void StreetDealt(ScriptMessage message, string cardsKey, Action<string, List<Card?>, Pot, int> start, Action<Model.Table, List<Card?>> keep)
    {
        if (!AtTable)
        {
            return;
        }

        var data = message.Data;
        var currentPlayerId = data.GetString("currentPlayerId") ?? string.Empty;
        var cards = CardService.ConvertDataListToCards(data.GetObjectList(cardsKey));
        var pot = ReadPot(data);
        var minimumRaise = data.RequireInt("minimumRaise");
        // Everything has been read by now, so a message without its pot or minimum raise neither
        // starts the street nor changes the board. The model takes the cards only once start has
        // returned; if start throws, the old ones remain.
        start(currentPlayerId, cards, pot, minimumRaise);
        keep(Table.Table, cards);
    }

    /// <summary>Every pot is the list "pots" inside the object "pot"; a message without "pot" fails.</summary>
    private static Pot ReadPot(BackendData data) => PotService.ConvertDataListToPot(data.RequireObject("pot").GetObjectList("pots"));

    /// <summary>A record as JSON text for the log.</summary>
    private static string RecordJson<T>(T record) => System.Text.Json.JsonSerializer.Serialize(record);

    /// <summary>
    /// Invariant culture keeps the log text the same whatever the device's language settings.
    /// </summary>
    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
#pragma warning restore IDE1006, CA1822
}
