/*
 * Checks what surrounds the betting: dealing, blinds, streets, and how the button and the seats
 * change from one hand to the next. Stack fixes the order of the cards and must be called before
 * StartHand, which returns the HandStarted and BlindPosted events. Hands are then finished by
 * explicit moves or by PlayOut with a policy, and the next StartHand on the same table shows what
 * carried over. Busted players, rebuys, leavers and joiners are checked through the next dealer
 * and the hands dealt.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Policies;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class PokerTableDealTests
{
    [Fact]
    public void A_new_hand_posts_the_blinds_left_of_the_dealer_and_starts_after_the_big_blind()
    {
        var table = TableFixture.Table(500, 500, 500, 500);
        // Cards go round one at a time in two passes from the dealer's left, so b gets the first
        // and fifth card and the dealer a the fourth and eighth.
        table.Stack("2c 3c 4c 5c 2d 3d 4d 5d");

        var events = table.StartHand().Accept();

        var started = Assert.IsType<HandStarted>(events[0]);
        Assert.Equal(("a", "b", "c", "d"), (started.DealerId, started.SmallBlindPlayerId, started.BigBlindPlayerId, started.CurrentPlayerId));
        Assert.Equal((10, 20, 20, false), (started.SmallBlind, started.BigBlind, started.MinimumRaise, started.IsThereOnlyOnePlayerToAct));
        Assert.Equal(Card.ParseList("2c 2d"), started.DealtHands.Single(hand => hand.PlayerId == "b").Cards);
        Assert.Equal(Card.ParseList("5c 5d"), started.DealtHands.Single(hand => hand.PlayerId == "a").Cards);
        Assert.Equal([("b", 10), ("c", 20)], events.OfType<BlindPosted>().Select(blind => (blind.PlayerId, blind.Amount)));
        Assert.Equal(20, table.AmountToCall);
    }

    [Fact]
    public void Heads_up_the_dealer_posts_the_small_blind_acts_first_before_the_flop_and_last_after()
    {
        var table = TableFixture.Table(500, 500);

        var started = table.StartHand().Accept().OfType<HandStarted>().Single();
        Assert.Equal(("a", "a", "b", "a"), (started.DealerId, started.SmallBlindPlayerId, started.BigBlindPlayerId, started.CurrentPlayerId));

        table.Do("a", PlayerAction.Call());
        // The button acts first only before the flop; from the flop on the turn starts at its
        // left, here b.
        var flop = table.Do("b", PlayerAction.Check()).OfType<StreetDealt>().Single();
        Assert.Equal(("b", 3), (flop.CurrentPlayerId, flop.Cards.Count));
    }

    [Fact]
    public void A_blind_bigger_than_the_stack_puts_the_player_all_in_for_what_it_has()
    {
        var table = TableFixture.Table(500, 5, 500);

        var blind = table.StartHand().Accept().OfType<BlindPosted>().First();

        Assert.Equal(("b", 10, 5, true), (blind.PlayerId, blind.Blind, blind.Amount, blind.IsAllIn));
        // This pot is a snapshot taken when b posts, before the big blind goes in, so it holds the
        // 5 chips alone.
        Assert.Equal([(5, 0, 5)], blind.Pot.Select(level => (level.Bet, level.PreviousBetAccumulated, level.Difference)));
        // A short blind does not lower the price: the others still owe the full big blind.
        Assert.Equal(20, table.AmountToCall);
        Assert.True(table.Player("b")!.IsAllIn);
    }

    [Fact]
    public void When_nobody_can_act_the_board_runs_out_to_the_showdown_at_once()
    {
        // The stacks equal the blinds, so posting them puts both players all in.
        var table = TableFixture.Table(10, 20);

        var events = table.StartHand().Accept();

        var started = Assert.IsType<HandStarted>(events[0]);
        Assert.Null(started.CurrentPlayerId);
        // The flag is set here even though no player at all is left to act.
        Assert.True(started.IsThereOnlyOnePlayerToAct);
        Assert.Equal([3, 1, 1], events.OfType<StreetDealt>().Select(street => street.Cards.Count));
        Assert.All(events.OfType<StreetDealt>(), street => Assert.Null(street.CurrentPlayerId));
        Assert.IsType<ShowdownCompleted>(events[^1]);
        // Whoever wins, or if they split, the 10 + 20 chips must still add up.
        Assert.Equal(30, table.Players.Sum(player => player.Chips));
    }

    [Fact]
    public void A_short_big_blind_need_not_be_completed_when_nobody_else_can_bet()
    {
        // Heads-up: the dealer posts 10, the big blind is all in for 5.
        var table = TableFixture.Table(500, 5);

        var events = table.StartHand().Accept();

        // The 10 that a posted already covers b's 5, so a gets no turn, though the big blind is
        // nominally 20.
        Assert.Null(Assert.IsType<HandStarted>(events[0]).CurrentPlayerId);
        var showdown = events.OfType<ShowdownCompleted>().Single();
        // The top level runs from 5 to 10 and only a paid into it, so those 5 chips are unmatched.
        Assert.Equal(5, showdown.Pot[^1].Difference);
        Assert.Equal(["a"], showdown.Pot[^1].RegisteredPlayerIds);
    }

    [Theory]
    [InlineData(GameType.Texas, new[] { 3, 1, 1 })]
    [InlineData(GameType.ShortDeck, new[] { 3, 1, 1 })]
    [InlineData(GameType.Reverse, new[] { 1, 1, 3 })]
    public void Streets_reveal_the_board_in_the_game_types_order(GameType gameType, int[] counts)
    {
        var table = TableFixture.Table(TableFixture.Rules(gameType), 500, 500, 500);
        table.StartHand().Accept();

        var streets = table.PlayOut(new CheckCallPolicy()).OfType<StreetDealt>().ToList();

        // Reverse deals three cards last, yet the streets keep their names: its Flop shows one
        // card and its River three.
        Assert.Equal(counts, streets.Select(street => street.Cards.Count));
        Assert.Equal([TableState.Flop, TableState.Turn, TableState.River], streets.Select(street => street.Street));
        Assert.Equal(streets.SelectMany(street => street.Cards), table.Board);
    }

    [Fact]
    public void A_short_deck_deals_only_six_to_ace()
    {
        var table = TableFixture.Table(TableFixture.Rules(GameType.ShortDeck), 500, 500, 500, 500, 500, 500);
        // One hand shows only 6 * 2 + 5 = 17 cards, so many unstacked hands are dealt to make a
        // wrong low card likely to turn up.
        for (int hand = 0; hand < 20; hand++)
        {
            table.StartHand().Accept();
            table.PlayOut(new CheckCallPolicy());
            var seen = table.Players.SelectMany(player => player.HoleCards).Concat(table.Board);
            Assert.All(seen, card => Assert.True(card.Rank >= CardRank.Six));
        }
    }

    [Fact]
    public void The_button_moves_to_the_next_funded_player_and_busted_players_are_skipped()
    {
        var table = TableFixture.Table(500, 500, 500);
        // b and c go all in; c's aces win; b busts.
        table.Stack("Kc Ac Qd Kd Ad Qh 2s 7h 9c 3d 4s");
        table.StartHand().Accept();
        table.Do("a", PlayerAction.Fold());
        table.Do("b", PlayerAction.AllIn());
        var showdown = table.Do("c", PlayerAction.Call()).OfType<ShowdownCompleted>().Single();

        Assert.Equal(["b"], showdown.BustedPlayerIds);
        // The button would go from a to b, but b has no chips left, so it lands on c.
        Assert.Equal("c", showdown.NextDealerId);
        Assert.False(table.Player("b")!.IsStillInGame);

        var next = table.StartHand().Accept().OfType<HandStarted>().Single();
        // Two funded players remain, so the heads-up rule applies and the dealer c also posts the
        // small blind.
        Assert.Equal(("c", "c", "a"), (next.DealerId, next.SmallBlindPlayerId, next.BigBlindPlayerId));
        Assert.DoesNotContain(next.DealtHands, hand => hand.PlayerId == "b");
    }

    [Fact]
    public void Without_rebuys_the_last_player_with_chips_wins_the_table()
    {
        var table = TableFixture.Table(500, 500);
        // Dealing starts left of the dealer a, so b gets Kc Kd and a gets the winning Ac Ad.
        table.Stack("Kc Ac Kd Ad 2s 7h 9c 3d 4s");
        table.StartHand().Accept();
        table.Do("a", PlayerAction.AllIn());
        var showdown = table.Do("b", PlayerAction.Call()).OfType<ShowdownCompleted>().Single();

        Assert.Equal("a", showdown.TableWinnerId);
        Assert.Equal(TableState.Ended, table.State);
        Assert.Equal(ActionError.CannotDeal, table.StartHand().Error);
    }

    [Fact]
    public void With_rebuys_a_busted_player_buys_back_in_and_is_dealt_the_next_hand()
    {
        var table = TableFixture.Table(TableFixture.Rules(rebuys: true), 500, 500);
        table.Stack("Kc Ac Kd Ad 2s 7h 9c 3d 4s");
        table.StartHand().Accept();
        table.Do("a", PlayerAction.AllIn());
        var showdown = table.Do("b", PlayerAction.Call()).OfType<ShowdownCompleted>().Single();

        // With rebuys on, b may come back, so the table has no winner yet. It still cannot deal
        // while only a has chips.
        Assert.Null(showdown.TableWinnerId);
        Assert.Equal(ActionError.CannotDeal, table.StartHand().Error);
        // Player a holds all 1000 chips and is refused a rebuy; the busted b is accepted, with an
        // amount other than its starting 500.
        Assert.Equal(ActionError.CannotRebuy, table.Rebuy("a", 500).Error);
        table.Rebuy("b", 300).Accept();
        Assert.Equal(2, table.StartHand().Accept().OfType<HandStarted>().Single().DealtHands.Count);
    }

    [Fact]
    public void Increasing_blinds_double_both_blinds_every_ten_hands()
    {
        // Stacks are far larger than the blinds so that nobody busts in 21 hands, which would
        // change who is dealt in.
        var table = TableFixture.Table(TableFixture.Rules(increasing: true, rebuys: true), 100_000, 100_000, 100_000);
        var blinds = new List<(int, int, bool)>();
        for (int hand = 1; hand <= 21; hand++)
        {
            var started = table.StartHand().Accept().OfType<HandStarted>().Single();
            blinds.Add((started.SmallBlind, started.BigBlind, started.BlindsRaised));
            table.PlayOut(new CheckCallPolicy());
        }

        Assert.All(blinds[..10], level => Assert.Equal((10, 20, false), level));
        // The list is zero-based: index 10 is hand 11 and index 20 is hand 21. BlindsRaised is
        // true only on the hand where the level changes, so hand 12 has the same blinds without
        // the flag.
        Assert.Equal((20, 40, true), blinds[10]);
        Assert.Equal((20, 40, false), blinds[11]);
        Assert.Equal((40, 80, true), blinds[20]);
    }

    [Fact]
    public void A_sitting_out_player_is_dealt_in_posts_its_blind_and_is_folded_before_anyone_acts()
    {
        var table = TableFixture.Table(500, 500, 500, 500);
        table.SetSittingOut("b", true).Accept();

        var events = table.StartHand().Accept();

        // HandStarted names d as first to act, so b's automatic fold counts as out of turn.
        Assert.Equal("d", Assert.IsType<HandStarted>(events[0]).CurrentPlayerId);
        Assert.Contains(events, e => e is BlindPosted { PlayerId: "b", Amount: 10 });
        Assert.Contains(events, e => e is PlayerActed { PlayerId: "b", Move: PlayerMove.Fold, OutOfTurn: true });
        var pot = table.PlayOut(new CheckCallPolicy()).OfType<ShowdownCompleted>().Single().Pot;
        // The 10 that b posted stays in the pot, so b remains registered on the lowest level even
        // after folding.
        Assert.Contains("b", pot[0].RegisteredPlayerIds);
    }

    [Fact]
    public void A_player_leaving_between_hands_as_next_dealer_passes_the_button()
    {
        var table = TableFixture.Table(500, 500, 500);
        table.StartHand().Accept();
        table.PlayOut(new CheckCallPolicy());
        // The next dealer is fixed when a hand ends, so b leaving now must hand the button on
        // before the next deal.
        Assert.Equal("b", table.NextDealerId);

        var passed = table.Leave("b").Accept().OfType<DealerButtonPassed>().Single();

        Assert.Equal("c", passed.NextDealerId);
        var next = table.StartHand().Accept().OfType<HandStarted>().Single();
        Assert.Equal(("c", 2), (next.DealerId, next.DealtHands.Count));
    }

    [Fact]
    public void A_late_joiner_is_dealt_in_from_the_next_hand()
    {
        var table = TableFixture.Table(500, 500);
        table.StartHand().Accept();
        // Joining during a hand gives a seat but no cards, which is why even a fold is refused
        // with NotInHand until the next StartHand.
        table.AddPlayer("j", 300).Accept();

        Assert.False(table.Player("j")!.IsDealtIn);
        Assert.Equal(ActionError.NotInHand, table.Act("j", PlayerAction.Fold()).Error);
        table.PlayOut(new CheckCallPolicy());
        Assert.Contains(table.StartHand().Accept().OfType<HandStarted>().Single().DealtHands, hand => hand.PlayerId == "j");
        Assert.Equal(ActionError.AlreadySeated, table.AddPlayer("j", 300).Error);
    }
}
