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
    private const float GlowDiameter = 1700f;
    private const int FeltTextureWidth = 216;

    public static SceneObject Build(SceneObject canvas)
    {
        var background = UiBuilder.Stretch(canvas, "Background");
        background.Add<Image>().Color = Palette.Felt;
        var glow = UiBuilder.Rect(background, "Glow", Vector2.Zero, new Vector2(GlowDiameter, GlowDiameter));
        var image = glow.Add<RawImage>();
        image.Texture = GlowTexture();
        image.Color = Palette.FeltLight;
        return background;
    }

    /// <summary>
    /// The same felt and glow as one picture for a screen of this shape, for a felt whose picture a table style can
    /// replace.
    /// </summary>
    public static Sprite Picture(float logicalWidth, float logicalHeight)
    {
        var height = (int)MathF.Round(FeltTextureWidth * logicalHeight / logicalWidth);
        var texture = new Texture(FeltTextureWidth, height, "Felt");
        var centre = new Vector2(logicalWidth, logicalHeight) / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < FeltTextureWidth; x++)
            {
                var at = new Vector2((x + 0.5f) / FeltTextureWidth * logicalWidth, (y + 0.5f) / height * logicalHeight);
                texture.SetPixel(x, y, Mix(Palette.Felt, Palette.FeltLight, Glow(Vector2.Distance(at, centre) / (GlowDiameter / 2f))));
            }
        }

        return new Sprite(texture, pivot: Vector2.Zero);
    }

    private static float Glow(float distance)
    {
        var t = Math.Clamp(1f - distance, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), 1f);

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
                texture.SetPixel(x, y, Color.White.WithAlpha(Glow(distance)));
            }
        }

        return texture;
    }
}
