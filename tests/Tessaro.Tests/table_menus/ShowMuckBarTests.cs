/*
 * Checks the bar on which a player shows or mucks the hand. The constructor deals a panel, opens
 * the bar and starts its countdown, so a test begins with three seconds running. Time or a button
 * press then closes the bar, and only showing the hand sends a request.
 */
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend.Testing;
using static Tessaro.Tests.table_menus.TableMenusFixture;

namespace Tessaro.Tests.table_menus;

public sealed class ShowMuckBarTests : IDisposable
{
    private readonly TableMenusFixture _table = new();
    private readonly ActionShowMuckPartialMenu _bar = Menu<ActionShowMuckPartialMenu>();

    public ShowMuckBarTests()
    {
        _table.DealtPanel();
        _bar.Open(true, false);
        _bar.DoShowMuckContainerAnimate();
    }

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData(0.02f, true, "2")]
    [InlineData(1.5f, true, "1")]
    [InlineData(2.9f, true, "0")]
    [InlineData(3.1f, false, "0")]
    public void The_counter_counts_three_seconds_down_and_then_the_hand_is_mucked_without_a_word_to_the_backend(float after, bool open, string counter)
    {
        _table.Seconds(after);

        // The counter shows whole seconds left, rounded down: after 1.5 s, 1.5 remain and it reads
        // 1. It still reads 0 once the bar has closed.
        Assert.Equal((open, counter), (_bar.Owner.TreeActive, _bar.FoldButtonCounter!.Value));
        Assert.True(Flag(Panel.ContainerObject, "MyTurn"));
        Assert.Empty(_table.Sent);
    }

    [Fact]
    public void Muck_closes_the_bar_and_sends_nothing()
    {
        _table.Press("Fold Button");

        Assert.False(_bar.Owner.TreeActive);
        Assert.Empty(_table.Sent);
    }

    [Fact]
    public void Show_closes_the_bar_before_the_cards_turn_up_and_before_the_show_request_leaves()
    {
        (bool BarOpen, bool CardsUp)? whenSent = null;
        // The reply handler runs as the request arrives, which lets it record whether the bar was
        // already closed and the cards up at that moment.
        _table.Test.Backend.RespondTo("InGameShowMuchersHand", _ =>
        {
            whenSent = (_bar.Owner.TreeActive, Flag(Panel.CardsObject, "IsShown"));
            return ScriptedReply.Success("{}");
        });

        _table.Press("Show Button");

        Assert.Equal((false, true), whenSent);
        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], _table.Attributes("InGameShowMuchersHand"));
        Assert.Same(Panel.Card1Texture, Panel.Card1!.Sprite);
    }
}
