namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// How one part of the pot was paid: <see cref="Amount"/> chips from adjacent levels with the same
/// <see cref="EligiblePlayerIds"/>, split among <see cref="WinnerIds"/> as <see cref="Shares"/> (same order).
/// </summary>
public sealed record PotAward(long Amount, IReadOnlyList<string> EligiblePlayerIds, IReadOnlyList<string> WinnerIds, IReadOnlyList<int> Shares);
