using System.Numerics;
using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1080f, 1920f, 540f, 0f)]
    [InlineData(540, 960, 540f, 960f, 270f, 480f)]
    [InlineData(540, 1170, 0f, 2340f, 0f, 0f)]
    [InlineData(1080, 1920, 100f, 200f, 100f, 1720f)]
    public void Logical_points_map_to_pixels_with_y_flipped(int width, int height, float x, float y, float px, float py)
    {
        var viewport = new Viewport(width, height);

        var pixels = viewport.ToPixels(new Vector2(x, y));

        Assert.Equal(new Vector2(px, py), pixels);
        Assert.Equal(new Vector2(x, y), viewport.ToLogical(pixels));
    }

    [Fact]
    public void A_logical_rect_becomes_a_pixel_rect_from_the_top_left()
    {
        var viewport = new Viewport(540, 960);

        var pixels = viewport.ToPixels(new Rect(100f, 200f, 300f, 400f));

        Assert.Equal(new Rect(50f, 660f, 150f, 200f), pixels);
    }

    [Fact]
    public void A_minimised_window_maps_the_pointer_to_the_origin_instead_of_dividing_by_zero()
    {
        var viewport = new Viewport(0, 0);

        Assert.Equal(Vector2.Zero, viewport.ToLogical(new Vector2(10f, 10f)));
        Assert.Equal(0f, viewport.LogicalHeight);
    }
}
