/*
 * Times complete games on the rules engine alone, with no host or messages between policy and
 * table. Play builds a new table from fixed seeds each time, so no state passes from one round to
 * the next. Run plays one game untimed to warm up the code, then records each round in
 * milliseconds.
 */
using System.Diagnostics;
using Tessaro.Bench;
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Policies;

namespace Tessaro.LocalBackend.Bench;

/// <summary>A seeded six-player game of 1,000 hands with house players; busted players rebuy so every hand is played.</summary>
internal static class GameBench
{
    public static void Run(int hands, int rounds)
    {
        Play(hands);
        var milliseconds = new Rounds(higherIsBetter: false);
        var actions = 0;
        for (var round = 0; round < rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            // Overwritten and not added up: the printed count is that of the last round's game.
            actions = Play(hands);
            watch.Stop();
            milliseconds.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"6-player game: {hands} hands, {actions} moves, ms: {milliseconds.Describe("F1")}");
    }

    private static int Play(int hands)
    {
        var rules = new TableRules(10, 20, AllowRebuys: true, IncreasingBlinds: false, GameType.Texas, LimitMode.NoLimit);
        var table = new PokerTable(rules, Enumerable.Range(0, 6).Select(i => new SeatedPlayer($"house{i}", 1000)), new Random(42));
        var policy = new CheckCallPolicy();
        int actions = 0;
        for (int hand = 0; hand < hands; hand++)
        {
            // Runs before the hand starts, so a player without chips returns to the starting 1,000
            // and is dealt in.
            foreach (PlayerView busted in table.Players.Where(player => player.Chips == 0))
            {
                table.Rebuy(busted.Id, 1000);
            }

            table.StartHand();
            // The view is fetched anew after each move, since acting changes whose turn it is;
            // null means that no one is left to act and the hand is over.
            while (table.GetTurnView() is { } turn)
            {
                table.Act(turn.PlayerId, policy.Decide(turn));
                actions++;
            }
        }

        return actions;
    }
}
