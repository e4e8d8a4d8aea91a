/*
 * Lets policies play whole games for each pairing of game type and limit, then checks the books.
 * Every seat, the owner's included, is a house player, so the test sends no moves and just runs
 * frames until a winner is announced. The messages one peer received and a final snapshot are then
 * compared to show that no chips appeared or vanished.
 */
using Tessaro.LocalBackend.Tests.Rules;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>Seeded games played through the message layer by house-driven peers, to a table winner, for every game type and limit.</summary>
public sealed class SeededGameTests
{
    private const int Players = 4;
    private const int Chips = 200;

    public static TheoryData<int, int> TypesAndLimits()
    {
        var data = new TheoryData<int, int>();
        foreach (var gameType in new[] { 0, 1, 2 })
        {
            foreach (var limit in new[] { 0, 1, 2 })
            {
                data.Add(gameType, limit);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TypesAndLimits))]
    public void A_seeded_game_runs_to_a_table_winner_with_every_chip_accounted_for(int gameType, int limit)
    {
        // Gives each case a seed of its own from 0 to 8: type 2 with limit 1 gives 7, and its
        // seats draw from 217 to 220.
        var seed = (gameType * 3) + limit;
        using var table = GameFixture.Start(
            Players, GameFixture.Settings(chips: Chips, increasing: true, gameType: gameType, limit: limit), seed, seat => new RandomPolicy(new Random((seed * 31) + seat)));

        var watcher = table[0];
        // The table may know its winner before the last showDown is delivered, so both are
        // awaited, for at most 20,000 frames.
        table.Host.Engine.RunUntil(() => table.Game.Table.TableWinnerId is not null && watcher.Messages("showDown") is [.., var last] && last.GetString("tableWinner") is { Length: > 0 }, 20_000);

        var winner = table.Game.Table.TableWinnerId!;
        Assert.All(table.Players, peer => Assert.Equal(winner, peer.Messages("showDown")[^1].GetString("tableWinner")));
        Assert.All(watcher.Messages("showDown"), showDown => Assert.Equal(GameData.PotSum(showDown), Prizes(showDown)));
        Assert.All(watcher.Messages("handOver"), handOver => Assert.True(GameData.PotSum(handOver) > 0));
        // Each deal must end exactly once, either in a showdown or in a hand won without one.
        Assert.Equal(watcher.Messages("tableReset").Count, watcher.Messages("showDown").Count + watcher.Messages("handOver").Count);

        var snapshot = table.Snapshot(watcher);
        Assert.Equal(Players * Chips, table.Players.Sum(peer => GameData.Chips(snapshot, peer.UserId)));
        Assert.Equal(Players * Chips, GameData.Chips(snapshot, winner));
        Assert.All(table.Players.Where(peer => peer.UserId != winner), peer => Assert.False(GameData.Player(snapshot, peer.UserId).GetBoolean("isStillInGame")));
        // Refused deals are tolerated; any other refused InGame event means a policy chose a move
        // the table doesn't allow.
        Assert.All(table.Players, peer => Assert.All(peer.Replies.Where(reply => reply.Request.StartsWith("InGame", StringComparison.Ordinal) && reply.Request != "InGameResetTable"),
            reply => Assert.False(reply.HasErrors, reply.Data.ToJson())));
    }

    /// <summary>
    /// Adds up the prizes object, whose member names are not known in advance and whose values are
    /// the amounts won.
    /// </summary>
    private static long Prizes(BackendData showDown)
    {
        var prizes = showDown.GetObject("prizes")!;
        return prizes.MemberNames.Sum(name => prizes.GetLong(name)!.Value);
    }
}
