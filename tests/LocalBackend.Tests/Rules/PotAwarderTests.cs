/*
 * Checks how pot levels are built from bets and paid to the best hands. One test fixes the
 * rounding of split pots with small tables of expected shares. The other generates random bets,
 * folds and ranks, runs them through PotBuilder.Build and PotAwarder.Award, and compares the
 * summed prizes with Oracle, a slow calculation that pays the pot one chip layer at a time.
 */
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class PotAwarderTests
{
    /// <summary>
    /// Whole units are dealt out in winner order and any loose rest goes to the first. So 95 with
    /// unit 10 is nine units, split 50 and 40, plus 5 for the first winner; 7 is less than one unit
    /// and goes to the first whole.
    /// </summary>
    [Theory]
    [InlineData(90, 2, 10, new[] { 50, 40 })]
    [InlineData(95, 2, 10, new[] { 55, 40 })]
    [InlineData(80, 3, 10, new[] { 30, 30, 20 })]
    [InlineData(7, 2, 10, new[] { 7, 0 })]
    [InlineData(120, 3, 5, new[] { 40, 40, 40 })]
    public void A_split_pays_small_blind_multiples_and_gives_the_rest_from_the_dealers_left(int amount, int winners, int unit, int[] expected)
    {
        var ids = Enumerable.Range(0, winners).Select(i => $"p{i}").ToList();
        // Only x paid into this level and x is no longer in the pot, so the level falls to the
        // best hands still in. One contributor also makes the level's amount equal its bet.
        var level = new PotLevel(amount, 0, ["x"]);
        var contenders = ids.Select(id => new PotContender(id, true, new HandRank(5))).Append(new PotContender("x", false, default)).ToList();

        var award = Assert.Single(PotAwarder.Award([level], contenders, unit));

        Assert.Equal(ids, award.WinnerIds);
        Assert.Equal(expected, award.Shares);
    }

    [Fact]
    public void Random_all_in_situations_pay_what_a_chip_by_chip_oracle_pays()
    {
        // The fixed seed repeats the same 3000 rounds on each run, so a failing round number can
        // be reproduced.
        var random = new Random(2024);
        for (int round = 0; round < 3000; round++)
        {
            int players = random.Next(2, 13);
            // Bets come from just twelve values between 0 and 132, so equal bets and shared levels
            // are frequent while the 7 still gives uneven amounts.
            var bets = Enumerable.Range(0, players).Select(_ => random.Next(0, 6) * 25 + random.Next(0, 2) * 7).ToArray();
            var inPot = Enumerable.Range(0, players).Select(_ => random.Next(3) > 0).ToArray();
            if (!inPot.Any(x => x))
            {
                inPot[random.Next(players)] = true;
            }

            // Whoever is still in the pot at a showdown has put chips in.
            for (int i = 0; i < players; i++)
            {
                bets[i] = inPot[i] && bets[i] == 0 ? 25 : bets[i];
            }

            // With ties, up to twelve players share three ranks and splits are common. Without
            // them each rank is distinct, so prizes must match exactly.
            bool ties = random.Next(2) == 0;
            var ranks = Enumerable.Range(0, players).Select(i => new HandRank(ties ? random.Next(3) : i)).OrderBy(_ => random.Next()).ToArray();
            var ids = Enumerable.Range(0, players).Select(i => $"p{i}").ToArray();

            var levels = PotBuilder.Build(ids.Zip(bets).Select(x => (x.First, x.Second)).ToArray());
            var contenders = ids.Select((id, i) => new PotContender(id, inPot[i], ranks[i])).Where((_, i) => bets[i] > 0).ToList();
            var awards = PotAwarder.Award(levels, contenders, 10);

            Assert.Equal(bets.Sum(), levels.Sum(level => level.Amount));
            foreach (PotLevel level in levels)
            {
                // A level lists whoever bet at least that much, folded or not, in the order the
                // bets were given.
                Assert.Equal(ids.Where((_, i) => bets[i] >= level.Bet), level.RegisteredPlayerIds);
            }

            var prizes = ids.ToDictionary(id => id, _ => 0);
            foreach (PotAward award in awards)
            {
                for (int w = 0; w < award.WinnerIds.Count; w++)
                {
                    prizes[award.WinnerIds[w]] += award.Shares[w];
                }
            }

            double[] exact = Oracle(bets, inPot, ranks);
            Assert.Equal(bets.Sum(), prizes.Values.Sum());
            for (int i = 0; i < players; i++)
            {
                double error = Math.Abs(prizes[ids[i]] - exact[i]);
                // Rounding can move a share by up to one unit plus a loose rest below one unit, so
                // each award may be off by less than 2 * 10 chips. Without ties nothing is
                // rounded.
                Assert.True(ties ? error <= 2 * 10 * awards.Count : error < 1e-9, $"Round {round}: {ids[i]} got {prizes[ids[i]]}, fair share {exact[i]}.");
            }
        }
    }

    /// <summary>Each chip layer k goes, in equal fractions, to the best hands among the players in the pot who reached k.</summary>
    private static double[] Oracle(int[] bets, bool[] inPot, HandRank[] ranks)
    {
        var exact = new double[bets.Length];
        int top = bets.Max();
        for (int k = 1; k <= top; k++)
        {
            var reached = Enumerable.Range(0, bets.Length).Where(i => bets[i] >= k).ToList();
            var eligible = reached.Where(i => inPot[i]).ToList();
            if (eligible.Count == 0)
            {
                // This layer was reached only by folded players, for example a folded bet of 50
                // against live bets of 25, so it goes to the best hand among the players still in.
                eligible = Enumerable.Range(0, bets.Length).Where(i => inPot[i]).ToList();
            }

            HandRank best = eligible.Max(i => ranks[i]);
            var winners = eligible.Where(i => ranks[i] == best).ToList();
            foreach (int w in winners)
            {
                // Each player who reached k put one chip in this layer, so its size is
                // reached.Count: three players and two winners give 1.5 each.
                exact[w] += (double)reached.Count / winners.Count;
            }
        }

        return exact;
    }
}
