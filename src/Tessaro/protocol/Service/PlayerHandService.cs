using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

public static class PlayerHandService
{
    /// <summary>The shown hands in order; an absent list gives an empty one and a report.</summary>
    public static List<PlayerHand> ConvertDataListToPlayerHandList(IReadOnlyList<BackendData>? data)
    {
        var hands = new List<PlayerHand>();
        CatchAll.Run(() =>
        {
            foreach (var hand in data ?? throw new KeyNotFoundException("The backend data has no list of shown hands."))
            {
                hands.Add(ConvertDataToPlayerHand(hand));
            }
        });
        return hands;
    }

    /// <summary>One shown hand; an absent object gives a hand without id or cards, and a report.</summary>
    public static PlayerHand ConvertDataToPlayerHand(BackendData? data)
    {
        var hand = new PlayerHand();
        CatchAll.Run(() =>
        {
            ArgumentNullException.ThrowIfNull(data);
            hand.PlayerId = data.GetString("playerID");
            hand.Cards = CardService.ConvertDataListToCards(data.GetObjectList("cards"));
        });
        return hand;
    }
}
