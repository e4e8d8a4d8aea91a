/*
 * Pins the conversion between logical points, with y growing upwards, and window pixels, with y
 * growing downwards. A Viewport is built either directly from a canvas size or by Letterboxed,
 * which limits the canvas to an AspectRange and centres it in the window. The expected values
 * follow from a logical width of 1080, while the logical height varies with the canvas shape.
 */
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
        // At 540 pixels wide the scale is 540 / 1080 = 0.5, so logical y 960 becomes 960 - 480 =
        // 480. A canvas of 540 x 1170 is 2340 units high, which puts y 2340 at pixel 0.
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

        // The top edge lies at logical 200 + 400 = 600, so its pixel y is 960 - 300 = 660; the
        // size is just halved.
        Assert.Equal(new Rect(50f, 660f, 150f, 200f), pixels);
    }

    [Fact]
    public void A_minimised_window_maps_the_pointer_to_the_origin_instead_of_dividing_by_zero()
    {
        var viewport = new Viewport(0, 0);

        Assert.Equal(Vector2.Zero, viewport.ToLogical(new Vector2(10f, 10f)));
        Assert.Equal(0f, viewport.LogicalHeight);
    }

    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0)] // the normal phone: the whole window
    [InlineData(540, 1170, 540, 1170, 0, 0)] // the tall phone: the whole window
    [InlineData(600, 1200, 600, 1200, 0, 0)] // in between: the canvas follows the window
    [InlineData(1000, 960, 540, 960, 230, 0)] // too wide: bars left and right, the normal shape
    [InlineData(540, 1400, 540, 1170, 0, 115)] // too tall: bars above and below, the tall shape
    [InlineData(1280, 1024, 576, 1024, 352, 0)] // a landscape window
    public void The_canvas_follows_the_window_within_the_phone_shapes_and_is_letterboxed_outside(
        int windowWidth, int windowHeight, int width, int height, int originX, int originY)
    {
        // For 1000 x 960 the height is kept and the width becomes 960 * 9 / 16 = 540, leaving
        // (1000 - 540) / 2 = 230 per side. For 540 x 1400 the height becomes 540 * 19.5 / 9 =
        // 1170, leaving 115 above and below.
        var viewport = Viewport.Letterboxed(windowWidth, windowHeight, AspectRange.Phones);

        Assert.Equal(new Viewport(width, height, originX, originY), viewport);
    }

    [Fact]
    public void The_pointer_maps_through_the_letterbox_onto_the_canvas()
    {
        var viewport = Viewport.Letterboxed(1000, 960, AspectRange.Phones);

        Assert.Equal(new Vector2(0f, 1920f), viewport.ToLogical(new Vector2(230f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), viewport.ToLogical(new Vector2(770f, 960f)));
        // Points on a bar are not clamped to the canvas: x is (100 - 230) * 2 = -260.
        Assert.True(viewport.ToLogical(new Vector2(100f, 480f)).X < 0f, "a point on the left bar lies off the screen");
        Assert.Equal(new Vector2(230f, 0f), viewport.ToPixels(new Vector2(0f, 1920f)));
        Assert.Equal(new Rect(230f, 0f, 540f, 960f), viewport.Canvas);
    }

    [Theory]
    [InlineData(1.5, 16.0 / 9.0)]
    [InlineData(1.9, 1.9)]
    [InlineData(2.0, 2.0)]
    [InlineData(2.5, 19.5 / 9.0)]
    public void The_phone_shapes_run_from_the_normal_one_to_the_tall_one(double aspect, double clamped)
    {
        Assert.Equal(clamped, AspectRange.Phones.Clamp(aspect), 9);
    }
}
