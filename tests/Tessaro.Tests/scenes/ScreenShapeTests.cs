/*
 * Checks the built screens in the normal and the tall shape: text sizes, the use of the tall
 * shape's extra height, and the order of the workbench's areas. The sign-in fixture or a plain
 * game host supplies the world, and the scene builders add to it. The helpers then find a menu by
 * its owner's name and a part by a search of its tree, and turn world rectangles into distances
 * from the top of the screen, so that screens of different heights can be compared.
 */
using Corvane.Utilities;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;
using Tessaro.Tests.lobby;

namespace Tessaro.Tests.scenes;

public sealed class ScreenShapeTests
{
    /// <summary>
    /// 2340 is the normal height of 1920 plus the tall shape's extra 420.
    /// </summary>
    private static readonly HostOptions Tall = new() { ScreenPixelWidth = 1080, ScreenPixelHeight = 2340 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_text_on_the_sign_in_screens_the_lobby_the_gallery_or_the_workbench_is_below_the_type_scale(bool tall)
    {
        using var fixture = new SignInFixture(tall ? Tall : null);
        // Both scenes are built into the fixture's world, so the single search below covers their
        // texts together with the sign-in screens and the lobby.
        GalleryScene.Build();
        WorkbenchScene.Build();

        var texts = SceneExtensions.FindObjectsOfTypeAll<Text>();

        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.True(text.FontSize >= TypeScale.Smallest, $"{text.Owner.Name} \"{text.Value}\" is {text.FontSize}"));
    }

    [Theory]
    [InlineData("Login Menu", "Sign Up Button", 250f)]
    [InlineData("New Account Menu", "Create Account Button", 200f)]
    [InlineData("Login To Account Menu", "Login Button", 150f)]
    [InlineData("Lobby Main Menu", "Progression", 250f)]
    public void The_tall_variant_gives_its_extra_height_to_the_screen_not_to_empty_space_below(string menu, string part, float atLeast)
    {
        using var fixture = new SignInFixture(Tall);
        // Both variants are in the same world, told apart by the name's suffix, and each is
        // measured against its own screen height.
        var normal = FromTop(Find(menu), part, ScreenShape.NormalHeight);
        var tall = FromTop(Find(menu + " IPhoneX"), part, ScreenShape.TallHeight);

        // A part that kept its distance from the top would give a difference of 0, with all the
        // extra height left empty below it.
        Assert.True(tall.Bottom - normal.Bottom >= atLeast, $"{part}: {normal} normal, {tall} tall");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_workbench_marks_out_the_table_areas_top_to_bottom_without_overlap_in_both_shapes(bool tall)
    {
        using var test = new TestSupport.GameTestHost(tall ? Tall : null);
        var areas = WorkbenchScene.Build(WorkbenchStates.Empty);
        var order = new[] { areas.TopBar, areas.SeatStrip, areas.Board, areas.PotLine, areas.MessageLine, areas.ClientPanel, areas.ActionBar };
        var rects = order.Select(area => ((UiRect)area.Transform).WorldRect).ToList();

        for (var i = 1; i < rects.Count; i++)
        {
            // With y growing upwards, an area's top edge may touch the lower edge of the one
            // before it but not pass it.
            Assert.True(rects[i].YMax <= rects[i - 1].Y, $"{order[i].Name} overlaps {order[i - 1].Name}");
        }

        Assert.Equal(5, areas.Board.Transform.Children.Count);
        Assert.Throws<ArgumentException>(() => WorkbenchScene.Build("no such state"));
    }

    /// <summary>
    /// Fails when no menu or more than one has the name, so a test can't measure the wrong screen.
    /// </summary>
    private static SceneObject Find(string menu) => SceneExtensions.FindObjectsOfTypeAll<Corvane.MenuManagement.Menu>().Single(found => found.Owner.Name == menu).Owner;

    /// <summary>The part's top and bottom measured from the top of its screen of the given height.</summary>
    private static (float Top, float Bottom) FromTop(SceneObject screen, string part, float height)
    {
        var rect = ((UiRect)Descendant(screen.Transform, part)!).WorldRect;
        return (height - rect.YMax, height - rect.Y);
    }

    /// <summary>
    /// Asks the node itself first and then each child's subtree in order. The result is null when
    /// the whole tree lacks the name.
    /// </summary>
    private static Transform? Descendant(Transform node, string name) =>
        node.FindChild(name) ?? node.Children.Select(child => Descendant(child, name)).FirstOrDefault(found => found is not null);
}
