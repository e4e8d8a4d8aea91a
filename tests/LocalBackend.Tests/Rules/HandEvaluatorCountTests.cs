/*
 * Tests the hand evaluator in two ways: by counting how many hands fall in each category over
 * complete decks, and by comparing its ranks with a slower reference or with the best five-card
 * subset. CountFiveCardHands walks through all five-card hands of a deck and gives both the counts
 * and the paired ranks that three of the tests use. Categories are indexes from 0, high card, to
 * 8, straight flush, and the evaluator and the reference must number them alike.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class HandEvaluatorCountTests
{
    [Fact]
    public void Every_five_card_hand_of_the_52_card_deck_falls_in_the_known_category_counts()
    {
        // The expected counts add up to 2,598,960, the number of ways to pick 5 cards from 52.
        long[] counts = CountFiveCardHands(GameType.Texas, out _);

        // High card, pair, two pair, trips, straight, flush, full house, quads, straight flush.
        Assert.Equal([1_302_540, 1_098_240, 123_552, 54_912, 10_200, 5_108, 3_744, 624, 40], counts);
    }

    [Theory]
    [InlineData(GameType.Texas)]
    [InlineData(GameType.ShortDeck)]
    public void Five_card_ranks_order_every_hand_exactly_as_the_reference_evaluator(GameType gameType)
    {
        CountFiveCardHands(gameType, out var pairs);

        // Equal fast ranks must mean equal reference keys, and the order must agree everywhere.
        pairs.Sort((x, y) => x.Fast.CompareTo(y.Fast));
        // Comparing neighbours is enough: after sorting, agreement between each pair of neighbours
        // carries over to any two hands. The results are compared as numbers, not signs, so both
        // CompareTo methods must return the same -1 or 0.
        for (int i = 1; i < pairs.Count; i++)
        {
            int fast = pairs[i - 1].Fast.CompareTo(pairs[i].Fast);
            int reference = pairs[i - 1].Reference.CompareTo(pairs[i].Reference);
            Assert.True(fast == reference, $"Order differs between hands {i - 1} and {i}.");
        }
    }

    [Fact]
    public void Short_deck_five_card_category_counts_equal_the_reference_counts()
    {
        long[] counts = CountFiveCardHands(GameType.ShortDeck, out var pairs);

        long[] expected = new long[9];
        foreach (var pair in pairs)
        {
            expected[ReferenceEvaluator.Category(pair.Reference)]++;
        }

        // 376,992 is the number of ways to pick 5 cards from the 36 of a short deck, so no hand
        // was missed or counted twice.
        Assert.Equal(376_992, counts.Sum());
        Assert.Equal(expected, counts);
    }

    [Fact]
    public void Every_seven_card_hand_of_the_52_card_deck_falls_in_the_known_category_counts()
    {
        HandEvaluator evaluator = HandEvaluator.Texas;
        Card[] deck = Deck.CardsOf(GameType.Texas).ToArray();
        long[] counts = new long[9];
        var gate = new object();

        // The first card stops at index 45, the last that leaves six higher cards for the rest.
        // The evaluator is shared by the parallel runs, so Evaluate must not change any state of
        // its own.
        Parallel.For(0, 52 - 6, a =>
        {
            // Each run counts in its own array and takes the lock once at the end. Locking for
            // each of the 133,784,560 hands would cost far more than the evaluation.
            long[] local = new long[9];
            for (int b = a + 1; b < 52; b++)
            {
                for (int c = b + 1; c < 52; c++)
                {
                    for (int d = c + 1; d < 52; d++)
                    {
                        for (int e = d + 1; e < 52; e++)
                        {
                            for (int f = e + 1; f < 52; f++)
                            {
                                for (int g = f + 1; g < 52; g++)
                                {
                                    local[evaluator.Evaluate(deck[a], deck[b], deck[c], deck[d], deck[e], deck[f], deck[g]).Category]++;
                                }
                            }
                        }
                    }
                }
            }

            lock (gate)
            {
                for (int i = 0; i < 9; i++)
                {
                    counts[i] += local[i];
                }
            }
        });

        Assert.Equal(
            [23_294_460, 58_627_800, 31_433_400, 6_461_620, 6_180_020, 4_047_644, 3_473_184, 224_848, 41_584],
            counts);
    }

    [Theory]
    [InlineData(GameType.Texas, 7)]
    [InlineData(GameType.Texas, 6)]
    [InlineData(GameType.ShortDeck, 7)]
    [InlineData(GameType.ShortDeck, 6)]
    public void Many_cards_rank_as_their_best_five_card_subset(GameType gameType, int size)
    {
        HandEvaluator evaluator = HandEvaluator.For(gameType);
        // The seed depends on size and game type alone, so a failing hand comes up again on the
        // next run.
        var deck = new Deck(gameType, new Random(size * 31 + (int)gameType));
        for (int hand = 0; hand < 20_000; hand++)
        {
            // 20,000 hands use far more cards than one deck holds, so Shuffle has to bring the
            // drawn cards back.
            deck.Shuffle();
            Card[] cards = Enumerable.Range(0, size).Select(_ => deck.Draw()).ToArray();
            // Seven cards have 21 five-card subsets and six cards have 6. The highest rank among
            // them is what both Evaluate and Describe must return for all the cards at once.
            HandRank best = Subsets(cards).Max(five => evaluator.Evaluate(five));

            Assert.Equal(best, evaluator.Evaluate(cards));
            Assert.Equal(best, evaluator.Describe(cards).Rank);
        }
    }

    /// <summary>
    /// Each index starts above the one before it, so a hand comes up once and not again in another
    /// order. The list gets one entry per hand, about 2.6 million for the full deck, which is the
    /// memory cost of the comparison.
    /// </summary>
    private static long[] CountFiveCardHands(GameType gameType, out List<(HandRank Fast, long Reference)> pairs)
    {
        HandEvaluator evaluator = HandEvaluator.For(gameType);
        Card[] deck = Deck.CardsOf(gameType).ToArray();
        long[] counts = new long[9];
        pairs = [];
        Card[] five = new Card[5];
        int n = deck.Length;
        for (int a = 0; a < n; a++)
        {
            for (int b = a + 1; b < n; b++)
            {
                for (int c = b + 1; c < n; c++)
                {
                    for (int d = c + 1; d < n; d++)
                    {
                        for (int e = d + 1; e < n; e++)
                        {
                            // The same array is filled again for each hand, so neither evaluator
                            // may hold on to it after returning.
                            five[0] = deck[a];
                            five[1] = deck[b];
                            five[2] = deck[c];
                            five[3] = deck[d];
                            five[4] = deck[e];
                            HandRank rank = evaluator.Evaluate(five);
                            counts[rank.Category]++;
                            pairs.Add((rank, ReferenceEvaluator.Key(gameType, five)));
                        }
                    }
                }
            }
        }

        return counts;
    }

    /// <summary>
    /// Treats the bits of a number as the cards to leave out and keeps the numbers with exactly n -
    /// 5 bits set. For seven cards, 0000011 leaves out the first two and yields the last five. With
    /// five cards 0 alone qualifies, and the hand itself is returned.
    /// </summary>
    private static IEnumerable<Card[]> Subsets(Card[] cards)
    {
        int n = cards.Length;
        for (int skip = 0; skip < 1 << n; skip++)
        {
            if (System.Numerics.BitOperations.PopCount((uint)skip) == n - 5)
            {
                // ToArray runs the filter at once, before the loop changes skip, and gives the
                // caller an array of its own.
                yield return cards.Where((_, i) => (skip & (1 << i)) == 0).ToArray();
            }
        }
    }
}
