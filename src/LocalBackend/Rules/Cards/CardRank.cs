namespace Tessaro.LocalBackend.Rules.Cards;

/// <summary>Card ranks; the numeric value is the card "value" the client receives (0 = Two … 12 = Ace).</summary>
public enum CardRank
{
    Two = 0,
    Three = 1,
    Four = 2,
    Five = 3,
    Six = 4,
    Seven = 5,
    Eight = 6,
    Nine = 7,
    Ten = 8,
    Jack = 9,
    Queen = 10,
    King = 11,
    Ace = 12,
}
