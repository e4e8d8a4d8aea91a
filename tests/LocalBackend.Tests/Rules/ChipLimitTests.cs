using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Tests.Rules;

/// <summary>A table never holds more chips than one stack can, so no stack, pot or prize overflows.</summary>
public sealed class ChipLimitTests
{
    [Theory]
    [InlineData("rebuy", false, 1000, ActionError.None)]
    [InlineData("rebuy", false, 1001, ActionError.TooManyChips)]
    [InlineData("join", false, 1000, ActionError.None)]
    [InlineData("join", false, 1001, ActionError.TooManyChips)]
    [InlineData("rebuy", true, 1000, ActionError.None)]
    [InlineData("rebuy", true, 1001, ActionError.TooManyChips)]
    [InlineData("join", true, 1001, ActionError.TooManyChips)]
    public void A_stack_that_would_take_the_table_past_what_a_stack_holds_is_refused(string command, bool midHand, int chips, ActionError expected)
    {
        // "b" is busted; during a hand the blinds of "a" and "c" sit in the pot and still count.
        var table = TableFixture.Table(TableFixture.Rules(rebuys: true), int.MaxValue - 2000, 0, 1000);
        if (midHand)
        {
            table.StartHand().Accept();
        }

        var result = command == "rebuy" ? table.Rebuy("b", chips) : table.AddPlayer("d", chips);

        Assert.Equal(expected, result.Error);
    }
}
