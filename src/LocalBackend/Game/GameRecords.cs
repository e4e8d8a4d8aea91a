using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>The record formats the client reads inside pushed messages and snapshots: cards, pots, hands, winners, moves, states.</summary>
internal static class GameRecords
{
    public static BackendData Card(Card card) =>
        new BackendData().Set("value", card.Value).Set("name", card.Name).Set("suit", card.SuitName);

    public static List<BackendData> Cards(IEnumerable<Card> cards) => cards.Select(Card).ToList();

    /// <summary>The "pot" object: every level with every player whose total bet reached it, folded players included.</summary>
    public static BackendData Pot(IReadOnlyList<PotLevel> levels) => new BackendData().Set("pots", levels.Select(level => new BackendData()
        .Set("bet", level.Bet)
        .Set("previousBetAccumulated", level.PreviousBetAccumulated)
        .Set("difference", level.Difference)
        .Set("registeredPlayerIds", level.RegisteredPlayerIds)));

    /// <summary>A shown hand: "playerID" and its two cards.</summary>
    public static BackendData Hand(PlayerCards hand) =>
        new BackendData().Set("playerID", hand.PlayerId).Set("cards", Cards(hand.Cards));

    /// <summary>A showdown participant's best hand: "playerId" and "handValue".</summary>
    public static BackendData Winner(RankedHand ranked) => new BackendData()
        .Set("playerId", ranked.PlayerId)
        .Set("handValue", new BackendData()
            .Set("hand", ranked.Hand.HandNumber)
            .Set("sortedNonKickers", Cards(ranked.Hand.NonKickers))
            .Set("sortedKickers", Cards(ranked.Hand.Kickers))
            .Set("fullHand", Cards(ranked.Hand.FullHand)));

    public static string Move(PlayerMove move) => move switch
    {
        PlayerMove.Fold => "FOLD",
        PlayerMove.Check => "CHECK",
        PlayerMove.Call => "CALL",
        PlayerMove.Raise => "RAISE",
        _ => "ALL_IN",
    };

    public static string State(TableState state) => state switch
    {
        TableState.NotStarted => "NOT_STARTED",
        TableState.PreFlop => "PRE_FLOP",
        TableState.Flop => "FLOP",
        TableState.Turn => "TURN",
        TableState.River => "RIVER",
        TableState.ShowDown => "SHOW_DOWN",
        TableState.HandOver => "HAND_OVER",
        _ => "ENDED",
    };
}
