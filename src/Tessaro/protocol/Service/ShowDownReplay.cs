using Tessaro.Controller;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>Plays a showdown on the table from the backend's showdown data, pushed or kept in a table snapshot.</summary>
public static class ShowDownReplay
{
    /// <summary>Reads the hands, winners, prizes, pot and table winner of <paramref name="data"/> and runs the showdown; "muckers" is required.</summary>
    public static void Run(TableController table, BackendData data, bool resetPlayersPrizes)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(data);
        var playersCards = PlayerHandService.ConvertDataListToPlayerHandList(data.GetObjectList("playersCards"));
        var sortedWinners = PlayerHandValueService.ConvertDataListToPlayerHandValueList(data.GetObjectList("sortedWinners"));
        var pot = PotService.ConvertDataListToPot(data.RequireObject("pot").GetObjectList("pots"));
        var prizes = PrizeService.ConvertDataToPrizes(data.GetObject("prizes"));
        var nextDealerPlayerId = data.GetString("nextDealerPlayerId") ?? string.Empty;
        var muckers = data.RequireString("muckers").Split(',');
        table.ShowDown(
            playersCards,
            sortedWinners,
            prizes,
            pot,
            nextDealerPlayerId,
            data.GetString("tableWinner") ?? string.Empty,
            data.GetString("tableWinnerLevelOld") ?? string.Empty,
            data.GetString("tableWinnerLevelCur") ?? string.Empty,
            muckers,
            resetPlayersPrizes);
    }
}
