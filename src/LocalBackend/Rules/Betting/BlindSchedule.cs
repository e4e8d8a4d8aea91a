namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// Increasing blinds: both blinds double before hands 11, 21, 31, … (every ten hands), so the
/// client's blind-up overlay, which needs both to rise, always shows. The rise is skipped once the
/// big blind already covers every chip at the table: from there each hand is all in anyway.
/// </summary>
public static class BlindSchedule
{
    public const int HandsPerLevel = 10;

    /// <summary>Whether the blinds double before the hand with this 1-based number.</summary>
    public static bool RisesBefore(int handNumber) => handNumber > 1 && (handNumber - 1) % HandsPerLevel == 0;

    /// <summary>Whether a rise is still worth making with this big blind and these chips in play.</summary>
    public static bool CanRise(int bigBlind, long chipsInPlay) => bigBlind < chipsInPlay && bigBlind <= int.MaxValue / 2;
}
