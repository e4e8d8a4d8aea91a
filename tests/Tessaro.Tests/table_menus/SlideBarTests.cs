/*
 * Drives the deal, rebuy and restart slide bars through simulated drags and checks what they send,
 * how they move and what follows them. Each test opens a bar, slides its handle through the shared
 * table fixture, runs frames and then reads the recorded events, sounds, notifications or values.
 * Show brings a bar up fully risen before the drag, while Release lets go at an exact value. Time
 * passes only in frames, sixty to the second, so the waits must outlast the animations they cover.
 */
using Tessaro.Engine.Application;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using static Tessaro.Tests.table_menus.TableMenusFixture;

namespace Tessaro.Tests.table_menus;

public sealed class SlideBarTests : IDisposable
{
    private readonly TableMenusFixture _table = new();
    /// <summary>
    /// Field initialisers run in textual order, so the fixture above must come first: it creates
    /// the overlays that this lookup selects from.
    /// </summary>
    private readonly SlideToDealPartialMenu _deal = Menu<SlideToDealPartialMenu>();

    /// <summary>
    /// The client panel has to be open because Show reads the turn highlight from its animator.
    /// </summary>
    public SlideBarTests() => Panel.Open(true, false);

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The cases pin the threshold: 0.95 still deals, 0.94 does not. The handle is back at 0 after
    /// two seconds either way, so only the sent event and the bar's visibility tell the outcomes
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.95f, true)]
    [InlineData(0.94f, false)]
    public void A_slide_to_the_right_end_deals_and_the_bar_leaves_while_a_shorter_one_falls_back(float slid, bool dealt)
    {
        Show(_deal);

        Release(_deal.SliderComponent!, slid);
        _table.Seconds(2f);

        Assert.Equal(dealt ? ["InGameResetTable"] : [], _table.Sent);
        Assert.Equal(!dealt, _deal.Owner.TreeActive);
        Assert.Equal(0f, _deal.SliderComponent!.Value);
    }

    [Fact]
    public void A_release_at_half_falls_to_the_left_bounces_once_and_settles_at_sixty_frames_a_second()
    {
        Show(_deal);
        var handle = _deal.SliderComponent!;
        Release(handle, 0.5f);
        var values = new List<float>();
        // One value is recorded after each frame, so index 8 is the ninth frame, 9/60 = 0.15
        // seconds after the release.
        for (var frame = 0; frame < 24; frame++)
        {
            _table.Test.Host.Step();
            values.Add(handle.Value);
        }

        Assert.Equal(8, values.IndexOf(0f));
        Assert.Equal(0.02f, values[7], 3);
        // The handle has already touched 0 at index 8, so a positive value here is the bounce. It
        // is still above 0 at index 15 and must rest at 0 from index 16 on.
        Assert.Equal(0.107f, values[12], 3);
        Assert.True(values[15] > 0f, string.Join(" ", values));
        Assert.All(values.Skip(16), value => Assert.Equal(0f, value));
        Assert.True(_deal.Owner.TreeActive);
    }

    [Fact]
    public void Grabbing_the_handle_while_the_bar_waits_to_rise_stops_it_where_it_is_without_the_turn_highlight()
    {
        // Show is not used here, since it would wait out the rise and require the highlight this
        // test expects to be off.
        _deal.Open(true, false);
        _deal.ShowSlider();
        _table.Seconds(1f);
        var place = _deal.Container!.AnchoredPosition;

        // The pointer stays down through the next three seconds, longer than the 2.5 that Show
        // allows for a full rise, so an unchanged position means the grab stopped it.
        _table.Slide(_deal.SliderComponent!, 0.3f, release: false);
        _table.Seconds(3f);

        Assert.Equal(place, _deal.Container.AnchoredPosition);
        Assert.False(Flag(Panel.ContainerObject, "MyTurn"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_the_fall_a_disabled_check_bar_takes_the_place_unless_the_client_faces_a_call(bool callBarOpen, bool checkBar)
    {
        if (callBarOpen)
        {
            Menu<ActionCallPartialMenu>().Open(true, false);
        }

        Show(_deal);
        _table.Slide(_deal.SliderComponent!, 1f);
        _table.Seconds(2f);

        var check = Menu<ActionCheckPartialMenu>();
        Assert.Equal(checkBar, check.Owner.TreeActive);
        if (checkBar)
        {
            Assert.All(check.Buttons, button => Assert.False(button.Interactable));
        }
    }

    [Fact]
    public void A_grab_during_the_fall_cannot_deal_a_second_time_and_the_bar_still_leaves()
    {
        Show(_deal);
        _table.Slide(_deal.SliderComponent!, 1f);
        // Five frames are too few for the bar to have left, so the second slide grabs a handle
        // that has already dealt once.
        _table.Test.Host.RunFrames(5);

        _table.Slide(_deal.SliderComponent!, 1f);
        _table.Seconds(2f);

        Assert.Equal(["InGameResetTable"], _table.Sent);
        Assert.False(_deal.Owner.TreeActive);
    }

    [Fact]
    public void The_rebuy_bar_rises_from_below_asks_for_a_rebuy_and_a_hide_of_a_closed_rebuy_bar_does_nothing()
    {
        var rebuy = Menu<SlideToRebuyPartialMenu>();
        // Hiding comes before the bar is ever opened; the second that follows gives any delayed
        // sound time to show up in the record.
        rebuy.HideSlider();
        _table.Seconds(1f);
        Assert.Empty(_table.Sounds);

        rebuy.Open(true, false);
        rebuy.ShowSlider();
        // Read before any frame runs, so this is the starting place: one full bar height below the
        // anchor.
        var below = rebuy.Container!.AnchoredPosition;
        _table.Seconds(2.5f);
        _table.Slide(rebuy.SliderComponent!, 1f);

        Assert.Equal(-rebuy.Container.Height, below.Y);
        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], _table.Attributes("RequestRebuy"));
        Assert.Contains(_table.Test.Log.Entries, entry => entry.Message.StartsWith("SlideToRebuy/ShowSlider StackTrace: '", StringComparison.Ordinal));
    }

    [Fact]
    public void The_restart_bar_restarts_the_game_from_round_zero()
    {
        var restart = Menu<SlideToRestartGamePartialMenu>();
        Show(restart);

        _table.Slide(restart.SliderComponent!, 1f);

        Assert.Equal(["InGameRestartTable"], _table.Sent);
        Assert.Equal(0, Table.RoundCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_deal_bar_reminds_a_dealer_in_the_background_a_minute_later_at_every_showing(bool runInBackground, int reminders)
    {
        App.RunInBackground = runInBackground;

        _deal.Open(true, false);
        _deal.ShowSlider();

        Assert.Equal(reminders, _table.Notifications.Sent.Count);
        if (reminders > 0)
        {
            // No frame has run since the showing, so the current time plus one minute still
            // matches the scheduled time exactly.
            Assert.Equal(("Tessaro", "You have to deal!", Time.Now.AddMinutes(1), "poker_channel"), _table.Notifications.Sent[0]);
        }
    }

    [Fact]
    public void Fill_colours_come_from_html_colour_texts_and_a_text_that_is_none_keeps_the_colour()
    {
        var before = _deal.fillerArea!.Color;

        // The first text goes to fillerArea and the second to fillArea. The invalid one must not
        // stop the valid one from being applied.
        _deal.SetSlideFillAreaColor("not a colour", "#92D1AF");

        Assert.Equal(before, _deal.fillerArea.Color);
        Assert.Equal(Engine.Color.FromBytes(0x92, 0xD1, 0xAF, 0xFF), _deal.fillArea!.Color);
    }

    /// <summary>Drags the handle and lets go of it exactly at <paramref name="value"/>.</summary>
    private void Release(Engine.UI.Slider handle, float value)
    {
        var pointer = _table.Slide(handle, value, release: false);
        // The value is set directly because a dragged position may round to slightly off the
        // threshold. No frame runs before the pointer goes up, so the release sees exactly this
        // value.
        handle.Value = value;
        _table.Test.Host.Input.PointerUp(pointer);
    }

    /// <summary>Opens and shows a bar and waits until it has risen, with the turn highlight on.</summary>
    private void Show<TBar>(SlideToConfirmPartialMenu<TBar> bar)
        where TBar : SlideToConfirmPartialMenu<TBar>
    {
        bar.Open(true, false);
        bar.ShowSlider();
        _table.Seconds(2.5f);
        // Guards the precondition of the callers: the highlight is on only once the bar has
        // finished waiting, so a drag after this does not interrupt the rise.
        Assert.True(Flag(Panel.ContainerObject, "MyTurn"));
    }
}
