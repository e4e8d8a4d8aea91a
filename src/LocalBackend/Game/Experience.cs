using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// Experience earned at a table: every hand a player is dealt into, every hand it wins part of a contested pot in
/// (chips that only come back unmatched do not count), and winning the table.
/// </summary>
internal static class Experience
{
    public const long PerHandPlayed = 20;
    public const long PerHandWon = 100;
    public const long ForTableWinner = 1000;

    /// <summary>The players who won a share of a pot that someone else could also have won.</summary>
    public static IEnumerable<string> ContestedWinners(IReadOnlyList<PotAward> awards) =>
        awards.Where(award => award.EligiblePlayerIds.Count > 1).SelectMany(award => award.WinnerIds).Distinct(StringComparer.Ordinal);
}
