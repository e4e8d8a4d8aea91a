/*
 * Covers a player's turn: how long the client waits for its action bar, which bar opens, and how
 * many chips a move sends flying. The delay is checked as a plain calculation on times passed in,
 * without a fixture. The other tests enter a table with ann and bo, then set chips, bets or the
 * last move, because entering resets some of these. They trigger the turn by a direct call or a
 * pushed message and let time run before reading the bars shown.
 */
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

public sealed class TableControllerTurnsTests
{
    /// <summary>
    /// Both the deal time and the current time are derived from this fixed moment, so the expected
    /// delays do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime s_flopDealt = new(2026, 5, 1, 20, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The delay is the pause plus what is left of the street's reveal, never less than the pause.
    /// TURN after 1.0 s gives 4.1 - 1.0 + 0.5 = 3.6, and RIVER gives 4.7 - 1.0 + 0.5 = 4.2. An
    /// empty status uses the same 3.0 base as PRE_FLOP.
    /// </summary>
    [Theory]
    [InlineData("FLOP", false, -1.0, 0.5f)] // no street dealt yet: the selection pause alone
    [InlineData("FLOP", false, 2.0, 2.0f)] // 3.5 s reveal, 2.0 s in: 1.5 s more
    [InlineData("FLOP", true, 2.0, 0.5f)] // the reveal has finished
    [InlineData("PRE_FLOP", false, 2.0, 1.5f)] // the status still reads the old street: base 3.0
    [InlineData("TURN", false, 1.0, 3.6f)]
    [InlineData("RIVER", false, 1.0, 4.2f)]
    [InlineData("RIVER", false, 9.0, 0.5f)] // long past the reveal
    [InlineData("", false, 0.5, 3.0f)]
    public void The_clients_turn_waits_for_what_is_left_of_the_streets_reveal(string status, bool revealed, double secondsSinceStreet, float delay)
    {
        // A negative number of seconds marks the case without a dealt street, which the controller
        // is given as the largest possible date. The line below clamps the negative value so that
        // the current time stays at the fixed moment.
        var dealt = secondsSinceStreet < 0 ? DateTime.MaxValue : s_flopDealt;
        var now = s_flopDealt.AddSeconds(Math.Max(secondsSinceStreet, 0));

        Assert.Equal(delay, TableController.ClientTurnDelay(0.5f, status, revealed, dealt, now), 3);
    }

    /// <summary>
    /// The stack is 1500, so 1500 and more go all in and 1499 is still a call. The slider starts at
    /// the amount to call plus the minimum raise, 80 + 40 = 120, and a negative amount counts as
    /// zero, giving 40. The zeros in the all-in rows are not checked.
    /// </summary>
    [Theory]
    [InlineData(1500, nameof(ActionAllInPartialMenu), "", 0, 0)]
    [InlineData(1600, nameof(ActionAllInPartialMenu), "", 0, 0)]
    [InlineData(1499, nameof(ActionCallPartialMenu), "1499", 1539, 1500)]
    [InlineData(80, nameof(ActionCallPartialMenu), "80", 120, 1500)]
    [InlineData(0, nameof(ActionCheckPartialMenu), "", 40, 1500)]
    [InlineData(-5, nameof(ActionCheckPartialMenu), "", 40, 1500)]
    public void A_turn_opens_all_in_at_the_stack_a_call_below_it_and_a_check_with_nothing_to_call(int amountToCall, string bar, string callShown, int sliderMin, int sliderMax)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        // Must follow Enter, which gives the client its starting chips and would overwrite this
        // value.
        Client.CurrentChips = 1500;

        Table.SelectAppropriateActionMenu(amountToCall, 40);

        Assert.Equal([bar], ShownBars);
        if (bar == nameof(ActionAllInPartialMenu))
        {
            Assert.Equal(amountToCall, Menu<ActionAllInPartialMenu>().AmountToCall);
            return;
        }

        // Stays null for the check bar, so the slider below then comes from the check menu and the
        // button number is not compared.
        ActionRaiseOrBetPartialMenu<ActionCallPartialMenu>? call = bar == nameof(ActionCallPartialMenu) ? Menu<ActionCallPartialMenu>() : null;
        var slider = call?.Slider ?? Menu<ActionCheckPartialMenu>().Slider!;
        Assert.Equal((sliderMin, sliderMax), ((int)slider.MinValue, (int)slider.MaxValue));
        if (call is not null)
        {
            Assert.Equal(callShown, Menu<ActionCallPartialMenu>().CallButtonNumber!.Value);
        }
    }

    /// <summary>
    /// What counts is the amount to call less the bet already made: 40 - 40 leaves a check, 40 - 20
    /// leaves a call of 20, and 40 - 0 exceeds a stack of 30 and becomes all in.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 500, false, false, nameof(ActionCheckPartialMenu))] // the big blind's poster has nothing more to call
    [InlineData(40, 20, 500, false, false, nameof(ActionCallPartialMenu))]
    [InlineData(0, 0, 500, true, false, nameof(ActionCheckOnlyPartialMenu))] // nobody else holds a chip
    [InlineData(40, 0, 30, false, false, nameof(ActionAllInPartialMenu))] // a call of more than the stack is all in
    [InlineData(40, 0, 500, false, true, null)] // only one player to act: no bar
    public void The_first_selection_of_a_street_offers_the_bar_of_what_is_left_to_call(
        int amountToCall, int betInThisRound, int chips, bool othersBroke, bool onlyOneToAct, string? bar)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        Client.CurrentChips = chips;
        Client.BetInThisRound = betInThisRound;
        foreach (var other in new[] { "ann", "bo" })
        {
            Table.Table.Players[other].CurrentChips = othersBroke ? 0 : 500;
        }

        // The pause is 0.3 s: after 0.1 s no bar may be open, and after 0.4 s in all the expected
        // one must be.
        Table.StartRoutine(Table.selectCurrentPlayer(ClientId, amountToCall, 40, onlyOneToAct, 0.3f));
        table.Seconds(0.1f);
        Assert.Empty(ShownBars);
        table.Seconds(0.3f);

        Assert.Equal(bar is null ? [] : [bar], ShownBars);
        // The device vibrates once together with the bar and not at all when none opens, yet the
        // turn highlight below is expected in both cases.
        Assert.Equal(bar is null ? 0 : 1, table.Test.Haptics.VibrationCount);
        Assert.True(Seat(ClientId).CurrentTurnBacklay!.Owner.TreeActive);
    }

    [Fact]
    public void Another_players_turn_moves_the_highlight_and_the_clients_turn_opens_its_bar_after_the_pause_with_sound_overlay_and_reminder()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        App.RunInBackground = true;

        table.Push("nextTurn", "{\"currentPlayerId\":\"ann\",\"amountToCall\":40,\"minimumRaise\":40}");
        Assert.True(Seat("ann").CurrentTurnBacklay!.Owner.TreeActive);
        // Another player's turn must not schedule a reminder; the one found later can then only
        // come from the client's turn.
        Assert.Empty(table.Notifications.Sent);

        table.Push("nextTurn", "{\"currentPlayerId\":\"me\",\"amountToCall\":40,\"minimumRaise\":40}");
        Assert.False(Seat("ann").CurrentTurnBacklay!.Owner.TreeActive);
        Assert.True(Seat(ClientId).CurrentTurnBacklay!.Owner.TreeActive);
        var reminder = Assert.Single(table.Notifications.Sent);
        Assert.Equal(("Tessaro", "It's your turn!", "poker_channel"), (reminder.Title, reminder.Text, reminder.ChannelId));
        // The current time is read after the reminder was scheduled, so the one-minute lead is
        // compared with a second of tolerance.
        Assert.Equal(Time.Now.AddMinutes(1), reminder.FireTime, TimeSpan.FromSeconds(1));
        // Highlight and reminder come at once, but the call bar has to wait for the pause. Other
        // bars are not ruled out at this point.
        Assert.DoesNotContain(nameof(ActionCallPartialMenu), ShownBars);

        // Goes just past the pause, so bar, overlay and vibration are all due; 0.8 s later the
        // overlay must be gone again while the game continues.
        table.Seconds(WaitTime + 0.05f);
        Assert.Equal([nameof(ActionCallPartialMenu)], ShownBars);
        Assert.True(Table.OverLayScreen!.SelfActive);
        Assert.Equal(1, table.Test.Haptics.VibrationCount);
        table.Seconds(0.8f);
        Assert.False(Table.OverLayScreen.SelfActive);
        Assert.Empty(table.Reported);
    }

    [Theory]
    [InlineData("RAISE", 3)]
    [InlineData("BET", 2)]
    [InlineData("NONE", 2)]
    public void The_clients_call_flies_more_chips_against_a_raise(string lastMove, int tokens)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        // Set after Enter, because entering resets the last move to NONE.
        PlayerActionListenerService.LastMoveInTable = lastMove;

        Table.Call(40);

        Assert.Equal(tokens, Menu<ClientPlayerPartialMenu>().ScriptChipsController!.Chips.Count);
        Assert.Equal("40", Assert.Single(table.Sent("InGameCall")).GetText("AmountToCall"));
    }

    /// <summary>
    /// An amount of 80 opens the call bar and 0 the check bar, so the same raise to 120 is once a
    /// raise over a bet, with three chips, and once a first bet, with two.
    /// </summary>
    [Theory]
    [InlineData(80, 3)]
    [InlineData(0, 2)]
    public void A_raise_from_the_call_bar_flies_more_chips_than_a_bet_from_the_check_bar(int amountToCall, int tokens)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        Table.SelectAppropriateActionMenu(amountToCall, 40);

        Table.Raise(120, amountToCall);

        Assert.Equal(tokens, Menu<ClientPlayerPartialMenu>().ScriptChipsController!.Chips.Count);
    }

    [Fact]
    public void The_clients_all_in_marks_the_hand_and_flies_four_chips()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        // 500 is the whole stack the client entered with.
        Table.AllIn(500, false);

        Assert.True(Table.HandHasAllIn);
        Assert.Equal(4, Menu<ClientPlayerPartialMenu>().ScriptChipsController!.Chips.Count);
    }
}
