/*
 * Covers the frame-stepped slide and the tweened slide of menus that enter from a screen edge.
 * Each test creates its own host, then a manager with one menu, finds that menu by type and
 * advances time between checks. The stepped menu exposes its progress as transition, where 0 is at
 * rest and 1 is fully outside; the tweened form is judged by its panel position and by whether its
 * buttons are locked.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.MenuManagement;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.lobby.SlidingMenus.SlidingMenuFixtures;

namespace Tessaro.Tests.lobby.SlidingMenus;

public sealed class SlidingMenuTests
{
    private static T Find<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    [Theory]
    [InlineData(Sides.Left, -1080f, 0f)]
    [InlineData(Sides.Right, 1080f, 0f)]
    [InlineData(Sides.Top, 0f, ScreenHeight)]
    [InlineData(Sides.Bottom, 0f, -ScreenHeight)]
    [InlineData(Sides.None, 0f, 0f)]
    public void A_stepped_slide_in_comes_from_the_sides_edge_to_rest_and_with_no_side_never_moves(Sides side, float x, float y)
    {
        using var test = new GameTestHost();
        Manager(Stepped("Notice", side));
        var menu = Find<TestSteppedMenu>();

        menu.Open(false, false);
        // Taken before a frame runs, so Open itself must place the panel at the edge; otherwise it
        // would flash at rest first.
        var first = Panel(menu).OffsetMin;
        test.Host.RunFor(0.6);

        Assert.Equal(new Vector2(x, y), first);
        Assert.Equal((Vector2.Zero, Vector2.Zero, 0f), (Panel(menu).OffsetMin, Panel(menu).OffsetMax, menu.transition));
    }

    [Fact]
    public void A_stepped_slide_stopped_half_way_resumes_from_there_and_one_starting_at_rest_ends_after_one_placement()
    {
        using var test = new GameTestHost();
        var manager = Manager(Stepped("Notice", Sides.Bottom));
        var menu = Find<TestSteppedMenu>();
        menu.Open(false, false);
        test.Host.RunFor(0.6);

        // The slide already stands at 0, so a second opening leaves progress and position
        // unchanged.
        menu.InvokeOpeningTransition();
        Assert.Equal((0f, Vector2.Zero), (menu.transition, Panel(menu).OffsetMin));

        menu.OnBackButtonPressed();
        test.Host.RunFor(0.25);
        // Clearing the menus stops the slide-out near its middle: 0.25 seconds at speed 2 gives a
        // transition of about 0.5.
        manager.ClearMenus();
        var stoppedAt = menu.transition;
        Assert.InRange(stoppedAt, 0.4f, 0.6f);

        menu.Open(false, false);
        // The offset divided by the height gives the progress back, for example 960 / 1920 = 0.5.
        // The 0.05 margin allows for one step already taken towards rest.
        Assert.InRange(-Panel(menu).OffsetMin.Y / ScreenHeight, stoppedAt - 0.05f, stoppedAt);
        // At speed 2 this covers 0.7, more than the largest accepted stop of 0.6.
        test.Host.RunFor(0.35);
        Assert.Equal(0f, menu.transition);
    }

    [Fact]
    public void A_stepped_slide_out_started_during_the_slide_in_stops_it_and_ends_with_the_menu_hidden()
    {
        using var test = new GameTestHost();
        Manager(Stepped("Notice", Sides.Top));
        var menu = Find<TestSteppedMenu>();
        menu.Open(false, false);
        test.Host.RunFor(0.2);

        // About 0.6 of the way is still left when the slide-out begins. If the slide-in kept
        // running, the two would pull the value in opposite directions and 1 would not be reached.
        menu.InvokeClosingTransition();
        test.Host.RunFor(0.6);

        Assert.Equal((1f, false), (menu.transition, menu.Owner.SelfActive));
        Assert.Equal(new Vector2(0f, ScreenHeight), Panel(menu).OffsetMin);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_stepped_slide_needs_a_speed_above_zero(float speed)
    {
        using var test = new GameTestHost();

        // The setter itself rejects the value, so the menu needs no scene object or manager.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TestSteppedMenu().transitionSpeed = speed);
    }

    [Fact]
    public void A_tweened_form_locks_its_buttons_through_the_slide_in_and_keeps_its_submit_disabled_until_a_field_changes()
    {
        using var test = new GameTestHost();
        Manager(Form("Form", Sides.Bottom));
        var form = Find<TestFormMenu>();

        form.Open(false, false);
        test.Host.Step();
        Assert.Equal(-ScreenHeight, Panel(form).AnchoredPosition.Y, 1f);
        // The slide is still under way after 0.3 seconds and over after another 0.15; the checks
        // on both sides bracket its duration.
        test.Host.RunFor(0.3);
        Assert.False(form.isButtonsEnabled);
        Assert.All(form.buttons, button => Assert.False(button.Interactable));
        Assert.InRange(Panel(form).AnchoredPosition.Y, -ScreenHeight, -1f);

        test.Host.RunFor(0.15);
        Assert.Equal(0f, Panel(form).AnchoredPosition.Y);
        // Back is unlocked when the slide ends, while the form's end hook disables Submit again.
        // That hook has to run after the general unlock, or Submit would end up enabled.
        Assert.Equal([false, true], form.buttons.Select(button => button.Interactable));

        form.Field!.Text = "ada@example.org";
        Assert.True(form.Submit!.Interactable);
    }

    [Fact]
    public void A_tweened_slide_out_started_mid_slide_in_keeps_the_buttons_locked_until_it_ends_and_hides_the_menu()
    {
        using var test = new GameTestHost();
        Manager(Form("Form", Sides.Top));
        var form = Find<TestFormMenu>();
        form.Open(false, false);
        test.Host.RunFor(0.2);

        form.OnBackButtonPressed();
        // The slide-out takes its full time although the slide-in had run for just 0.2 seconds, so
        // the menu is still active here.
        test.Host.RunFor(0.3);
        Assert.False(form.isButtonsEnabled);
        Assert.True(form.Owner.SelfActive);
        test.Host.RunFor(0.15);

        Assert.False(form.Owner.SelfActive);
        Assert.Equal(ScreenHeight, Panel(form).AnchoredPosition.Y);
        // Submit is included, because the slide-in was cut short and its end hook, which would
        // have disabled it, did not run.
        Assert.All(form.buttons, button => Assert.True(button.Interactable));
    }

    [Theory]
    [InlineData(Sides.Left, -1080f)]
    [InlineData(Sides.Right, 1080f)]
    public void A_tweened_menu_on_the_left_or_right_stays_outside_after_its_slide_in(Sides side, float x)
    {
        using var test = new GameTestHost();
        Manager(Form("Form", side));
        var form = Find<TestFormMenu>();

        form.Open(false, false);
        test.Host.RunFor(0.5);

        Assert.Equal(new Vector2(x, 0f), Panel(form).OffsetMin);
        Assert.True(form.isButtonsEnabled);
    }
}
