/*
 * Checks the betting of a hand: what a move costs, whose turn follows, when a street closes and
 * when folds end the hand. Tests seat players a, b, c and so on with the listed stacks, call
 * StartHand to post blinds of 10 and 20 with the button on a, then send moves in turn order. Do
 * returns the events of a move, the PlayerActed first and its consequence after it, while Act is
 * used where the error code is the point. The expected amounts depend on chips already posted as
 * blinds, so stacks, seats and move order must be changed together.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class PokerTableBettingTests
{
    [Fact]
    public void Moves_report_the_chips_added_and_the_next_turn_carries_the_call_and_minimum_raise()
    {
        var table = TableFixture.Table(1000, 1000, 1000, 1000);
        table.StartHand().Accept();

        var raise = table.Do("d", PlayerAction.Raise(60));
        var acted = Assert.IsType<PlayerActed>(raise[0]);
        Assert.Equal((PlayerMove.Raise, 60, false, 20), (acted.Move, acted.Amount, acted.IsBet, acted.AmountToCall));
        // The pot of 90 is b's blind of 10, c's blind of 20 and d's 60.
        Assert.Equal(90, acted.Pot.Sum(level => level.Amount));
        // With nothing in yet, a owes the full 60. The minimum raise is 40 because d lifted the
        // bet from 20 to 60.
        Assert.Equal(new TurnPassed("a", 60, 40), raise[1]);

        table.Do("a", PlayerAction.Fold());
        var call = table.Do("b", PlayerAction.Call());
        // The small blind counts towards the call, so b adds 60 - 10 = 50. Likewise c then owes 60
        // - 20 = 40.
        Assert.Equal((PlayerMove.Call, 50), (((PlayerActed)call[0]).Move, ((PlayerActed)call[0]).Amount));
        Assert.Equal(new TurnPassed("c", 40, 40), call[1]);
    }

    [Fact]
    public void The_first_bet_of_a_street_is_a_raise_flagged_as_bet_and_the_round_closes_when_matched()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Call());
        table.Do("b", PlayerAction.Call());
        // Both calls matched the big blind, so c's check closes the round and the flop arrives in
        // the same event list, with 3 * 20 = 60 in the pot.
        var flop = table.Do("c", PlayerAction.Check()).OfType<StreetDealt>().Single();
        Assert.Equal(("b", 20, 60), (flop.CurrentPlayerId, flop.MinimumRaise, flop.Pot.Sum(level => level.Amount)));

        // An opening bet is sent as a Raise too; only IsBet tells it from a raise over an earlier
        // bet.
        var bet = (PlayerActed)table.Do("b", PlayerAction.Raise(50))[0];
        Assert.True(bet.IsBet);
        table.Do("c", PlayerAction.Call());
        var turn = table.Do("a", PlayerAction.Call()).OfType<StreetDealt>().Single();
        Assert.Equal((TableState.Turn, "b"), (turn.Street, turn.CurrentPlayerId));
        // Bets count per street, so the 50 matched on the flop leaves nothing to call on the turn.
        Assert.Equal(0, table.AmountToCall);
    }

    [Fact]
    public void The_big_blind_gets_its_option_when_everyone_just_calls()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Call());

        // Matching bets alone do not close the round: c has only posted a blind and not acted, so
        // the turn passes to it with nothing to call.
        Assert.Equal(new TurnPassed("c", 0, 20), table.Do("b", PlayerAction.Call())[1]);
    }

    /// <summary>
    /// Player a owes 20 and the minimum raise is 20, so 40 is the smallest legal raise: 39 falls
    /// one short and 20 would only be a call. The 5000 exceeds the stack of 1000 and is still
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(PlayerMove.Check, 0, ActionError.CannotCheck)]
    [InlineData(PlayerMove.Raise, 39, ActionError.InvalidAmount)]
    [InlineData(PlayerMove.Raise, 20, ActionError.InvalidAmount)]
    [InlineData(PlayerMove.Raise, -5, ActionError.InvalidAmount)]
    [InlineData(PlayerMove.Raise, 40, ActionError.None)]
    [InlineData(PlayerMove.Raise, 999, ActionError.None)]
    [InlineData(PlayerMove.Raise, 5000, ActionError.None)]
    public void Moves_of_the_current_player_are_checked_against_the_call_and_the_minimum_raise(PlayerMove move, int amount, ActionError expected)
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.StartHand().Accept();

        Assert.Equal(expected, table.Act("a", new PlayerAction(move, amount)).Error);
    }

    [Fact]
    public void Only_the_current_player_may_act_but_anyone_in_the_pot_may_fold()
    {
        var table = TableFixture.Table(1000, 1000, 1000, 1000);
        table.StartHand().Accept();

        Assert.Equal(ActionError.NotYourTurn, table.Act("b", PlayerAction.Call()).Error);
        Assert.Equal(ActionError.UnknownPlayer, table.Act("zz", PlayerAction.Call()).Error);
        // Single also proves that no TurnPassed follows: folding out of turn leaves the turn with
        // d.
        var fold = (PlayerActed)table.Do("b", PlayerAction.Fold()).Single();
        Assert.True(fold.OutOfTurn);
        Assert.Equal("d", table.CurrentPlayerId);
        Assert.Equal(ActionError.NotInHand, table.Act("b", PlayerAction.Fold()).Error);
    }

    [Fact]
    public void An_out_of_turn_fold_that_leaves_one_player_ends_the_hand()
    {
        var table = TableFixture.Table(1000, 1000);
        table.StartHand().Accept();

        var events = table.Do("b", PlayerAction.Fold());

        var over = Assert.IsType<HandWonWithoutShowdown>(events[^1]);
        // The prize is both blinds, 10 + 20. Player a had 990 left after its small blind and so
        // ends on 1020.
        Assert.Equal(("a", 30, "b"), (over.WinningPlayerId, over.Prize, over.NextDealerId));
        Assert.Equal(TableState.HandOver, table.State);
        Assert.Equal(1020, table.Player("a")!.Chips);
    }

    [Fact]
    public void Everybody_folding_to_a_bet_gives_the_whole_pot_to_the_bettor()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Raise(100));
        table.Do("b", PlayerAction.Fold());

        var over = Assert.IsType<HandWonWithoutShowdown>(table.Do("c", PlayerAction.Fold())[^1]);

        Assert.Equal(130, over.Prize);
        // The levels are 10 (a, b, c), 20 (a, c) and 100 (a alone), worth 30 + 20 + 80 = 130.
        // Folded players stay registered on the levels they paid for.
        Assert.Equal([("a", 10), ("a", 20), ("a", 100)], over.Pot.SelectMany(level => level.RegisteredPlayerIds.Select(id => (id, level.Bet))).Where(x => x.id == "a"));
        Assert.Equal(130, over.Pot.Sum(level => level.Amount));
        Assert.Equal(over.Pot.Sum(level => (level.Bet - level.PreviousBetAccumulated) * level.RegisteredPlayerIds.Count), over.Prize);
        // Player a's own 100 comes back inside the prize: 1000 - 100 + 130 = 1030.
        Assert.Equal(1030, table.Player("a")!.Chips);
    }

    [Fact]
    public void A_call_of_the_whole_stack_is_an_all_in_and_a_raise_of_the_stack_or_more_too()
    {
        var table = TableFixture.Table(1000, 1000, 50, 30);
        table.StartHand().Accept();

        var allIn = (PlayerActed)table.Do("d", PlayerAction.Call())[0];
        // d still holds 10 of its 30 chips, so this stays a plain call.
        Assert.Equal((PlayerMove.Call, 20), (allIn.Move, allIn.Amount));
        table.Do("a", PlayerAction.Raise(100));
        var overRaise = (PlayerActed)table.Do("b", PlayerAction.Raise(5000))[0];
        // b has 990 left after the small blind, so the 5000 is cut to that and reported as AllIn.
        // The 90 is what b owed before moving, 100 - 10.
        Assert.Equal((PlayerMove.AllIn, 990, 90), (overRaise.Move, overRaise.Amount, overRaise.AmountToCall));
        var shortCall = (PlayerActed)table.Do("c", PlayerAction.Call())[0];
        // c has 30 left behind its big blind, less than it owes, so its call turns into an all-in.
        Assert.Equal((PlayerMove.AllIn, 30), (shortCall.Move, shortCall.Amount));
    }

    [Fact]
    public void A_short_all_in_raise_does_not_reopen_the_betting_for_players_who_already_acted()
    {
        // a raises to 100; b goes all in for 150 (a raise of 50, short of 80); a may only call.
        var table = TableFixture.Table(1000, 150, 1000);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Raise(100));
        table.Do("b", PlayerAction.AllIn());
        table.Do("c", PlayerAction.Call());
        Assert.False(table.GetTurnView()!.CanRaise);

        // The raise is not rejected but taken as a call of the 50 still owed, which closes the
        // round and brings the flop.
        var taken = (PlayerActed)table.Do("a", PlayerAction.Raise(400))[0];

        Assert.Equal((PlayerMove.Call, 50), (taken.Move, taken.Amount));
        Assert.Equal(TableState.Flop, table.State);
    }

    [Fact]
    public void A_full_raise_sets_the_minimum_raise_and_reopens_the_betting()
    {
        var table = TableFixture.Table(1000, 1000, 1000);
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Raise(100));
        var reraise = table.Do("b", PlayerAction.Raise(290));

        // The amount of a raise is the chips added now: b's 10 + 290 makes 300. That leaves c
        // owing 300 - 20 = 280, and the step from 100 to 300 sets the minimum raise to 200.
        Assert.Equal(new TurnPassed("c", 280, 200), reraise[1]);
        table.Do("c", PlayerAction.Fold());
        var view = table.GetTurnView()!;
        // MinimumRaiseAmount includes the call: 200 owed plus a raise of 200.
        Assert.Equal(("a", 200, true, 400), (view.PlayerId, view.AmountToCall, view.CanRaise, view.MinimumRaiseAmount));
    }
}
