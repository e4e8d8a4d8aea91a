/*
 * Checks where horizontal and vertical strips put their children and how wide a fitting strip
 * becomes. Both tests build a strip on a fresh canvas, set up its layout and read rects directly,
 * without stepping the host. Expected numbers follow from the strip's centre, its padding, the
 * spacing and the child sizes.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class LayoutStripTests
{
    /// <summary>
    /// The strip spans 400 to 1000 across and 500 to 900 up. Left padding 20 gives x 420 and top
    /// padding 10 gives a top edge of 890. Horizontally the next children start at 420 + 100 + 10 =
    /// 530 and 530 + 140 + 10 = 680; vertically the tops go down to 780 and 630. Hiding the middle
    /// child closes its gap.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 420f, 530f, 680f }, new[] { 890f, 890f, 890f })]
    [InlineData(false, true, new[] { 420f, 530f }, new[] { 890f, 890f })]
    [InlineData(true, false, new[] { 420f, 420f, 420f }, new[] { 890f, 780f, 630f })]
    [InlineData(true, true, new[] { 420f, 420f }, new[] { 890f, 780f })]
    public void Strips_place_active_children_in_order_and_skip_inactive_ones(bool vertical, bool hideMiddle, float[] xs, float[] ys)
    {
        using var test = new TestHost();
        var strip = UiBuild.Box("strip", UiBuild.Canvas(), new Vector2(700, 700), new Vector2(600, 400));
        LayoutGroup group = vertical ? strip.Add<VerticalLayout>() : strip.Add<HorizontalLayout>();
        group.Padding = new Padding(20, 0, 10, 0);
        group.Spacing = 10;
        var children = new[] { 100f, 140f, 160f }
            .Select((size, i) => UiBuild.Rect(UiBuild.Box($"c{i}", strip, Vector2.Zero, new Vector2(size, size))))
            .ToArray();
        if (hideMiddle)
        {
            children[1].Owner.SetActive(false);
        }

        var shown = children.Where(child => child.Owner.SelfActive).ToArray();
        Assert.Equal(xs, shown.Select(child => child.WorldRect.X).ToArray());
        Assert.Equal(ys, shown.Select(child => child.WorldRect.YMax).ToArray());
    }

    [Fact]
    public void A_fitting_strip_grows_with_its_children_and_reports_their_min_width()
    {
        using var test = new TestHost();
        var strip = UiBuild.Box("content", UiBuild.Canvas(), new Vector2(540, 960), new Vector2(0, 200));
        var layout = strip.Add<HorizontalLayout>();
        layout.FitWidth = true;
        layout.ControlChildWidth = true;
        layout.Spacing = 20;
        for (var i = 0; i < 3; i++)
        {
            var seat = UiBuild.Box($"seat{i}", strip, Vector2.Zero, new Vector2(50, 50));
            var element = seat.Add<LayoutElement>();
            element.MinWidth = 150;
            element.PreferredWidth = 200;
        }

        // Preferred widths count instead of the 50 wide boxes: 3 × 200 + 2 × 20.
        Assert.Equal(640, UiBuild.Rect(strip).Width);
        Assert.Equal(150, Layout.GetMinWidth(UiBuild.Rect(strip.Transform.GetChild(0).Owner)));
        strip.Transform.GetChild(2).Owner.SetActive(false);
        Assert.Equal(420, UiBuild.Rect(strip).Width);
        // The strip shrinks around its centre, so its left edge is 540 - 210 = 330 and the second
        // seat starts at 550.
        Assert.Equal(540 - 210 + 200 + 20, UiBuild.Rect(strip.Transform.GetChild(1).Owner).WorldRect.X);
    }
}
