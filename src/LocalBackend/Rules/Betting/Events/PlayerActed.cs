namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>
/// A move was applied. <see cref="Amount"/> is the chips added by this move, <see cref="AmountToCall"/>
/// what the player had to add to call before it, <see cref="IsBet"/> marks a raise that opened the
/// betting of a street. <see cref="OutOfTurn"/> marks a fold while another player was to act.
/// <see cref="Pot"/> is the whole pot after the move, this round's bets included.
/// </summary>
public sealed record PlayerActed(
    string PlayerId,
    PlayerMove Move,
    int Amount,
    bool IsBet,
    int AmountToCall,
    bool OutOfTurn,
    IReadOnlyList<PotLevel> Pot) : TableEvent;
