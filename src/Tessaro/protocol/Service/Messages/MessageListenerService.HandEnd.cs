/*
 * Closes a hand on the client from pushed messages. The dispatch table calls each handler with one
 * message, and the handler reads its ids and cards and passes them to the table controller. The
 * showdown and the pot won by a single player are ignored unless the client plays at the table;
 * the other handlers leave that question to the controller.
 */
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The end of a hand: the showdown, a pot won by folds, the dealer button and a mucker who shows.</summary>
public sealed partial class MessageListenerService
{
#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    private void showDown(ScriptMessage message)
    {
        if (!AtTable)
        {
            return;
        }

        var data = message.Data;
        Log.Info("Showdown received");
        Log.Info(data.ToJson());
        ShowDownReplay.Run(Table, data, resetPlayersPrizes: false);
    }

    private void handOver(ScriptMessage message)
    {
        if (!AtTable)
        {
            return;
        }

        var data = message.Data;
        var winningPlayerId = data.GetString("winningPlayerId") ?? string.Empty;
        var nextDealerPlayerId = data.GetString("nextDealerPlayerId") ?? string.Empty;
        // Read before the table is touched: a message without "pot" throws here, so neither the
        // pot nor the payout changes.
        var pot = ReadPot(data);
        Table.Table.Pot = pot;
        Table.DistributePotToSinglePlayer(winningPlayerId, pot, true);
        Table.OpenRestartMenuIfClientPlayerIsNextDealer(nextDealerPlayerId);
    }

    private void dealerButtonPassed(ScriptMessage message) => Table.DealerButtonPassed(message.Data.GetString("playerId") ?? string.Empty);

    private void gameRestartingFromPause(ScriptMessage message) =>
        Table.OpenRestartMenuIfClientPlayerIsNextDealer(message.Data.GetString("dealerPlayerId") ?? string.Empty);

    private void showMuckerHand(ScriptMessage message)
    {
        Log.Info("showMuckerHand");
        Table.showTableMuckedPlayersCards(PlayerHandService.ConvertDataToPlayerHand(message.Data.GetObject("muckerData")));
    }
#pragma warning restore IDE1006, CA1822
}
