using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>
/// The previous round closed, its bets were collected and the street's new board cards were dealt
/// (texas and short deck 3, 1, 1; reverse 1, 1, 3). <see cref="CurrentPlayerId"/> is null when nobody
/// can act, in which case the next street or the showdown follows at once.
/// </summary>
public sealed record StreetDealt(
    TableState Street,
    IReadOnlyList<Card> Cards,
    string? CurrentPlayerId,
    IReadOnlyList<PotLevel> Pot,
    int MinimumRaise) : TableEvent;
