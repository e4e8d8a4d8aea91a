namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>
/// A new hand was dealt. <see cref="CurrentPlayerId"/> is null when nobody can act (the board then
/// runs out in the events that follow), and <see cref="IsThereOnlyOnePlayerToAct"/> is true exactly then.
/// <see cref="DealtHands"/> holds every dealt player's cards; each player may see only its own.
/// </summary>
public sealed record HandStarted(
    int HandNumber,
    string DealerId,
    string SmallBlindPlayerId,
    string BigBlindPlayerId,
    int SmallBlind,
    int BigBlind,
    bool BlindsRaised,
    int MinimumRaise,
    string? CurrentPlayerId,
    bool IsThereOnlyOnePlayerToAct,
    IReadOnlyList<PlayerCards> DealtHands) : TableEvent;
