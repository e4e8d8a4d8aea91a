/*
 * Drags a vertical scroll view by a button in its content and checks position and clicks. The
 * first drag stays within the range; the second goes past the end, and after release the host runs
 * on until the view has settled.
 */
using System.Numerics;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    [Fact]
    public void Dragging_over_a_button_scrolls_instead_of_clicking_goes_past_the_end_and_springs_back()
    {
        using var test = new TestHost();
        var viewObject = UiBuild.Box("view", UiBuild.Canvas(), new Vector2(540, 960), new Vector2(600, 400));
        viewObject.Add<Image>();
        viewObject.Add<RectMask>();
        var view = viewObject.Add<ScrollView>();
        view.Horizontal = false;
        var content = UiBuild.Rect(UiBuild.Box("content", viewObject, new Vector2(300, -200), new Vector2(600, 1000)));
        // The pivot is set before the position because the position places the pivot. With it at
        // the bottom edge, y -600 lines the 1000 high content up with the top of the 400 high
        // view, which is normalized position 1.
        content.Pivot = new Vector2(0.5f, 0f);
        content.AnchoredPosition = new Vector2(300, -600);
        view.Content = content;
        var row = UiBuild.Box("row", content.Owner, new Vector2(300, 900), new Vector2(600, 100));
        row.Add<Shape>();
        var clicks = 0;
        row.Add<Button>().Clicked += () => clicks++;
        test.Host.Step();
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        var onRow = ((UiRect)row.Transform).WorldRect.Center;

        test.Host.Input.PointerDown(onRow);
        test.Host.Input.PointerMove(onRow + new Vector2(0, 300));
        test.Host.Input.PointerUp(onRow + new Vector2(0, 300));
        test.Host.Step();
        Assert.Equal(0, clicks);
        // A drag of 300 covers half of the 600 scrollable units.
        Assert.Equal(new Vector2(300, -300), content.AnchoredPosition);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);

        // Presses the same screen point, although the row has scrolled away from it.
        test.Host.Input.PointerDown(onRow);
        test.Host.Input.PointerMove(onRow + new Vector2(0, 700));
        test.Host.Step();
        Assert.True(content.AnchoredPosition.Y > 0f, "an elastic view lets the content past its end while dragged");
        test.Host.Input.PointerUp(onRow + new Vector2(0, 700));
        test.Host.RunFrames(120);

        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(0, clicks);
    }
}
