namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>Builds pot levels from every player's total bet in the hand.</summary>
internal static class PotBuilder
{
    /// <summary>One level per distinct positive total bet; each lists, in the given order, everyone who reached it.</summary>
    public static IReadOnlyList<PotLevel> Build(IReadOnlyList<(string Id, int TotalBet)> contributions)
    {
        var bets = new SortedSet<int>();
        foreach (var (_, total) in contributions)
        {
            if (total > 0)
            {
                bets.Add(total);
            }
        }

        var levels = new List<PotLevel>(bets.Count);
        int previous = 0;
        foreach (int bet in bets)
        {
            var registered = new List<string>();
            foreach (var (id, total) in contributions)
            {
                if (total >= bet)
                {
                    registered.Add(id);
                }
            }

            levels.Add(new PotLevel(bet, previous, registered));
            previous = bet;
        }

        return levels;
    }
}
