namespace Tessaro.LocalBackend.Rules.Cards;

/// <summary>
/// One playing card. <see cref="Index"/> (rank × 4 + suit, 0..51) is what the evaluator works on;
/// <see cref="Value"/>, <see cref="Name"/> and <see cref="SuitName"/> are the texts the client receives.
/// </summary>
public readonly record struct Card
{
    private static readonly string[] RankNames =
        ["TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "TEN", "JACK", "QUEEN", "KING", "ACE"];

    private static readonly string[] SuitNames = ["CLUBS", "DIAMONDS", "HEARTS", "SPADES"];

    private const string RankLetters = "23456789TJQKA";
    private const string SuitLetters = "cdhs";

    public Card(CardRank rank, CardSuit suit)
    {
        if ((uint)rank > (uint)CardRank.Ace || (uint)suit > (uint)CardSuit.Spades)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), "No such card.");
        }

        Index = (byte)(((int)rank << 2) | (int)suit);
    }

    /// <summary>rank × 4 + suit, 0..51.</summary>
    public byte Index { get; }

    public CardRank Rank => (CardRank)(Index >> 2);

    public CardSuit Suit => (CardSuit)(Index & 3);

    /// <summary>The client's "value": 0 = Two … 12 = Ace.</summary>
    public int Value => Index >> 2;

    /// <summary>The client's "name": "TWO" … "ACE".</summary>
    public string Name => RankNames[Value];

    /// <summary>The client's "suit": "CLUBS", "DIAMONDS", "HEARTS" or "SPADES".</summary>
    public string SuitName => SuitNames[Index & 3];

    public static Card FromIndex(int index) =>
        (uint)index < 52 ? new Card((CardRank)(index >> 2), (CardSuit)(index & 3)) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Reads the short form "As", "Td", "7h" (rank letter, suit letter).</summary>
    public static Card Parse(string text)
    {
        if (text is not { Length: 2 })
        {
            throw new FormatException($"Not a card: '{text}'.");
        }

        int rank = RankLetters.IndexOf(char.ToUpperInvariant(text[0]), StringComparison.Ordinal);
        int suit = SuitLetters.IndexOf(char.ToLowerInvariant(text[1]), StringComparison.Ordinal);
        return rank >= 0 && suit >= 0 ? new Card((CardRank)rank, (CardSuit)suit) : throw new FormatException($"Not a card: '{text}'.");
    }

    /// <summary>Reads blank-separated short forms: "As Kd 7h".</summary>
    public static Card[] ParseList(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    public override string ToString() => $"{RankLetters[Value]}{SuitLetters[Index & 3]}";
}
