namespace Tessaro.LocalBackend.Rules.Cards;

/// <summary>The four suits. The order is the backend's own and only fixes the card index.</summary>
public enum CardSuit
{
    Clubs = 0,
    Diamonds = 1,
    Hearts = 2,
    Spades = 3,
}
