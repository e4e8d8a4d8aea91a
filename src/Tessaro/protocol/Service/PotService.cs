using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

public static class PotService
{
    /// <summary>The pot levels of a "pots" list in order. An absent list or a level missing an integer is reported; the levels before it stay.</summary>
    public static Pot ConvertDataListToPot(IReadOnlyList<BackendData>? data)
    {
        var pot = new Pot();
        CatchAll.Run(() =>
        {
            foreach (var level in data ?? throw new KeyNotFoundException("The pot has no list \"pots\"."))
            {
                pot.Pots.Add(new PotEntry
                {
                    Bet = level.RequireInt("bet"),
                    PreviousBetAccumulated = level.RequireInt("previousBetAccumulated"),
                    Difference = level.RequireInt("difference"),
                    RegisterPlayerIds = level.GetStringList("registeredPlayerIds")?.ToList(),
                });
            }
        });
        return pot;
    }
}
