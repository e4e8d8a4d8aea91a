using System.Numerics;
using System.Runtime.CompilerServices;
using Tessaro.LocalBackend.Rules.Cards;
using static Tessaro.LocalBackend.Rules.Evaluation.RankMaskTables;

namespace Tessaro.LocalBackend.Rules.Evaluation;

/// <summary>
/// Evaluates the best five-card hand out of 5 to 7 cards. The fast path ORs each card's bit into
/// four per-suit rank masks, derives the masks of ranks held two, three and four times with a few
/// bit operations, and reads straights and top-n kickers from tables over rank masks. No search
/// over five-card subsets is done; only <see cref="Describe"/> does that, once per showdown hand.
/// </summary>
public sealed class HandEvaluator
{
    // Tie-break fields below the category: two ranks (4 bits each) and a 13-bit kicker mask.
    private const int MajorShift = 17;
    private const int MinorShift = 13;

    private readonly byte[] _straightTops;
    private readonly bool _straightBeatsTrips;
    private readonly HandKind[] _kindOfCategory;
    private readonly int _highCard;
    private readonly int _onePair;
    private readonly int _twoPair;
    private readonly int _trips;
    private readonly int _straight;
    private readonly int _flush;
    private readonly int _fullHouse;
    private readonly int _quads;
    private readonly int _straightFlush;

    private HandEvaluator(int lowestRank, HandKind[] kindOfCategory)
    {
        _straightTops = BuildStraightTops(lowestRank);
        _kindOfCategory = kindOfCategory;
        _straightBeatsTrips = Array.IndexOf(kindOfCategory, HandKind.Straight) > Array.IndexOf(kindOfCategory, HandKind.ThreeOfAKind);
        _highCard = Base(HandKind.HighCard);
        _onePair = Base(HandKind.OnePair);
        _twoPair = Base(HandKind.TwoPair);
        _trips = Base(HandKind.ThreeOfAKind);
        _straight = Base(HandKind.Straight);
        _flush = Base(HandKind.Flush);
        _fullHouse = Base(HandKind.FullHouse);
        _quads = Base(HandKind.FourOfAKind);
        _straightFlush = Base(HandKind.StraightFlush);
    }

    /// <summary>Texas and reverse: straight above three of a kind, full house above flush, A-2-3-4-5 the low straight.</summary>
    public static HandEvaluator Texas { get; } = new((int)CardRank.Two,
    [
        HandKind.HighCard, HandKind.OnePair, HandKind.TwoPair, HandKind.ThreeOfAKind, HandKind.Straight,
        HandKind.Flush, HandKind.FullHouse, HandKind.FourOfAKind, HandKind.StraightFlush,
    ]);

    /// <summary>Short deck: three of a kind above straight, flush above full house, A-6-7-8-9 the low straight.</summary>
    public static HandEvaluator ShortDeck { get; } = new((int)CardRank.Six,
    [
        HandKind.HighCard, HandKind.OnePair, HandKind.TwoPair, HandKind.Straight, HandKind.ThreeOfAKind,
        HandKind.FullHouse, HandKind.Flush, HandKind.FourOfAKind, HandKind.StraightFlush,
    ]);

    public static HandEvaluator For(GameType gameType) => gameType == GameType.ShortDeck ? ShortDeck : Texas;

    /// <summary>The hand kind that a category (the client's hand-name index) stands for in this game type.</summary>
    public HandKind KindOf(int category) => _kindOfCategory[category];

    /// <summary>The client's hand-name index of a hand kind in this game type.</summary>
    public int CategoryOf(HandKind kind) => Array.IndexOf(_kindOfCategory, kind);

    /// <summary>Value of the best hand in exactly seven cards (hole cards and board).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public HandRank Evaluate(Card c0, Card c1, Card c2, Card c3, Card c4, Card c5, Card c6)
    {
        ulong[] bits = CardBits;
        return new HandRank(FromSuitMasks(
            bits[c0.Index] | bits[c1.Index] | bits[c2.Index] | bits[c3.Index] |
            bits[c4.Index] | bits[c5.Index] | bits[c6.Index]));
    }

    /// <summary>Value of the best five-card hand in 5 to 7 distinct cards.</summary>
    public HandRank Evaluate(ReadOnlySpan<Card> cards)
    {
        if (cards.Length is < 5 or > 7)
        {
            throw new ArgumentException("A hand is evaluated from 5 to 7 cards.", nameof(cards));
        }

        ulong mask = 0;
        foreach (Card card in cards)
        {
            mask |= CardBits[card.Index];
        }

        return new HandRank(FromSuitMasks(mask));
    }

    /// <summary>The best hand with its five cards, split into the cards making the category and the kickers.</summary>
    public EvaluatedHand Describe(ReadOnlySpan<Card> cards)
    {
        HandRank best = Evaluate(cards);
        Span<Card> five = stackalloc Card[5];
        int n = cards.Length;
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
                            five[0] = cards[a];
                            five[1] = cards[b];
                            five[2] = cards[c];
                            five[3] = cards[d];
                            five[4] = cards[e];
                            if (Evaluate(five) == best)
                            {
                                return Arrange(best, five);
                            }
                        }
                    }
                }
            }
        }

        throw new InvalidOperationException("No five cards reach the hand's own value.");
    }

    private EvaluatedHand Arrange(HandRank rank, ReadOnlySpan<Card> five)
    {
        HandKind kind = KindOf(rank.Category);
        Card[] ordered = five.ToArray();
        Span<int> counts = stackalloc int[13];
        foreach (Card card in ordered)
        {
            counts[card.Value]++;
        }

        int[] countOf = counts.ToArray();
        Array.Sort(ordered, (x, y) =>
        {
            int byCount = countOf[y.Value].CompareTo(countOf[x.Value]);
            return byCount != 0 ? byCount : y.Index.CompareTo(x.Index);
        });

        bool isStraight = kind is HandKind.Straight or HandKind.StraightFlush;
        if (isStraight && ordered[0].Rank == CardRank.Ace && ordered[1].Rank != CardRank.King)
        {
            ordered = [.. ordered[1..], ordered[0]];
        }

        int made = kind switch
        {
            HandKind.HighCard => 1,
            HandKind.OnePair => 2,
            HandKind.ThreeOfAKind => 3,
            HandKind.TwoPair or HandKind.FourOfAKind => 4,
            _ => 5,
        };
        return new EvaluatedHand(rank, kind, ordered, ordered[..made], ordered[made..]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FromSuitMasks(ulong bits)
    {
        uint c = (uint)bits & 0x1FFF;
        uint d = (uint)(bits >> 16) & 0x1FFF;
        uint h = (uint)(bits >> 32) & 0x1FFF;
        uint s = (uint)(bits >> 48);

        // Popcount + 3 has bit 3 set exactly when a suit holds five or more cards.
        uint flushTest = (uint)(BitOperations.PopCount(c) + 3) | (uint)(BitOperations.PopCount(d) + 3) |
                         (uint)(BitOperations.PopCount(h) + 3) | (uint)(BitOperations.PopCount(s) + 3);
        if ((flushTest & 8) != 0)
        {
            // Seven cards cannot hold a flush and a full house or four of a kind together.
            return FlushValue(BitOperations.PopCount(c) >= 5 ? c : BitOperations.PopCount(d) >= 5 ? d : BitOperations.PopCount(h) >= 5 ? h : s);
        }

        uint any = c | d | h | s;
        uint cd = c & d;
        uint hs = h & s;
        uint twice = cd | hs | ((c | d) & (h | s));
        if (twice == 0)
        {
            int top = _straightTops[any];
            return top != 0 ? _straight | ((top - 1) << MajorShift) : _highCard | Top5[any];
        }

        uint thrice = (cd & (h | s)) | (hs & (c | d));
        if (thrice == 0)
        {
            int top = _straightTops[any];
            if (top != 0)
            {
                return _straight | ((top - 1) << MajorShift);
            }

            int high = BitOperations.Log2(twice);
            uint lower = twice & ~(1u << high);
            if (lower == 0)
            {
                return _onePair | (high << MajorShift) | Top3[any & ~twice];
            }

            int second = BitOperations.Log2(lower);
            uint kickers = any & ~((1u << high) | (1u << second));
            return _twoPair | (high << MajorShift) | (second << MinorShift) | (int)(1u << BitOperations.Log2(kickers));
        }

        uint four = cd & hs;
        if (four != 0)
        {
            uint kicker = any & ~four;
            return _quads | (BitOperations.Log2(four) << MajorShift) | (int)(1u << BitOperations.Log2(kicker));
        }

        int trip = BitOperations.Log2(thrice);
        uint pairs = twice & ~(1u << trip);
        if (pairs != 0)
        {
            return _fullHouse | (trip << MajorShift) | (BitOperations.Log2(pairs) << MinorShift);
        }

        if (_straightBeatsTrips)
        {
            int top = _straightTops[any];
            if (top != 0)
            {
                return _straight | ((top - 1) << MajorShift);
            }
        }

        return _trips | (trip << MajorShift) | Top2[any & ~(1u << trip)];
    }

    private int FlushValue(uint suited)
    {
        int top = _straightTops[suited];
        return top != 0 ? _straightFlush | ((top - 1) << MajorShift) : _flush | Top5[suited];
    }

    private int Base(HandKind kind) => CategoryOf(kind) << HandRank.CategoryShift;
}
