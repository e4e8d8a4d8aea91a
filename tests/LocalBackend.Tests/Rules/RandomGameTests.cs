/*
 * Plays ten thousand seeded poker games in parallel and checks that no chips appear or vanish.
 * PlayGame builds a table from its seed, drives each hand turn by turn through RandomPolicy, and
 * hands the collected events to CheckHandEnd. A broken rule comes back as text and null means the
 * game held; the test gathers the texts. Each game has its own table and generators, so the
 * failure bag is the only state the games share.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class RandomGameTests
{
    [Fact]
    public void Chips_are_conserved_in_every_hand_of_ten_thousand_seeded_random_games()
    {
        // Parallel.For adds from several threads at once, which a plain list does not support.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, 10_000, seed =>
        {
            string? failure = PlayGame(seed);
            if (failure is not null)
            {
                failures.Add($"game {seed}: {failure}");
            }
        });

        Assert.Empty(failures.Take(5));
    }

    /// <summary>Plays one game to its table winner; returns the first broken rule, or null.</summary>
    private static string? PlayGame(int seed)
    {
        // The rules, the seats, the out-of-turn folds and the policy all draw from this one
        // generator, so adding or moving a draw changes the rest of every seed's game.
        var random = new Random(seed);
        // Rebuys are off, so the chips counted at the start stay the right total for the whole
        // game.
        var rules = new TableRules(5, 10, false, true, (GameType)random.Next(3), (LimitMode)random.Next(3));
        int players = random.Next(2, 9);
        // Stacks run from 20 to 390 in tens. ToList fixes them: a lazy query would draw new stacks
        // when the total is summed below.
        var seated = Enumerable.Range(0, players).Select(i => new SeatedPlayer($"p{i}", random.Next(2, 40) * 10)).ToList();
        var table = new PokerTable(rules, seated, new Random(seed));
        var policy = new RandomPolicy(random);
        int total = seated.Sum(player => player.Chips);

        for (int hand = 0; hand < 400 && table.State != TableState.Ended; hand++)
        {
            var events = new List<TableEvent>(table.StartHand().Events);
            while (table.GetTurnView() is { } turn)
            {
                string actor = turn.PlayerId;
                if (random.Next(40) == 0)
                {
                    // Someone else folds out of turn now and then, as sitting out does.
                    actor = table.Players.Where(player => player.IsStillInPot).ElementAt(random.Next(table.Players.Count(player => player.IsStillInPot))).Id;
                }

                var result = table.Act(actor, actor == turn.PlayerId ? policy.Decide(turn) : PlayerAction.Fold());
                if (!result.IsAccepted)
                {
                    return $"hand {hand}: {actor} refused with {result.Error}";
                }

                events.AddRange(result.Events);
                // During a hand a bet has left the stack but is still in TotalBet, so 90 chips
                // plus a bet of 10 count as 100. After the hand the pot has been paid into the
                // stacks, and adding the bets would count them twice.
                int inPlay = table.Players.Sum(player => player.Chips + (table.IsHandRunning ? player.TotalBet : 0));
                if (inPlay != total)
                {
                    return $"hand {hand}: {inPlay} chips instead of {total} during the hand";
                }
            }

            string? broken = CheckHandEnd(table, events, total);
            if (broken is not null)
            {
                return $"hand {hand}: {broken}";
            }
        }

        return table.State == TableState.Ended ? null : "no table winner after 400 hands";
    }

    private static string? CheckHandEnd(PokerTable table, List<TableEvent> events, int total)
    {
        if (table.IsHandRunning)
        {
            return "the hand did not end";
        }

        if (table.Players.Sum(player => player.Chips) != total)
        {
            return "chips changed over the hand";
        }

        // The guarded arms come first, so an ending reaches the null arm only when its prizes
        // equal its pot.
        return events[^1] switch
        {
            ShowdownCompleted showdown when showdown.Prizes.Sum(prize => prize.Amount) != showdown.Pot.Sum(level => level.Amount) => "showdown prizes differ from the pot",
            HandWonWithoutShowdown over when over.Prize != over.Pot.Sum(level => level.Amount) => "fold win differs from the pot",
            ShowdownCompleted or HandWonWithoutShowdown => null,
            _ => $"the hand ended with {events[^1].GetType().Name}",
        };
    }
}
