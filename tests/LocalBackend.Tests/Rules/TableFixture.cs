using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Policies;

namespace Tessaro.LocalBackend.Tests.Rules;

/// <summary>Small builders for tables, stacked deals and playing turns with a policy.</summary>
internal static class TableFixture
{
    public static TableRules Rules(
        GameType gameType = GameType.Texas,
        LimitMode limit = LimitMode.NoLimit,
        bool rebuys = false,
        bool increasing = false,
        int smallBlind = 10,
        int bigBlind = 20) => new(smallBlind, bigBlind, rebuys, increasing, gameType, limit);

    /// <summary>Players "a", "b", … with these stacks; "a" deals first.</summary>
    public static PokerTable Table(TableRules rules, params int[] stacks) =>
        new(rules, stacks.Select((chips, i) => new SeatedPlayer(((char)('a' + i)).ToString(), chips)), new Random(1));

    public static PokerTable Table(params int[] stacks) => Table(Rules(), stacks);

    /// <summary>Stacks the next deal: cards in dealing order (each player from the dealer's left, twice round, then the board).</summary>
    public static void Stack(this PokerTable table, string cards) => table.StackNextDeal(Card.ParseList(cards));

    public static List<TableEvent> Accept(this TableResult result)
    {
        Assert.True(result.IsAccepted, $"Refused: {result.Error}");
        return [.. result.Events];
    }

    public static List<TableEvent> Do(this PokerTable table, string playerId, PlayerAction action) => table.Act(playerId, action).Accept();

    /// <summary>Lets the policy play every turn until the hand ends; returns all events.</summary>
    public static List<TableEvent> PlayOut(this PokerTable table, IHousePolicy policy)
    {
        var events = new List<TableEvent>();
        while (table.GetTurnView() is { } turn)
        {
            events.AddRange(table.Act(turn.PlayerId, policy.Decide(turn)).Accept());
        }

        return events;
    }
}
