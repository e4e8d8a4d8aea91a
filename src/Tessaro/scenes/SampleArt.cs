using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders;

/// <summary>Small generated pictures for the widget gallery, so it needs no files.</summary>
internal static class SampleArt
{
    /// <summary>A 2:1 picture: a gold-to-green diagonal gradient under a navy checker, ringed by a white border.</summary>
    public static Texture Banner()
    {
        const int width = 128;
        const int height = 64;
        var texture = new Texture(width, height, "GalleryBanner");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var t = (x + y) / (float)(width + height);
                var color = Lerp(Palette.Accent, Palette.Positive, t);
                if (((x / 16) + (y / 16)) % 2 == 0)
                {
                    color = Lerp(color, Palette.Navy, 0.35f);
                }

                if (x < 3 || y < 3 || x >= width - 3 || y >= height - 3)
                {
                    color = Color.White;
                }

                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    internal static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
