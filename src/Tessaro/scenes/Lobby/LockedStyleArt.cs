using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The pictures of locked styles: a plain card and a plain chip on the panel colour, with a faint rim.</summary>
internal static class LockedStyleArt
{
    private const int CardWidth = 150;
    private const int CardHeight = 210;
    private const int ChipSide = 160;

    public static Sprite Card() => EngineHost.Current.PerHost<Cache>().Card ??= new Sprite(Paint(CardWidth, CardHeight, CardWidth * 0.08f), pivot: new Vector2(0.5f, 0.5f));

    public static Sprite Chip() => EngineHost.Current.PerHost<Cache>().Chip ??= new Sprite(Paint(ChipSide, ChipSide, ChipSide / 2f), pivot: new Vector2(0.5f, 0.5f));

    /// <summary>A rounded rectangle of the given corner radius (a disc when it is half the side).</summary>
    private static Texture Paint(int width, int height, float radius)
    {
        var texture = new Texture(width, height, "LockedStyle");
        var half = new Vector2(width / 2f, height / 2f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Signed distance to the rounded rectangle, negative inside.
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - half + new Vector2(radius);
                var distance = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
                var inside = Math.Clamp(0.5f - distance, 0f, 1f);
                var rim = Math.Clamp(1f - Math.Abs(distance + 3f) / 2f, 0f, 1f);
                texture.SetPixel(x, y, Palette.Mix(Palette.Panel, Palette.Neutral, rim).WithAlpha(inside));
            }
        }

        return texture;
    }

    private sealed class Cache
    {
        public Sprite? Card { get; set; }

        public Sprite? Chip { get; set; }
    }
}
