/*
 * Computes a comparable number for a five-card hand. Key groups the cards by rank, looks for a
 * flush and a straight, picks the kind, and packs its place in the game type's order above five
 * tie-break digits. Category recovers that place, so hands compare across kinds by plain number.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Tests.Rules;

/// <summary>A slow, obvious five-card evaluator written from the rules, to check the fast one against.</summary>
internal static class ReferenceEvaluator
{
    private static readonly HandKind[] TexasOrder =
    [
        HandKind.HighCard, HandKind.OnePair, HandKind.TwoPair, HandKind.ThreeOfAKind, HandKind.Straight,
        HandKind.Flush, HandKind.FullHouse, HandKind.FourOfAKind, HandKind.StraightFlush,
    ];

    /// <summary>
    /// Here three of a kind beats a straight and a flush beats a full house; the position in the
    /// array is the category.
    /// </summary>
    private static readonly HandKind[] ShortDeckOrder =
    [
        HandKind.HighCard, HandKind.OnePair, HandKind.TwoPair, HandKind.Straight, HandKind.ThreeOfAKind,
        HandKind.FullHouse, HandKind.Flush, HandKind.FourOfAKind, HandKind.StraightFlush,
    ];

    /// <summary>The category index of the game type and the tie-break ranks, packed so that larger is better.</summary>
    public static long Key(GameType gameType, IReadOnlyList<Card> five)
    {
        // Sorting by count before rank puts the cards that make the hand ahead of the kickers, so
        // a pair of nines precedes an ace.
        var groups = five.GroupBy(card => card.Value)
            .Select(group => (Rank: group.Key, Count: group.Count()))
            .OrderByDescending(group => group.Count).ThenByDescending(group => group.Rank)
            .ToList();
        bool flush = five.All(card => card.Suit == five[0].Suit);
        var ranks = groups.Select(group => group.Rank).ToList();

        // Rank 12 is the ace. The short deck starts at 4, so its lowest straight is 12, 7, 6, 5,
        // 4.
        int lowest = gameType == GameType.ShortDeck ? 4 : 0;
        int[] wheel = [12, lowest + 3, lowest + 2, lowest + 1, lowest];
        bool straight = groups.Count == 5 && (ranks[0] - ranks[4] == 4 || ranks.SequenceEqual(wheel));
        // The ace plays low here: 12, 3, 2, 1, 0 becomes 3, 2, 1, 0, -1 and loses to 4, 3, 2, 1,
        // 0.
        if (straight && ranks[0] == 12 && ranks[1] != 11)
        {
            ranks = [.. ranks[1..], -1];
        }

        HandKind kind = (straight, flush, groups[0].Count, groups.Count > 1 ? groups[1].Count : 0) switch
        {
            (true, true, _, _) => HandKind.StraightFlush,
            (_, _, 4, _) => HandKind.FourOfAKind,
            (_, _, 3, 2) => HandKind.FullHouse,
            (_, true, _, _) => HandKind.Flush,
            (true, _, _, _) => HandKind.Straight,
            (_, _, 3, _) => HandKind.ThreeOfAKind,
            (_, _, 2, 2) => HandKind.TwoPair,
            (_, _, 2, _) => HandKind.OnePair,
            _ => HandKind.HighCard,
        };

        long key = Array.IndexOf(gameType == GameType.ShortDeck ? ShortDeckOrder : TexasOrder, kind);
        // Padding with -1 adds zero digits, so each key has five. Four aces with a king give 13,
        // 12, 0, 0, 0.
        foreach (int rank in ranks.Concat(Enumerable.Repeat(-1, 5 - ranks.Count)))
        {
            key = (key * 16) + rank + 1;
        }

        return key;
    }

    /// <summary>
    /// Five digits of four bits each make the 20 bits dropped here.
    /// </summary>
    public static int Category(long key) => (int)(key >> 20);
}
