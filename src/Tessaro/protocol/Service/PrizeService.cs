using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

public static class PrizeService
{
    /// <summary>Every member of "prizes" as a player id and the chips won, 0 included; an absent object gives none won and a report.</summary>
    public static Prizes ConvertDataToPrizes(BackendData? data)
    {
        var prizes = new Prizes();
        CatchAll.Run(() =>
        {
            ArgumentNullException.ThrowIfNull(data);
            foreach (var playerId in data.MemberNames)
            {
                prizes.PrizesMap.TryAdd(playerId, data.RequireInt(playerId));
            }
        });
        return prizes;
    }
}
