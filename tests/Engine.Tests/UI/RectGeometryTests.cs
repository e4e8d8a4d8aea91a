/*
 * Checks the arithmetic between anchors, pivot, offsets, size and world rect. The theory places
 * rects directly on a canvas at two screen shapes, the second test adds a scaled and rotated
 * parent, and the third writes one property and reads the others back. World coordinates start at
 * the bottom left and y grows upwards. AssertRect does the comparison wherever rounding may creep
 * in.
 */
using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Tests.UI;

public sealed class RectGeometryTests
{
    /// <summary>
    /// Row one hangs from the top right corner: its right edge is 1080 - 10, so x is 870, and its
    /// top is 20 below the screen's. Row two stretches across, so its width is 1080 - 40 = 1040.
    /// Row four puts its lower left corner at the centre, because its pivot is zero.
    /// </summary>
    public static TheoryData<int, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Rects(float height) => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> world rect
        { 0, new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(200, 100), new(870, height - 120, 200, 100) },
        { 0, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(-40, 150), new(20, 30, 1040, 150) },
        { 0, new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(0, 0, 1080, height) },
        { 0, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(300, 200), new(540, height / 2, 300, 200) },
    };

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, true)]
    public void Anchors_pivot_and_offsets_give_world_rects_on_normal_and_tall_screens(int pixelWidth, int pixelHeight, bool tall)
    {
        using var test = new TestHost(new HostOptions { ScreenPixelWidth = 540, ScreenPixelHeight = 960 });
        // The host starts at another size, so the expected rects are met only if the resize
        // reaches the canvas.
        test.Host.Screen.Resize(pixelWidth, pixelHeight);
        // The canvas stays 1080 units wide and its height follows the pixel ratio.
        var height = 1080f * pixelHeight / pixelWidth;
        var canvas = UiBuild.Canvas();
        Assert.Equal(tall, test.Host.Screen.IsTall);

        foreach (var row in Rects(height))
        {
            var (anchorMin, anchorMax, pivot, anchored, sizeDelta, expected) =
                ((Vector2)row[1], (Vector2)row[2], (Vector2)row[3], (Vector2)row[4], (Vector2)row[5], (Rect)row[6]);
            var rect = UiBuild.Rect(SceneObject.Create<UiRect>("r", canvas));
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.AnchoredPosition = anchored;
            rect.SizeDelta = sizeDelta;

            AssertRect(expected, rect.WorldRect);
        }
    }

    [Fact]
    public void Local_world_and_anchored_positions_stay_consistent_under_scale_and_rotation()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var panel = UiBuild.Box("panel", canvas, new Vector2(540, 960), new Vector2(400, 200));
        var child = UiBuild.Rect(UiBuild.Box("child", panel, new Vector2(100, 50), new Vector2(50, 50)));
        var panelRect = UiBuild.Rect(panel);

        // The panel's lower left corner is at (340, 860), and the child's offset of (100, 50)
        // counts from there. Moving it to (600, 1000) therefore gives an anchored position of
        // (260, 140).
        Assert.Equal(new Vector3(440, 910, 0), child.Position);
        child.Position = new Vector3(600, 1000, 0);
        Assert.Equal(new Vector2(260, 140), child.AnchoredPosition);
        child.AnchoredPosition = new Vector2(100, 50);

        // The child's pivot lies (-100, -50) from the panel's. Doubled that is (-200, -100), and a
        // quarter turn anticlockwise makes it (100, -200), hence (640, 760). The child becomes 100
        // wide, so x 700 is 10 outside it.
        panelRect.LocalScale = new Vector3(2, 2, 1);
        panelRect.LocalRotationZ = 90;
        Assert.Equal(640, child.Position.X, 3);
        Assert.Equal(760, child.Position.Y, 3);
        Assert.True(child.ContainsWorldPoint(new Vector2(620, 780)));
        Assert.False(child.ContainsWorldPoint(new Vector2(700, 760)));
        AssertRect(new Rect(590, 710, 100, 100), child.WorldRect);
    }

    [Fact]
    public void Offsets_and_size_rewrite_the_same_rect()
    {
        using var test = new TestHost();
        var rect = UiBuild.Rect(UiBuild.Box("r", UiBuild.Canvas(), new Vector2(100, 100), new Vector2(100, 60)));

        // The rect spans 50 to 150 by 70 to 130. Moving the lower left corner keeps the upper
        // right one, so both size and centre change.
        rect.OffsetMin = new Vector2(40, 60);
        Assert.Equal(new Vector2(110, 70), rect.Size);
        Assert.Equal(new Vector2(95, 95), rect.AnchoredPosition);
        Assert.Equal(new Vector2(40, 60), rect.OffsetMin);
        Assert.Equal(new Vector2(150, 130), rect.OffsetMax);

        rect.Size = new Vector2(20, 20);
        // Size and size delta agree because the anchors meet in one point and add no size of their
        // own.
        Assert.Equal(new Vector2(20, 20), rect.SizeDelta);
    }

    /// <summary>
    /// Compares each part to three decimals, since rotation and scaling leave small float errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
