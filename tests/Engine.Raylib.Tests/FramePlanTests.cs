using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class FramePlanTests
{
    [Theory]
    [InlineData(true, false, 0.0, true)] // anything that looks different is drawn at once
    [InlineData(false, false, 0.1, false)] // an unchanged frame is not drawn again
    [InlineData(false, true, 0.1, true)] // a screenshot always gets a fresh frame
    [InlineData(false, false, FramePlan.RefreshSeconds, true)] // an unchanged screen is still redrawn now and then
    public void Only_frames_that_differ_from_the_screen_are_drawn(bool changed, bool screenshot, double sinceShown, bool draw)
    {
        Assert.Equal(draw, FramePlan.ShouldDraw(changed, screenshot, sinceShown));
    }
}
