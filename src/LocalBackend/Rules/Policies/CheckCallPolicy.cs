using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Rules.Policies;

/// <summary>Never bets and never folds: checks when it can, otherwise calls (all in when the call takes the stack).</summary>
public sealed class CheckCallPolicy : IHousePolicy
{
    public PlayerAction Decide(TurnView turn) => turn.CanCheck ? PlayerAction.Check() : PlayerAction.Call();
}
