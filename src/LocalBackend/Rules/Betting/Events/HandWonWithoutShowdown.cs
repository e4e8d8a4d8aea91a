namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>
/// Everybody but one folded: the winner takes the whole <see cref="Pot"/> (<see cref="Prize"/> chips).
/// <see cref="NextDealerId"/> deals the next hand; <see cref="TableWinnerId"/> is set when the game ended.
/// </summary>
public sealed record HandWonWithoutShowdown(
    string WinningPlayerId,
    int Prize,
    IReadOnlyList<PotLevel> Pot,
    string? NextDealerId,
    IReadOnlyList<string> BustedPlayerIds,
    string? TableWinnerId) : TableEvent;
