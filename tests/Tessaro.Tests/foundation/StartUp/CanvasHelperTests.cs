/*
 * Checks that CanvasHelper stretches its safe area child over the window and reports a resize
 * through a static event. Canvas builds the object tree the helper works on, and the host's frames
 * drive the helper's checks.
 */
using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.StartUp;

public sealed class CanvasHelperTests
{
    /// <summary>
    /// The child gets anchors of 0.2 and 0.4 so that a fit to 0 and 1 is a visible change. The
    /// helper is added last, when the child it needs already exists.
    /// </summary>
    private static CanvasHelper Canvas(string name)
    {
        var canvas = SceneObject.Create<UiRect>(name);
        canvas.Add<Canvas>();
        var safeArea = (UiRect)SceneObject.Create<UiRect>(CanvasHelper.SafeAreaName, canvas).Transform;
        safeArea.AnchorMin = new Vector2(0.2f, 0.2f);
        safeArea.AnchorMax = new Vector2(0.4f, 0.4f);
        safeArea.SizeDelta = Vector2.Zero;
        return canvas.Add<CanvasHelper>();
    }

    [Fact]
    public void The_safe_area_child_is_fitted_to_the_whole_desktop_window()
    {
        using var test = new GameTestHost();
        var helper = Canvas("Canvas");

        test.Host.Step();

        Assert.Equal((Vector2.Zero, Vector2.One), (helper.safeAreaTransform!.AnchorMin, helper.safeAreaTransform.AnchorMax));
        Assert.Equal(new Vector2(1080f, 1920f), CanvasHelper.GetSafeAreaSize());
    }

    /// <summary>
    /// Resizing to the unchanged 1080 x 1920 reports nothing; a new height alone is enough for a
    /// report.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, false)]
    [InlineData(1080, 2340, 1, false)]
    [InlineData(1920, 1080, 1, true)]
    public void A_window_resize_is_reported_once_by_the_first_helper(int width, int height, int reports, bool landscape)
    {
        using var test = new GameTestHost();
        Canvas("First");
        Canvas("Second");
        var reported = 0;
        // Two helpers see the same resize over three frames, yet the count may reach only 1.
        CanvasHelper.onResolutionChange += () => reported++;
        test.Host.Step();

        test.Host.Screen.Resize(width, height);
        test.Host.RunFrames(3);

        Assert.Equal((reports, landscape), (reported, CanvasHelper.isLandscape));
    }
}
