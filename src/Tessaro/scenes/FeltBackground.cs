using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders;

/// <summary>The table felt: the felt colour over the whole screen with a lighter glow in the middle.</summary>
internal static class FeltBackground
{
    private const int GlowTextureSize = 256;

    public static SceneObject Build(SceneObject canvas)
    {
        var background = UiBuilder.Stretch(canvas, "Background");
        background.Add<Image>().Color = Palette.Felt;
        var glow = UiBuilder.Rect(background, "Glow", Vector2.Zero, new Vector2(1700f, 1700f));
        var image = glow.Add<RawImage>();
        image.Texture = GlowTexture();
        image.Color = Palette.FeltLight;
        return background;
    }

    /// <summary>White whose alpha falls smoothly from the centre to nothing at the edge.</summary>
    private static Texture GlowTexture()
    {
        var texture = new Texture(GlowTextureSize, GlowTextureSize, "FeltGlow");
        var half = GlowTextureSize / 2f;
        for (var y = 0; y < GlowTextureSize; y++)
        {
            for (var x = 0; x < GlowTextureSize; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                var t = Math.Clamp(1f - distance, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - (2f * t))));
            }
        }

        return texture;
    }
}
