using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// A read-only copy of one player's state, for snapshots and house players. <c>Order</c> is the 1-based
/// seat and turn order; <c>HoleCards</c> are the cards of the current or last hand the player was dealt
/// into (else empty); <c>IsStillInGame</c> is false once the player is busted or gone.
/// </summary>
public sealed record PlayerView(
    string Id,
    int Order,
    int Chips,
    int BetInRound,
    int TotalBet,
    IReadOnlyList<Card> HoleCards,
    bool IsDealtIn,
    bool IsStillInPot,
    bool IsStillInGame,
    bool IsAllIn,
    bool HasActed,
    PlayerMove? LastMove,
    bool LastMoveWasBet,
    bool IsSittingOut,
    bool HasExited);
