namespace Tessaro.LocalBackend.Rules;

/// <summary>The table's game type, numbered as in the table settings ("gametype").</summary>
public enum GameType
{
    /// <summary>52 cards; board dealt 3, 1, 1.</summary>
    Texas = 0,

    /// <summary>52 cards and texas hand values; board dealt 1, 1, 3.</summary>
    Reverse = 1,

    /// <summary>36 cards (Six to Ace); flush above full house, three of a kind above straight.</summary>
    ShortDeck = 2,
}
