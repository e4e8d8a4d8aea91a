using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Generated art of the avatars: the picture of a player without one.</summary>
public static class AvatarArt
{
    private const int PictureSize = 256;

    /// <summary>A head and shoulders on a round raised panel (rows from the top); transparent outside the circle.</summary>
    public static Texture NoProfilePicture() => EngineHost.Current.PerHost<Cache>().Picture ??= Draw();

    private static Texture Draw()
    {
        var texture = new Texture(PictureSize, PictureSize, "NoProfilePicture");
        var centre = new Vector2(PictureSize / 2f);
        var head = new Vector2(PictureSize / 2f, PictureSize * 0.4f);
        var shoulders = new Vector2(PictureSize / 2f, PictureSize * 0.92f);
        for (var y = 0; y < PictureSize; y++)
        {
            for (var x = 0; x < PictureSize; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var disc = Coverage(Vector2.Distance(point, centre), PictureSize / 2f);
                var figure = Math.Max(
                    Coverage(Vector2.Distance(point, head), PictureSize * 0.19f),
                    Coverage(Vector2.Distance(point, shoulders), PictureSize * 0.36f));
                var color = Palette.Mix(Palette.RaisedPanel, Palette.TextSecondary, figure);
                texture.SetPixel(x, y, color.WithAlpha(disc));
            }
        }

        return texture;
    }

    /// <summary>One picture per host, shared by every avatar without one.</summary>
    private sealed class Cache
    {
        public Texture? Picture { get; set; }
    }

    /// <summary>1 inside the radius, 0 outside, with a one-pixel soft edge.</summary>
    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);
}
