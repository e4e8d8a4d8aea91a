/*
 * Maps one draw from 0 to 99 to a move: 0 to 11 checks or folds, 12 to 21 goes all in, 22 to 49
 * raises if allowed, and the rest checks or calls.
 */
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Policies;

namespace Tessaro.LocalBackend.Tests.Rules;

/// <summary>Picks any move the turn allows, often aggressive, so random games reach side pots and all ins.</summary>
internal sealed class RandomPolicy(Random random) : IHousePolicy
{
    public PlayerAction Decide(TurnView turn)
    {
        int roll = random.Next(100);
        if (roll < 12)
        {
            return turn.CanCheck ? PlayerAction.Check() : PlayerAction.Fold();
        }

        if (roll < 22)
        {
            return PlayerAction.AllIn();
        }

        if (roll < 50 && turn.CanRaise)
        {
            int low = turn.MinimumRaiseAmount;
            // Keeps the range valid for a short stack: a minimum of 20 with 15 chips gives 20,
            // where 15 would make Next throw.
            int high = Math.Max(low, Math.Min(turn.MaximumRaiseAmount, turn.Chips));
            return PlayerAction.Raise(random.Next(low, high + 1));
        }

        return turn.CanCheck ? PlayerAction.Check() : PlayerAction.Call();
    }
}
