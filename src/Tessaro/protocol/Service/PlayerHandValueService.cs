using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

public static class PlayerHandValueService
{
    /// <summary>The showdown's winners, best first; an absent list gives an empty one and a report.</summary>
    public static List<PlayerHandValue> ConvertDataListToPlayerHandValueList(IReadOnlyList<BackendData>? data)
    {
        var winners = new List<PlayerHandValue>();
        CatchAll.Run(() =>
        {
            foreach (var winner in data ?? throw new KeyNotFoundException("The backend data has no list of winners."))
            {
                winners.Add(ConvertDataToPlayerHandValue(winner));
            }
        });
        return winners;
    }

    /// <summary>One winner; without "handValue" or its "hand" the record keeps its id and an empty hand value, and it is reported.</summary>
    public static PlayerHandValue ConvertDataToPlayerHandValue(BackendData? data)
    {
        var winner = new PlayerHandValue();
        CatchAll.Run(() =>
        {
            ArgumentNullException.ThrowIfNull(data);
            winner.PlayerId = data.GetString("playerId");
            var handValue = winner.HandValue;
            var read = data.RequireObject("handValue");
            handValue.Hand = read.RequireInt("hand");
            handValue.SortedNonKickers = CardService.ConvertDataListToCards(read.GetObjectList("sortedNonKickers"));
            handValue.SortedKickers = CardService.ConvertDataListToCards(read.GetObjectList("sortedKickers"));
            handValue.FullHand = CardService.ConvertDataListToCards(read.GetObjectList("fullHand"));
        });
        return winner;
    }
}
