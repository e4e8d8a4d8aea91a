namespace Tessaro.LocalBackend.Rules.Cards;

/// <summary>
/// A deck for one game type (52 cards, or 36 from Six to Ace for short deck), shuffled by a
/// caller-supplied <see cref="Random"/> so a seed replays the same deals. Tests stack it by moving
/// chosen cards to the top after a shuffle.
/// </summary>
public sealed class Deck
{
    private readonly Card[] _cards;
    private readonly Random _random;
    private int _next;

    public Deck(GameType gameType, Random random)
    {
        _random = random;
        _cards = CardsOf(gameType).ToArray();
    }

    /// <summary>Cards not yet drawn.</summary>
    public int Remaining => _cards.Length - _next;

    /// <summary>Every card of the game type's deck, in index order.</summary>
    public static IEnumerable<Card> CardsOf(GameType gameType)
    {
        int lowest = gameType == GameType.ShortDeck ? (int)CardRank.Six : (int)CardRank.Two;
        for (int index = lowest * 4; index < 52; index++)
        {
            yield return Card.FromIndex(index);
        }
    }

    /// <summary>Gathers every card back and shuffles (Fisher-Yates).</summary>
    public void Shuffle()
    {
        _next = 0;
        for (int i = _cards.Length - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (_cards[i], _cards[j]) = (_cards[j], _cards[i]);
        }
    }

    /// <summary>Moves the given cards, in this order, to the top of the undrawn part.</summary>
    /// <exception cref="ArgumentException">A card is not in this deck, already drawn, or named twice.</exception>
    public void PutOnTop(IReadOnlyList<Card> top)
    {
        for (int i = 0; i < top.Count; i++)
        {
            int target = _next + i;
            int found = Array.IndexOf(_cards, top[i], target);
            if (found < 0)
            {
                throw new ArgumentException($"Card {top[i]} cannot be stacked: not in the undrawn deck or named twice.", nameof(top));
            }

            (_cards[target], _cards[found]) = (_cards[found], _cards[target]);
        }
    }

    public Card Draw() =>
        _next < _cards.Length ? _cards[_next++] : throw new InvalidOperationException("The deck is empty.");
}
