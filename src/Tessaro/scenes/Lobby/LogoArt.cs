using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The game's mark: a gold coin with a darker rim and a navy T, on transparency.</summary>
internal static class LogoArt
{
    private const int Size = 256;

    public static Sprite Sprite() => EngineHost.Current.PerHost<Cache>().Logo ??= new Sprite(Draw(), pivot: new Vector2(0.5f, 0.5f));

    private static Texture Draw()
    {
        var texture = new Texture(Size, Size, "Logo");
        var centre = new Vector2(Size / 2f);
        var radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var distance = Vector2.Distance(point, centre);
                var disc = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                var rim = Math.Clamp(distance - (radius * 0.84f) + 0.5f, 0f, 1f);
                var color = Palette.Mix(Palette.Accent, Palette.AccentPressed, rim);
                if (IsLetter(point))
                {
                    color = Palette.Navy;
                }

                texture.SetPixel(x, y, color.WithAlpha(disc));
            }
        }

        return texture;
    }

    /// <summary>The T: a bar across the upper middle and a stem down from it (rows from the top).</summary>
    private static bool IsLetter(Vector2 point)
    {
        var bar = point.X is > Size * 0.28f and < Size * 0.72f && point.Y is > Size * 0.28f and < Size * 0.40f;
        var stem = point.X is > Size * 0.44f and < Size * 0.56f && point.Y is > Size * 0.28f and < Size * 0.74f;
        return bar || stem;
    }

    private sealed class Cache
    {
        public Sprite? Logo { get; set; }
    }
}
