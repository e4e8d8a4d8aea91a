namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>The largest raise the limit allows, computed exactly as the client bounds its raise slider.</summary>
public static class BetLimits
{
    /// <summary>
    /// Chips a player may add in one raise (the call included): no limit, the stack; pot limit,
    /// the pot plus twice the call; half-pot limit, half the pot (rounded toward zero) plus twice the call.
    /// <paramref name="pot"/> is every chip committed in the hand, this round's bets included.
    /// The result is not capped at the stack: a raise of the stack or more is an all in.
    /// </summary>
    public static int MaximumRaise(LimitMode limit, int chips, long pot, int toCall)
    {
        long maximum = limit switch
        {
            LimitMode.PotLimit => pot + (2L * toCall),
            LimitMode.HalfPotLimit => (pot / 2) + (2L * toCall),
            _ => chips,
        };
        return (int)Math.Min(maximum, int.MaxValue);
    }
}
