using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 1170, 1280, 1024, 454, 984)] // the tall phone on a short screen keeps its shape
    [InlineData(540, 960, 1280, 1024, 540, 960)] // the normal phone fits as it is
    [InlineData(540, 960, 1366, 768, 409, 727)] // the normal phone on a laptop screen
    [InlineData(540, 1170, 1920, 1200, 535, 1159)] // the height follows the whole-pixel width, keeping the shape
    [InlineData(1080, 1920, 1920, 1080, 585, 1040)] // an explicit size larger than the screen is fitted too
    [InlineData(2000, 1000, 1280, 1024, 1280, 640)] // a size too wide is fitted by its width
    [InlineData(540, 1170, 0, 0, 540, 1170)] // an unknown screen leaves the size as asked
    public void The_first_size_shrinks_to_the_work_area_keeping_its_shape(
        int width, int height, int areaWidth, int areaHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Fit(width, height, areaWidth, areaHeight));
    }
}
