namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>
/// The hand was decided by comparing hands.
/// <see cref="ShownHands"/> are in show order; <see cref="MuckerIds"/> did not show.
/// <see cref="SortedHands"/> lists every participant's best hand, best first, ties next to each other.
/// <see cref="Prizes"/> gives every participant's gross chips (0 for losers); <see cref="Awards"/> explain them.
/// <see cref="Pot"/> is the pot before payout. Stacks are already paid when the event is raised.
/// </summary>
public sealed record ShowdownCompleted(
    IReadOnlyList<PlayerCards> ShownHands,
    IReadOnlyList<string> MuckerIds,
    IReadOnlyList<RankedHand> SortedHands,
    IReadOnlyList<PlayerPrize> Prizes,
    IReadOnlyList<PotAward> Awards,
    IReadOnlyList<PotLevel> Pot,
    string? NextDealerId,
    IReadOnlyList<string> BustedPlayerIds,
    string? TableWinnerId) : TableEvent;
