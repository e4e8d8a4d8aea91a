using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class HandEvaluatorTieTests
{
    [Theory]
    // Board plays: both players split.
    [InlineData(GameType.Texas, "Ah Kh Qh Jh Th", "2c 3d", "4s 5c", 0)]
    // Kicker decides a shared pair; the fifth card beyond the hand does not.
    [InlineData(GameType.Texas, "As 9d 7c 4h 2s", "Ad Kc", "Ac Qh", 1)]
    [InlineData(GameType.Texas, "As Kd Qc 7h 2s", "8d 3c", "8c 4h", 0)]
    // Two pair: the third pair on board counts only as a kicker.
    [InlineData(GameType.Texas, "Kh Kd 5s 5c 9h", "Qd 2c", "4d 4c", 1)]
    [InlineData(GameType.Texas, "Kh Kd 5s 5c 2h", "Ad 3c", "3d 3h", 1)]
    // Straights: the wheel loses to six-high; the ace plays high over a king-high straight.
    [InlineData(GameType.Texas, "3h 4d 5s Kc 9h", "Ac 2d", "6c 2h", -1)]
    [InlineData(GameType.Texas, "Th Jd Qs 2c 3h", "Ac Kd", "9c Kh", 1)]
    // Flushes compare card by card.
    [InlineData(GameType.Texas, "Ah 9h 7h 4h 2c", "Kh 2h", "Qh Jh", 1)]
    // Full houses: trips first, then the pair.
    [InlineData(GameType.Texas, "9h 9d 9s 4c 4h", "Kc Kd", "Qc Qd", 1)]
    [InlineData(GameType.Texas, "9h 9d 4s 4c 2h", "9c 2d", "4h Ad", 1)]
    // Four of a kind on board: the best fifth card wins.
    [InlineData(GameType.Texas, "7h 7d 7s 7c 2h", "Ac 3d", "Kc Qd", 1)]
    // Straight beats three of a kind in texas, loses to it in short deck.
    [InlineData(GameType.Texas, "6h 7d 8s Kc Kh", "9c Td", "Kd 2c", 1)]
    [InlineData(GameType.ShortDeck, "6h 7d 8s Kc Kh", "9c Td", "Kd As", -1)]
    // Full house beats flush in texas, loses to it in short deck.
    [InlineData(GameType.ShortDeck, "Ah 9h 7h Kd Kc", "6h Th", "Ks 7c", 1)]
    [InlineData(GameType.Texas, "Ah 9h 7h Kd Kc", "6h Th", "Ks 7c", -1)]
    // Short deck: A-6-7-8-9 is the lowest straight, below 6-7-8-9-T.
    [InlineData(GameType.ShortDeck, "6h 7d 8s 9c Qh", "Ac Jd", "Td Jc", -1)]
    [InlineData(GameType.ShortDeck, "6h 7d 8s 9c Qh", "Ac Jd", "Kd Jc", 1)]
    // Reverse uses texas values.
    [InlineData(GameType.Reverse, "2h 3d 4s Kc 9h", "Ac 5d", "Kd Kh", 1)]
    public void Hands_on_one_board_compare_by_category_then_kickers(GameType gameType, string board, string first, string second, int expected)
    {
        HandEvaluator evaluator = HandEvaluator.For(gameType);
        HandRank a = evaluator.Evaluate([.. Card.ParseList(first), .. Card.ParseList(board)]);
        HandRank b = evaluator.Evaluate([.. Card.ParseList(second), .. Card.ParseList(board)]);

        Assert.Equal(expected, Math.Sign(a.CompareTo(b)));
    }

    [Theory]
    [InlineData(GameType.Texas, "As Ad Kc 9h 7d 3c 2s", 1, "As Ad", "Kc 9h 7d")]
    [InlineData(GameType.Texas, "Kh Kd 5s 5c 9h Qd 2c", 2, "Kh Kd 5s 5c", "Qd")]
    [InlineData(GameType.Texas, "Ac 2d 3h 4s 5c Kd Kh", 4, "5c 4s 3h 2d Ac", "")]
    [InlineData(GameType.Texas, "9h 9d 9s 4c 4h Kc Kd", 6, "9s 9h 9d Kd Kc", "")]
    [InlineData(GameType.Texas, "7h 7d 7s 7c 2h Ac 3d", 7, "7s 7h 7d 7c", "Ac")]
    [InlineData(GameType.Texas, "Ah 9h 7h 4h 2c Kh 2h", 5, "Ah Kh 9h 7h 4h", "")]
    [InlineData(GameType.ShortDeck, "Ac 6d 7h 8s 9c Kd Qh", 3, "9c 8s 7h 6d Ac", "")]
    [InlineData(GameType.ShortDeck, "Ah 9h 7h Kd Kc 6h Th", 6, "Ah Th 9h 7h 6h", "")]
    [InlineData(GameType.ShortDeck, "6h 7d 8s Kc Kh Kd As", 4, "Kh Kd Kc", "As 8s")]
    public void Describe_names_the_category_and_splits_the_five_cards(GameType gameType, string cards, int category, string made, string kickers)
    {
        EvaluatedHand hand = HandEvaluator.For(gameType).Describe(Card.ParseList(cards));

        Assert.Equal(category, hand.Category);
        Assert.Equal(category + 1, hand.HandNumber);
        Assert.Equal(Card.ParseList(made), hand.NonKickers);
        Assert.Equal(Card.ParseList(kickers), hand.Kickers);
        Assert.Equal(Card.ParseList(made + " " + kickers), hand.FullHand);
    }
}
