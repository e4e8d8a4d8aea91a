namespace Tessaro.LocalBackend.Rules.Evaluation;

/// <summary>What a hand is, independent of how a game type orders the kinds.</summary>
public enum HandKind
{
    HighCard,
    OnePair,
    TwoPair,
    ThreeOfAKind,
    Straight,
    Flush,
    FullHouse,
    FourOfAKind,
    StraightFlush,
}
