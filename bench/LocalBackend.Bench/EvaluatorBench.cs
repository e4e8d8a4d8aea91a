/*
 * Deals all hands before any timing, so the measured rounds contain only evaluation and the
 * reading of cards. Evaluate walks the flat array seven cards at a time and sums the hand values.
 * Run makes one untimed pass first, then records a rate for each round. The checksum covers every
 * pass, the untimed one included, and gives the evaluations a use.
 */
using System.Diagnostics;
using Tessaro.Bench;
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Bench;

/// <summary>Seven-card evaluations per second on one thread, over pre-dealt random hands.</summary>
internal static class EvaluatorBench
{
    /// <summary>
    /// 1,048,576 hands, or 7,340,032 cards in the array.
    /// </summary>
    private const int HandCount = 1 << 20;

    public static void Run(GameType gameType, int rounds)
    {
        Card[] cards = Deal(gameType);
        HandEvaluator evaluator = HandEvaluator.For(gameType);
        long checksum = Evaluate(evaluator, cards);

        var millionsPerSecond = new Rounds(higherIsBetter: true);
        for (int round = 0; round < rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            checksum += Evaluate(evaluator, cards);
            // Hands per second in millions: a pass of 0.02 seconds gives about 52.4.
            millionsPerSecond.Add(HandCount / Stopwatch.GetElapsedTime(started).TotalSeconds / 1e6);
        }

        Console.WriteLine($"7-card evaluation ({gameType}), million hands/s on one core: {millionsPerSecond.Describe("F1")} (checksum {checksum})");
    }

    private static long Evaluate(HandEvaluator evaluator, Card[] cards)
    {
        long sum = 0;
        for (int i = 0; i < cards.Length; i += 7)
        {
            sum += evaluator.Evaluate(cards[i], cards[i + 1], cards[i + 2], cards[i + 3], cards[i + 4], cards[i + 5], cards[i + 6]).Value;
        }

        return sum;
    }

    private static Card[] Deal(GameType gameType)
    {
        // The fixed seed repeats the same deal on each run, so for equal game type and rounds a
        // different checksum points to a change in dealing or evaluation.
        var deck = new Deck(gameType, new Random(7));
        var cards = new Card[HandCount * 7];
        for (int hand = 0; hand < HandCount; hand++)
        {
            deck.Shuffle();
            for (int i = 0; i < 7; i++)
            {
                cards[(hand * 7) + i] = deck.Draw();
            }
        }

        return cards;
    }
}
