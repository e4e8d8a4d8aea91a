using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// What the player to act may do. Raise amounts are chips added by the action (the call included):
/// a raise between <see cref="MinimumRaiseAmount"/> and <see cref="MaximumRaiseAmount"/> is accepted,
/// and any amount at or above <see cref="Chips"/> is an all in.
/// </summary>
public sealed record TurnView(
    string PlayerId,
    GameType GameType,
    LimitMode Limit,
    TableState Street,
    IReadOnlyList<Card> HoleCards,
    IReadOnlyList<Card> Board,
    int Chips,
    int BetInRound,
    int AmountToCall,
    int MinimumRaise,
    bool CanRaise,
    int MinimumRaiseAmount,
    int MaximumRaiseAmount,
    int PotTotal,
    int BigBlind)
{
    public bool CanCheck => AmountToCall <= 0;
}
