/*
 * Checks the two buttons of the table's top bar, with a counter and a recording menu in place of
 * the real overlays. The handlers are called directly, gear first, so the microphone can be seen
 * to survive that press before its own press hides it.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.table;

namespace Tessaro.Tests.table_menus.TableTop;

public sealed class TableTopPartialMenuTests : IDisposable
{
    private readonly TableFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void The_microphone_opens_the_unmute_overlay_and_hides_itself_while_the_gear_leaves_the_bar_as_it_is()
    {
        var bar = new SceneObject("Top Bar").Add<TableTopPartialMenu>();
        bar.MicObject = new SceneObject("Mic", bar.Owner);
        bar.AudioDataSideMenuOpen = TableFixture.Sound("open");
        var unmuted = 0;
        bar.OpenUnmuteOverlay = () => unmuted++;
        var side = new SceneObject("Side Menu").Add<SideMenu>();
        bar.SideMenu = () => side;

        bar.OnSideMenuButtonPressed();
        // The pair shows that the side menu opens without hiding the menus already open.
        Assert.Equal([(false, false)], side.Opened);
        Assert.True(bar.MicObject.SelfActive);

        bar.OnMicPressed();
        Assert.Equal(1, unmuted);
        Assert.False(bar.MicObject.SelfActive);
        // Both presses play the one clip assigned above.
        Assert.Equal(["open", "open"], _table.Played);
    }

    private sealed class SideMenu : Menu
    {
        public List<(bool Hide, bool DisappearAgain)> Opened { get; } = [];

        /// <summary>
        /// Only records its arguments, so nothing really opens.
        /// </summary>
        public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => Opened.Add((hideCurrentOpenMenus, disappearAgain));
    }
}
