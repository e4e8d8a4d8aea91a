/*
 * Checks the end of a hand that reaches a showdown: who shows, who mucks, and how the pot levels
 * are paid. Each test stacks the hole cards and the board before StartHand, so the best hand is
 * known, then plays on until a ShowdownCompleted event appears. The betting decides the showing
 * order and the levels, while the cards decide the winners. Stacks are compared afterwards to
 * confirm that the prizes were really credited.
 */
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Policies;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class PokerTableShowdownTests
{
    // Dealer a; cards go b, c, a, b, c, a, then the board: b 2c 3d, c Ah Ad, a Kh Kd.
    private const string ThreeHands = "2c Ah Kh 3d Ad Kd 7s 8s 9c Jd 4h";

    [Fact]
    public void Checked_down_hands_show_from_the_dealers_left_and_worse_hands_muck()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.Stack(ThreeHands);
        table.StartHand().Accept();

        var showdown = table.PlayOut(new CheckCallPolicy()).OfType<ShowdownCompleted>().Single();

        // From the dealer's left, b shows first and c beats it with aces. Player a's kings lose to
        // a hand already shown, so a mucks.
        Assert.Equal(["b", "c"], showdown.ShownHands.Select(hand => hand.PlayerId));
        Assert.Equal(Card.ParseList("Ah Ad"), showdown.ShownHands[1].Cards);
        Assert.Equal(["a"], showdown.MuckerIds);
        // Ranking covers mucked hands too, best first: aces, kings, then b's high card.
        Assert.Equal(["c", "a", "b"], showdown.SortedHands.Select(hand => hand.PlayerId));
        Assert.Equal(1, showdown.SortedHands[0].Hand.Category);
        Assert.Equal([("b", 0), ("c", 60), ("a", 0)], showdown.Prizes.Select(prize => (prize.PlayerId, prize.Amount)));
        Assert.Equal(TableState.ShowDown, table.State);
        // c paid 20 and won 3 * 20: 1000 - 20 + 60 = 1040.
        Assert.Equal(1040, table.Player("c")!.Chips);
    }

    [Fact]
    public void The_last_river_aggressor_shows_first()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.Stack(ThreeHands);
        table.StartHand().Accept();
        // The rows are the four streets. On the river b and c check, a bets 20 and both call,
        // which makes a the last aggressor.
        var script = new ScriptedPolicy(
        [
            PlayerAction.Call(), PlayerAction.Call(), PlayerAction.Check(),
            PlayerAction.Check(), PlayerAction.Check(), PlayerAction.Check(),
            PlayerAction.Check(), PlayerAction.Check(), PlayerAction.Check(),
            PlayerAction.Check(), PlayerAction.Check(), PlayerAction.Raise(20), PlayerAction.Call(), PlayerAction.Call(),
        ]);

        var showdown = table.PlayOut(script).OfType<ShowdownCompleted>().Single();

        // An empty script proves that the hand took exactly these fourteen moves, so the bet
        // really fell on the river.
        Assert.Equal(0, script.Remaining);
        // Showing starts at a and goes round: b cannot beat the kings and mucks, while c can and
        // shows.
        Assert.Equal(["a", "c"], showdown.ShownHands.Select(hand => hand.PlayerId));
        Assert.Equal(["b"], showdown.MuckerIds);
    }

    [Fact]
    public void With_a_player_all_in_every_hand_is_shown()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.Stack(ThreeHands);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.AllIn());
        table.Do("b", PlayerAction.Call());

        var showdown = table.Do("c", PlayerAction.Call()).OfType<ShowdownCompleted>().Single();

        // Player a's kings would be mucked behind c's aces in a checked-down hand, but here an
        // all-in opens them.
        Assert.Equal(["b", "c", "a"], showdown.ShownHands.Select(hand => hand.PlayerId));
        Assert.Empty(showdown.MuckerIds);
    }

    [Fact]
    public void Side_pots_list_every_contributor_and_pay_each_level_to_its_best_eligible_hand()
    {
        // Dealer a; b Ac Ad, c Kc Kd, d 2h 3h, a Qc Qd.
        var table = TableFixture.Table(1000, 100, 300, 1000);
        table.Stack("Ac Kc 2h Qc Ad Kd 3h Qd 7s 8s 9c Jd 4h");
        table.StartHand().Accept();
        table.Do("d", PlayerAction.Call());
        table.Do("a", PlayerAction.Call());
        table.Do("b", PlayerAction.AllIn());
        table.Do("c", PlayerAction.AllIn());
        table.Do("d", PlayerAction.Fold());

        var events = table.Do("a", PlayerAction.Call());

        // After the call only a still has chips to bet, so all three streets are dealt within this
        // one move.
        Assert.Equal(3, events.OfType<StreetDealt>().Count());
        var showdown = events.OfType<ShowdownCompleted>().Single();
        // d folded after paying 20 and so appears on the lowest level only. The levels hold 4 * 20
        // = 80, 3 * 80 = 240 and 2 * 200 = 400.
        Assert.Equal(
            [(20, 0, "a,b,c,d"), (100, 20, "a,b,c"), (300, 100, "a,c")],
            showdown.Pot.Select(level => (level.Bet, level.PreviousBetAccumulated, string.Join(',', level.RegisteredPlayerIds))));
        // b's aces take the two levels b paid into, 80 + 240 = 320. The last 400 is between a and
        // c, and kings beat queens.
        Assert.Equal([("b", 320), ("c", 400), ("a", 0)], showdown.Prizes.Select(prize => (prize.PlayerId, prize.Amount)));
        Assert.Equal(2400, table.Players.Sum(player => player.Chips));
        Assert.Empty(showdown.BustedPlayerIds);
    }

    [Fact]
    public void Unmatched_chips_go_back_to_their_owner_as_part_of_the_prize()
    {
        // Heads-up, dealer a with Kc Kd; b has Ac Ad and only 100 chips.
        var table = TableFixture.Table(1000, 100);
        table.Stack("Ac Kc Ad Kd 7s 8s 9c Jd 4h");
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Raise(490));

        var showdown = table.Do("b", PlayerAction.AllIn()).OfType<ShowdownCompleted>().Single();

        // Player a has 10 + 490 = 500 in against b's 100. The matched level of 200 goes to b's
        // aces, and the 400 above it returns to a, its only contributor.
        Assert.Equal([("a", 400), ("b", 200)], showdown.Prizes.Select(prize => (prize.PlayerId, prize.Amount)).OrderBy(x => x.PlayerId));
        Assert.Equal((900, 200), (table.Player("a")!.Chips, table.Player("b")!.Chips));
    }
}
