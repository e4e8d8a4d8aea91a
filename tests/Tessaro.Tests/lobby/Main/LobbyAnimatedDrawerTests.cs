/*
 * Checks what opening and closing the lobby drawer does around it: the animator's closed flag, the
 * block's hit target and the scroll position of the page behind. xUnit builds a new instance for
 * each case, so the constructor opens the menu on a fresh fixture and runs one frame before the
 * test acts.
 */
using System.Numerics;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class LobbyAnimatedDrawerTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public LobbyAnimatedDrawerTests()
    {
        MainMenu.Open();
        _room.Frames(1);
    }

    private static bool IsClosed => MainMenu.animator!.GetBool(Tessaro.MenuManagement.LobbyMainMenu.IsClosedFlag);

    public void Dispose() => _room.Dispose();

    [Theory]
    [InlineData(false, "switch", true)]
    [InlineData(true, "switch", false)]
    [InlineData(false, "block dragged", true)]
    [InlineData(true, "block dragged", true)]
    public void The_switch_toggles_the_drawer_and_a_drag_on_the_block_only_closes_it(bool closedBefore, string action, bool closedAfter)
    {
        // The drawer starts out open, so the rows that begin closed need this call first.
        if (closedBefore)
        {
            MainMenu.CloseDrawer();
        }

        if (action == "switch")
        {
            MainMenu.OnSwitchButtonPressed();
        }
        else
        {
            MainMenu.OnBlockDragged();
        }

        _room.Frames(1);
        Assert.Equal(closedAfter, IsClosed);
        Assert.Equal(!closedAfter, MainMenu.ImageBlock!.HitTarget);
    }

    /// <summary>What brings the page, scrolled to its bottom, back up: opening the drawer or a snap to the rest, a tenth a step; a snap to the bottom does not.</summary>
    [Theory]
    [InlineData("open", true)]
    [InlineData("snap to the rest", true)]
    [InlineData("snap to the bottom", false)]
    public void Opening_the_drawer_or_snapping_it_to_its_rest_scrolls_the_page_to_its_top_a_tenth_a_step(string trigger, bool scrolled)
    {
        var page = MainMenu.BackgroundScrollView!;
        page.VerticalNormalizedPosition = 0f;
        switch (trigger)
        {
            case "open":
                MainMenu.CloseDrawer();
                MainMenu.OpenDrawer();
                // OpenDrawer takes the first tenth itself, before a frame has run; three frames
                // then add 0.3 and give 0.4.
                Assert.Equal(0.1f, page.VerticalNormalizedPosition, 3);
                _room.Frames(3);
                Assert.Equal(0.4f, page.VerticalNormalizedPosition, 3);
                break;
            default:
                MainMenu.OnDrawerStartDragging();
                // From the rest at 900, -300 leaves the drawer at 600, from where it returns to
                // the rest, and -800 leaves it at 100, from where it goes to the bottom.
                MainMenu.OnDrawerDragging(trigger == "snap to the rest" ? -300f : -800f);
                MainMenu.OnDrawerFinishedDragging();
                _room.Frames(14);
                break;
        }

        // Six more steps bring 0.4 to 1, so the spare frames also show that the scroll stops
        // there.
        _room.Frames(12);
        Assert.Equal(scrolled ? 1f : 0f, page.VerticalNormalizedPosition);
    }
}
