/*
 * Checks the upper bound for a raise, first as a plain calculation and then at a table that must
 * enforce the same number. With a limit the bound is the pot, or half of it, plus twice the amount
 * to call; without one it is the player's chips.
 */
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Tests.Rules;

public sealed class BetLimitsTests
{
    /// <summary>
    /// Pot limit gives 300 + 2 * 40 = 380, even with 100 chips, so a short stack doesn't lower it.
    /// Half pot rounds down: 301 / 2 = 150, plus 80 is 230. The mode value 3 behaves like no limit.
    /// </summary>
    [Theory]
    [InlineData(LimitMode.NoLimit, 700, 300, 40, 700)]
    [InlineData(LimitMode.NoLimit, 700, 300, 0, 700)]
    [InlineData(LimitMode.PotLimit, 700, 300, 40, 380)]
    [InlineData(LimitMode.PotLimit, 700, 300, 0, 300)]
    [InlineData(LimitMode.PotLimit, 100, 300, 40, 380)]
    [InlineData(LimitMode.HalfPotLimit, 700, 300, 40, 230)]
    [InlineData(LimitMode.HalfPotLimit, 700, 301, 40, 230)]
    [InlineData(LimitMode.HalfPotLimit, 700, 301, 0, 150)]
    [InlineData((LimitMode)3, 700, 300, 40, 700)]
    public void The_largest_raise_follows_the_clients_slider_bound(LimitMode limit, int chips, int pot, int toCall, int expected)
    {
        Assert.Equal(expected, BetLimits.MaximumRaise(limit, chips, pot, toCall));
    }

    [Theory]
    // Before the flop with blinds 10/20 the pot is 30 and the first player must call 20.
    [InlineData(LimitMode.NoLimit, 1000, 1000)]
    [InlineData(LimitMode.PotLimit, 70, 71)]
    [InlineData(LimitMode.HalfPotLimit, 55, 56)]
    public void The_table_accepts_a_raise_up_to_the_limit_and_refuses_one_chip_more(LimitMode limit, int largest, int refused)
    {
        var table = TableFixture.Table(TableFixture.Rules(limit: limit), 1000, 1000, 1000, 1000);
        table.StartHand().Accept();
        // Both sides are cut to the stack of 1000, so a no-limit bound above the stack would pass
        // too.
        Assert.Equal(Math.Min(largest, 1000), Math.Min(table.GetTurnView()!.MaximumRaiseAmount, 1000));

        // Without a limit there is no smaller amount to refuse, so that case skips this. A refused
        // raise must leave the turn with "d", or the accepted raise below would fail.
        if (refused < 1000)
        {
            Assert.Equal(ActionError.InvalidAmount, table.Act("d", PlayerAction.Raise(refused)).Error);
        }

        Assert.True(table.Act("d", PlayerAction.Raise(largest)).IsAccepted);
    }

    [Fact]
    public void All_in_is_accepted_under_any_limit()
    {
        var table = TableFixture.Table(TableFixture.Rules(limit: LimitMode.PotLimit), 1000, 1000, 1000);
        table.StartHand().Accept();

        // The pot limit here is 30 + 2 * 20 = 70, yet the whole stack of 1000 goes in.
        var allIn = (Tessaro.LocalBackend.Rules.Betting.Events.PlayerActed)table.Do("a", PlayerAction.AllIn())[0];

        Assert.Equal((PlayerMove.AllIn, 1000), (allIn.Move, allIn.Amount));
    }
}
