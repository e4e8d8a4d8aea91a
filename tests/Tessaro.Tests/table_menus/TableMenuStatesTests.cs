/*
 * Checks that each named workbench state builds a scene in which the expected overlay is open, in
 * the variant that suits the screen's shape. Each case starts its own host at a tall or a short
 * pixel height, builds the state, runs two frames and searches the live menus.
 */
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Hosting;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table_menus;

public sealed class TableMenuStatesTests
{
    [Theory]
    [InlineData("client-panel", typeof(ClientPlayerPartialMenu), false)]
    [InlineData("check-bar", typeof(ActionCheckPartialMenu), false)]
    [InlineData("raise-overlay", typeof(ActionCallPartialMenu), true)]
    [InlineData("all-in-bar", typeof(ActionAllInPartialMenu), false)]
    [InlineData("check-only-bar", typeof(ActionCheckOnlyPartialMenu), true)]
    [InlineData("show-muck-bar", typeof(ActionShowMuckPartialMenu), false)]
    [InlineData("sit-in-bar", typeof(ActionSitinOnlyPartialMenu), true)]
    [InlineData("deal-bar", typeof(SlideToDealPartialMenu), false)]
    [InlineData("rebuy-bar", typeof(SlideToRebuyPartialMenu), true)]
    [InlineData("restart-bar", typeof(SlideToRestartGamePartialMenu), false)]
    public void Each_workbench_state_opens_its_overlay_over_the_felt_in_the_variant_of_the_shape(string state, Type overlay, bool tall)
    {
        using var test = new GameTestHost(new HostOptions { ScreenPixelHeight = tall ? 2340 : 1920 });

        WorkbenchScene.Build(state);
        test.Host.RunFrames(2);

        // The exact type comparison keeps derived menus out, and Single fails on none as well as
        // on two.
        var open = Assert.Single(SceneExtensions.FindObjectsOfTypeAll<Menu>(), menu => menu.GetType() == overlay && menu.Owner.TreeActive);
        // A height of 1920 must give the fallback variant, 2340 the regular one.
        Assert.Equal(!tall, open.IsFallbackMenu);
    }
}
