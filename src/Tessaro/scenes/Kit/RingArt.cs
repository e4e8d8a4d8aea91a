/*
 * Paints a 128 by 128 texture pixel by pixel, taking each pixel's opacity from its distance to the
 * centre, and wraps it in a centred sprite. Each call to Sprite builds a new texture.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>A white ring on transparency, which an image fills part of to draw an arc.</summary>
internal static class RingArt
{
    private const int Size = 128;
    private const float Thickness = 10f;

    public static Sprite Sprite()
    {
        var texture = new Texture(Size, Size, "Ring");
        var centre = new Vector2(Size / 2f);
        var outer = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                // Distance to the nearer rim sets opacity: 59 from the centre is solid, 54 or 64
                // gives 0.5.
                var alpha = Math.Clamp(Math.Min(outer - distance, distance - (outer - Thickness)) + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        return new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
    }
}
