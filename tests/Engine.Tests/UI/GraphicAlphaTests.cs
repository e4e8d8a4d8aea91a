/*
 * Checks that CrossFadeAlpha animates an image's render alpha on real time, apart from its colour,
 * and that the drawn alpha is the product of colour, render alpha and group alpha.
 */
using System.Numerics;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class GraphicAlphaTests
{
    [Fact]
    public void A_cross_fade_runs_in_real_time_and_multiplies_with_colour_and_alpha_groups()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        canvas.Add<AlphaGroup>().Alpha = 0.5f;
        var image = UiBuild.Box("image", canvas, new Vector2(100, 100), new Vector2(50, 50)).Add<Image>();
        image.Color = Color.White.WithAlpha(0.8f);
        // Game time stands still, so only a fade on real time can move.
        Time.TimeScale = 0f;

        image.CrossFadeAlpha(0f, 0.5f);
        // 15 frames are 0.25 of the 0.5 seconds, so the render alpha is halfway.
        test.Host.RunFrames(15, 1f / 60f);
        Assert.Equal(0.5f, image.RenderAlpha, 3);
        Assert.Equal(0.8f * 0.5f * 0.5f, image.DrawColor.A, 3);
        // 35 frames in all make about 0.58 seconds, past the end.
        test.Host.RunFrames(20, 1f / 60f);

        Assert.Equal(0f, image.RenderAlpha);
        Assert.False(image.IsFading);
        Assert.Equal(0.8f, image.Color.A);
    }
}
