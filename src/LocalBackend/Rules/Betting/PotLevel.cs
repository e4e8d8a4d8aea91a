namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// One level of the pot: every player whose total bet in the hand reached <see cref="Bet"/>
/// (folded players included) put <see cref="Difference"/> chips into it.
/// </summary>
public sealed record PotLevel(int Bet, int PreviousBetAccumulated, IReadOnlyList<string> RegisteredPlayerIds)
{
    public int Difference => Bet - PreviousBetAccumulated;

    public long Amount => (long)Difference * RegisteredPlayerIds.Count;
}
