namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// Pays pot levels to the best hands among each level's contributors still in the pot.
/// Adjacent levels with the same eligible players are paid together. A split gives equal shares
/// in whole multiples of the chip unit (the small blind), hands out the remaining units one each to the
/// winners in order from the dealer's left, and gives any last odd chips to the first of them.
/// </summary>
internal static class PotAwarder
{
    /// <param name="levels">The pot levels of the hand.</param>
    /// <param name="contenders">Every contributor, in seat order starting left of the dealer.</param>
    /// <param name="chipUnit">The small blind.</param>
    public static IReadOnlyList<PotAward> Award(IReadOnlyList<PotLevel> levels, IReadOnlyList<PotContender> contenders, int chipUnit)
    {
        var awards = new List<PotAward>();
        var inPot = contenders.Where(contender => contender.InPot).ToList();
        long amount = 0;
        List<PotContender>? eligible = null;
        foreach (PotLevel level in levels)
        {
            var levelEligible = inPot.Where(contender => level.RegisteredPlayerIds.Contains(contender.Id)).ToList();
            if (levelEligible.Count == 0)
            {
                // Only folded players reached this level: it goes to the best hands still in the pot.
                levelEligible = inPot;
            }

            if (eligible is not null && !SameIds(eligible, levelEligible))
            {
                awards.Add(Split(amount, eligible, chipUnit));
                amount = 0;
            }

            eligible = levelEligible;
            amount += level.Amount;
        }

        if (eligible is not null && amount > 0)
        {
            awards.Add(Split(amount, eligible, chipUnit));
        }

        return awards;
    }

    // A share never exceeds the table's chips, which fit a stack (see PokerTable.MaxChips); the sums are 64-bit.
    private static PotAward Split(long amount, List<PotContender> eligible, int chipUnit)
    {
        var best = eligible.Max(contender => contender.Rank);
        var winners = eligible.Where(contender => contender.Rank == best).Select(contender => contender.Id).ToList();
        int unit = Math.Max(1, chipUnit);
        int count = winners.Count;
        int each = checked((int)(amount / ((long)count * unit) * unit));
        var shares = Enumerable.Repeat(each, count).ToArray();
        int remainder = checked((int)(amount - ((long)each * count)));
        for (int i = 0; remainder >= unit; i++, remainder -= unit)
        {
            shares[i] += unit;
        }

        shares[0] += remainder;
        return new PotAward(amount, eligible.Select(contender => contender.Id).ToList(), winners, shares);
    }

    private static bool SameIds(List<PotContender> first, List<PotContender> second) =>
        first.Count == second.Count && first.Select(contender => contender.Id).SequenceEqual(second.Select(contender => contender.Id));
}
