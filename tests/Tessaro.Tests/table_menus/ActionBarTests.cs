/*
 * Tests the bars on which the client calls, raises, checks, folds, goes all in or sits in again. A
 * test builds its own table with the limits, chips or reaction time it needs, opens a bar, presses
 * buttons by name and then reads the event attributes, haptics and flags. Raising takes two
 * presses of the same button: the first opens the overlay and the second sends the amount. Amounts
 * on the slider are totals for the betting round, while the amounts sent leave out what was
 * already bet in it.
 */
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Haptics;
using static Tessaro.Tests.table_menus.TableMenusFixture;

namespace Tessaro.Tests.table_menus;

public sealed class ActionBarTests
{
    /// <summary>
    /// With 80 to call, a minimum raise of 40 and 40 already bet, the slider starts at 80 + 40 + 40
    /// = 160. Mode 1 ends at 300 + 80 + 80 + 40 = 500, and mode 2 takes half the pot, 150, and ends
    /// at 350. Mode 7 gives the same 1540 as mode 0, so it falls back to the chips.
    /// </summary>
    [Theory]
    [InlineData(0, 1500 + 40)]
    [InlineData(1, 300 + 80 + 80 + 40)]
    [InlineData(2, 150 + 80 + 80 + 40)]
    [InlineData(7, 1500 + 40)]
    public void The_call_bar_slider_runs_from_call_plus_minimum_raise_to_the_limit_modes_maximum_in_round_totals(int limits, int max)
    {
        using var table = new TableMenusFixture(limits: limits);
        var bar = OpenCallBar(table, toCall: 80, pot: 300, betInThisRound: 40);

        Assert.Equal((80 + 40 + 40, max), ((int)bar.Slider!.MinValue, (int)bar.Slider.MaxValue));
        Assert.Equal("160", bar.RaiseOrBetNumberText!.Value);
    }

    /// <summary>
    /// The rows fit one rule: go up to the next multiple if it is at most 10 chips and half a blind
    /// away, else down. At a blind of 40, 75 is 5 short of 80 and goes up, while 65 is 15 short and
    /// drops to 40. At a blind of 4 the reach is 2, so 13 drops to 12 and 15 rises to 16. Values
    /// above the maximum of 1000 end at 1000.
    /// </summary>
    [Theory]
    [InlineData(75f, 40, 80)]
    [InlineData(65f, 40, 40)]
    [InlineData(80f, 40, 80)]
    [InlineData(1000f, 40, 1000)]
    [InlineData(1200f, 40, 1000)]
    [InlineData(15f, 20, 20)]
    [InlineData(12f, 4, 12)]
    [InlineData(13f, 4, 12)]
    [InlineData(15f, 4, 16)]
    [InlineData(7f, 10, 5 * 2)]
    public void The_slider_snaps_to_the_big_blind_within_ten_chips_and_half_a_blind_at_most(float value, int bigBlind, int snapped)
    {
        Assert.Equal(snapped, ActionCallPartialMenu.Snap(value, 1000, bigBlind));
    }

    [Fact]
    public void A_snapped_value_below_the_minimum_takes_the_minimum()
    {
        using var table = new TableMenusFixture();
        var bar = Menu<ActionCheckPartialMenu>();
        bar.Open(true, false);
        // The arguments are maximum, minimum and the bet already made in this round. Both texts
        // and the stored amount must agree on 50, so the minimum is applied after snapping and not
        // just to the display.
        bar.UpdateSliderValuesAndChangeRaiseOrBetNumberText(1500, 50, 0);

        Assert.Equal(("50", "50", 50), (bar.RaiseOrBetNumberText!.Value, bar.RaiseOrBetOverlayText!.Value, bar.CurrentBetValue));
    }

    /// <summary>
    /// With 40 already bet, a total of 200 costs 160 of the 200 chips and is a plain bet. A total
    /// of 240 costs 200, which is everything, so the label and the event change to all in.
    /// </summary>
    [Theory]
    [InlineData(200, "BET", "InGameRaise", new[] { "Code=\"QX7K\"", "RaiseAmount=\"160\"", "AmountToCall=\"0\"", "Version=\"1.0.0\"" })]
    [InlineData(240, "ALL  IN", "InGameAllIn", new[] { "Code=\"QX7K\"", "AmountToCall=\"0\"", "Version=\"1.0.0\"", "isForcedAllInByBlinds=\"FALSE\"" })]
    public void With_pot_limit_a_bet_that_takes_all_the_chips_goes_all_in(int total, string label, string sent, string[] attributes)
    {
        using var table = new TableMenusFixture(limits: 1, chips: 200);
        var bar = Menu<ActionCheckPartialMenu>();
        bar.Open(true, false);
        // Adding the 40 already bet, the slider runs from 80 to 440. Its end lies above the 240
        // the client can reach, so the all in here comes from the chips and not from the slider's
        // maximum.
        bar.UpdateSliderValuesAndChangeRaiseOrBetNumberText(400, 40, 40);
        bar.DoActionContainerAnimate();

        table.Press("Bet Or Raise Button");
        // The slider takes a fraction of its range: 200 gives 120 / 360, a third of the way, and
        // 240 gives 160 / 360.
        table.Slide(bar.Slider!, (total - 80f) / (440f - 80f));

        Assert.Equal(label, bar.RaiseOrBetButtonText!.Value);
        Assert.Equal(total, bar.CurrentBetValue);
        table.Press("Bet Or Raise Button");
        Assert.Equal(attributes, table.Attributes(sent));
        Assert.False(bar.CheckOrCallButton!.Interactable);
        Assert.False(Flag(bar.ButtonsContainer, "MyTurn"));
    }

    [Fact]
    public void With_no_limit_the_maximum_shows_all_in_and_hides_the_amount()
    {
        using var table = new TableMenusFixture();
        var bar = OpenCallBar(table, toCall: 80, pot: 300, betInThisRound: 0);

        table.Press("Bet Or Raise Button");
        // The fixed choice text stays hidden as long as there is a range to slide over.
        Assert.False(bar.FixedChoiceText!.Owner.SelfActive);
        table.Slide(bar.Slider!, 1f);

        // The amount's object is switched off, not just emptied, so the label stands alone.
        Assert.Equal(("ALL  IN", "ALL  IN", false), (bar.RaiseOrBetButtonText!.Value, bar.RaiseOrBetOverlayText!.Value, bar.RaiseOrBetNumberText!.Owner.SelfActive));
        table.Press("Bet Or Raise Button");
        Assert.Single(table.Test.Backend.EventsSent("InGameAllIn"));
        Assert.Contains(HapticKind.HeavyImpact, table.Test.Haptics.Played);
    }

    /// <summary>
    /// The minimum is 10 + 40 = 50 in both rows. With pot limit and an empty pot the maximum is 0 +
    /// 10 + 10 = 20, and the minimum of 50 is offered as a raise. With no limit the 30 chips are
    /// the maximum, so the only choice left is all in.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, "50", "InGameRaise", new[] { "Code=\"QX7K\"", "RaiseAmount=\"50\"", "AmountToCall=\"10\"", "Version=\"1.0.0\"" })]
    [InlineData(0, 30, "ALL  IN", "InGameAllIn", new[] { "Code=\"QX7K\"", "AmountToCall=\"0\"", "Version=\"1.0.0\"", "isForcedAllInByBlinds=\"FALSE\"" })]
    public void When_the_minimum_reaches_the_maximum_the_overlay_shows_the_one_choice_instead_of_a_slider_and_the_second_press_sends_it(
        int limits, int chips, string line, string sent, string[] attributes)
    {
        using var table = new TableMenusFixture(limits: limits, chips: chips);
        var bar = OpenCallBar(table, toCall: 10, pot: 0, betInThisRound: 0);

        table.Press("Bet Or Raise Button");

        Assert.True(bar.OverlayEnabled);
        Assert.False(bar.Slider!.Owner.SelfActive);
        Assert.Equal((line, true), (bar.FixedChoiceText!.Value, bar.FixedChoiceText.Owner.TreeActive));
        // Fold is unusable while the overlay is open, also when the overlay has no slider.
        Assert.False(bar.FoldButton!.Interactable);
        table.Press("Bet Or Raise Button");
        Assert.Equal(attributes, table.Attributes(sent));
    }

    [Fact]
    public void A_bar_closed_with_its_raise_overlay_open_opens_again_with_the_overlay_closed_so_one_press_sends_nothing()
    {
        using var table = new TableMenusFixture();
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Press("Bet Or Raise Button");

        // The bar is closed with the overlay still open. If that state survived, the single press
        // after reopening would count as the second one and send a raise.
        bar.OnBackButtonPressed();
        OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Press("Bet Or Raise Button");

        Assert.True(bar.OverlayEnabled);
        Assert.Empty(table.Sent);
    }

    /// <summary>
    /// Fractions are cut off: 15 - 0.02 leaves 14.98 and shows 14, and 15 - 9.5 leaves 5.5 and
    /// shows 5. A reaction time of 40 behaves like 0 here: no counter, and no fold even after 60
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(15, 0.02f, true, "14")]
    [InlineData(15, 9.5f, true, "5")]
    [InlineData(0, 60f, false, null)]
    [InlineData(40, 60f, false, null)]
    public void The_counter_shows_whole_seconds_left_and_no_time_limit_shows_none_and_never_folds(int reactionTime, float after, bool shown, string? counter)
    {
        using var table = new TableMenusFixture(reactionTime);
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);

        table.Seconds(after);

        Assert.Equal(shown, bar.FoldButtonCounter!.Owner.SelfActive);
        if (counter is not null)
        {
            Assert.Equal(counter, bar.FoldButtonCounter.Value);
        }

        Assert.DoesNotContain("InGameFold", table.Sent);
    }

    [Fact]
    public void The_last_six_seconds_pulse_twice_at_once_and_twice_every_second_then_the_bar_folds_by_itself()
    {
        using var table = new TableMenusFixture(reactionTime: 10);
        table.DealtPanel();
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        // Counts the medium impacts played since the table was built, so the expected 0, 2 and 4
        // are running totals.
        int Pulses() => table.Test.Haptics.Played.Count(kind => kind == HapticKind.MediumImpact);

        // At 3.9 seconds 6.1 are left and nothing pulses. At 4.1 there are 5.9 left and the first
        // pair plays, and one second later the next.
        table.Seconds(3.9f);
        var before = Pulses();
        table.Seconds(0.2f);
        var atSix = Pulses();
        table.Seconds(1f);

        Assert.Equal((0, 2, 4), (before, atSix, Pulses()));
        // Brings the total to 10.1 seconds, just past the limit of 10, so the bar has to fold
        // without a press.
        table.Seconds(5f);
        Assert.Single(table.Test.Backend.EventsSent("InGameFold"));
        Assert.False(bar.FoldButton!.Interactable);
        // The event goes out at once, but the panel needs more time before it counts as folded.
        table.Seconds(1.5f);
        Assert.True(Panel.HasFolded);
    }

    [Fact]
    public void A_bar_closed_during_its_last_seconds_pulses_again_at_the_next_turn()
    {
        // Five seconds is less than the six of the final phase, so pulsing starts as soon as the
        // bar opens.
        using var table = new TableMenusFixture(reactionTime: 5);
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Seconds(0.5f);
        bar.OnBackButtonPressed();
        var pulses = table.Test.Haptics.Played.Count(kind => kind == HapticKind.MediumImpact);

        OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Seconds(0.1f);

        // Two more pulses right after reopening show that closing resets the pulse state. Left
        // over from the last turn, it would keep the new turn silent at first.
        Assert.Equal(pulses + 2, table.Test.Haptics.Played.Count(kind => kind == HapticKind.MediumImpact));
    }

    [Fact]
    public void When_the_time_runs_out_with_the_raise_overlay_open_the_fold_waits_until_the_fold_button_is_usable()
    {
        using var table = new TableMenusFixture(reactionTime: 5);
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Press("Bet Or Raise Button");

        table.Seconds(6f);
        // Counted now, because the fold is sent a few lines further down and would be included in
        // a later count.
        var whileOpen = table.Sent.Count();
        // Closing the overlay makes the fold button usable again, and a single frame is then
        // enough for the overdue fold. It is postponed, not lost.
        bar.DisableRaiseOrBetOverlay(true);
        table.Test.Host.Step();

        Assert.Equal(0, whileOpen);
        Assert.Single(table.Test.Backend.EventsSent("InGameFold"));
    }

    [Fact]
    public void Fold_plays_its_sound_and_a_light_haptic_folds_the_cards_sends_the_fold_and_leaves_the_turn()
    {
        using var table = new TableMenusFixture();
        table.DealtPanel();
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        // The number of sounds before the press is also the index of the first sound the press
        // causes.
        var sounds = table.Sounds.Count();

        table.Press("Fold Button");
        // Gives the folding of the cards time to finish before `HasFolded` is read.
        table.Seconds(1.1f);

        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], table.Attributes("InGameFold"));
        Assert.Equal("CardDeal", table.Sounds.ElementAt(sounds));
        Assert.Equal(HapticKind.LightImpact, table.Test.Haptics.Played[^1]);
        Assert.True(Panel.HasFolded);
        Assert.All(bar.Buttons, button => Assert.False(button.Interactable));
        // The bar stays open and only loses its turn look, so the two flags must be able to
        // differ.
        Assert.Equal((true, false), (Flag(bar.ButtonsContainer, "Opened"), Flag(bar.ButtonsContainer, "MyTurn")));
    }

    [Fact]
    public void The_call_button_sends_the_stored_amount_and_a_raise_from_the_call_bar_sends_it_as_the_amount_to_call()
    {
        using var table = new TableMenusFixture();
        OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        table.Press("Call Button");
        // The call has ended the turn and disabled the buttons, so the bar is opened again for the
        // raise.
        var bar = OpenCallBar(table, toCall: 80, pot: 0, betInThisRound: 0);
        // The slider is not moved between the two presses, so the minimum is sent: 80 to call plus
        // 40 makes 120.
        table.Press("Bet Or Raise Button");
        table.Press("Bet Or Raise Button");

        Assert.Equal("80", bar.CallButtonNumber!.Value);
        Assert.Equal(["Code=\"QX7K\"", "AmountToCall=\"80\"", "Version=\"1.0.0\""], table.Attributes("InGameCall"));
        Assert.Equal(["Code=\"QX7K\"", "RaiseAmount=\"120\"", "AmountToCall=\"80\"", "Version=\"1.0.0\""], table.Attributes("InGameRaise"));
    }

    [Fact]
    public void The_all_in_button_sends_the_stored_amount_to_call_whatever_the_chips()
    {
        using var table = new TableMenusFixture(chips: 300);
        var bar = Menu<ActionAllInPartialMenu>();
        // Three times the 300 chips, so an amount cut down to the chips would show in the event.
        bar.AmountToCall = 900;
        bar.Open(true, false);
        bar.DoActionContainerAnimate();

        table.Press("All In Button");

        Assert.Equal(["Code=\"QX7K\"", "AmountToCall=\"900\"", "Version=\"1.0.0\"", "isForcedAllInByBlinds=\"FALSE\""], table.Attributes("InGameAllIn"));
        Assert.True(Table.HandHasAllIn);
    }

    [Fact]
    public void The_check_bar_checks_with_two_light_haptics_and_the_check_only_bar_with_none_keeping_the_turn_look()
    {
        using var table = new TableMenusFixture();
        var check = Menu<ActionCheckPartialMenu>();
        check.Open(true, false);
        check.DoActionContainerAnimate();
        table.Press("Check Button");
        // Taken between the two checks. It is 2 here, and the full list still holds two at the
        // end, so the second bar added none.
        var haptics = table.Test.Haptics.Played.Count;
        var checkOnly = Menu<ActionCheckOnlyPartialMenu>();
        checkOnly.Open(true, false);
        checkOnly.DoActionContainerAnimate();
        table.Press("Check Button");

        Assert.Equal([HapticKind.LightImpact, HapticKind.LightImpact], table.Test.Haptics.Played);
        Assert.Equal(2, haptics);
        Assert.Equal(["InGameCheck", "InGameCheck"], table.Sent);
        Assert.True(Flag(checkOnly.ButtonsContainer, "MyTurn"));
        Assert.False(checkOnly.CheckOrCallButton!.Interactable);
    }

    [Fact]
    public void Opening_any_bar_closes_the_other_five()
    {
        using var table = new TableMenusFixture();
        var bars = new Corvane.MenuManagement.Menu[]
        {
            Menu<ActionAllInPartialMenu>(), Menu<ActionCallPartialMenu>(), Menu<ActionCheckPartialMenu>(),
            Menu<ActionCheckOnlyPartialMenu>(), Menu<ActionShowMuckPartialMenu>(), Menu<ActionSitinOnlyPartialMenu>(),
        };

        // Going through the bars forwards and then backwards tests both opening orders. The last
        // one is also opened twice in a row and must survive closing the others.
        foreach (var bar in bars.Concat(bars.Reverse()))
        {
            bar.Open(true, false);
            Assert.Equal([bar], bars.Where(open => open.Owner.TreeActive));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_sit_in_bar_sends_the_return_and_closes_once_the_backend_agrees(bool refused, bool staysOpen)
    {
        using var table = new TableMenusFixture();
        if (refused)
        {
            // The reply is set before the press, as the request is answered within the next
            // frames.
            table.Test.Backend.RespondTo("SitinAgainPlayer", Platform.Backend.Testing.ScriptedReply.Error("{}"));
        }

        var bar = Menu<ActionSitinOnlyPartialMenu>();
        bar.Open(true, false);
        table.Press("Sit In Button");
        table.Test.Host.RunFrames(2);

        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], table.Attributes("SitinAgainPlayer"));
        // The bar waits for the answer: a refusal leaves it open, so the player can try again.
        Assert.Equal(staysOpen, bar.Owner.TreeActive);
    }

    /// <summary>Opens the call bar the way the table does at the client's turn.</summary>
    private static ActionCallPartialMenu OpenCallBar(TableMenusFixture table, int toCall, int pot, int betInThisRound)
    {
        var bar = Menu<ActionCallPartialMenu>();
        bar.ChangeCallButtonNumber(toCall);
        // Uses the table's own calculation for the maximum and a minimum raise of 40 for the
        // minimum. The call amount and the slider range are set before the bar opens.
        bar.UpdateSliderValuesAndChangeRaiseOrBetNumberText(Table.CalculateMaxBetAmount(toCall, pot, toCall), toCall + 40, betInThisRound);
        bar.Open(true, false);
        bar.DoActionContainerAnimate();
        // One frame lets the opened bar settle, so the tests can press its buttons straight away.
        table.Test.Host.Step();
        return bar;
    }
}
