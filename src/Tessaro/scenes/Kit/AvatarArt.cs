using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.SceneBuilders.Login;

/// <summary>Generated art of the sign-in screens: the picture of a player without one.</summary>
internal static class LoginArt
{
    private const int PictureSize = 256;

    /// <summary>A head and shoulders on a round raised panel (rows from the top); transparent outside the circle.</summary>
    public static Texture NoProfilePicture()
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
                var color = SampleArt.Lerp(Palette.RaisedPanel, Palette.TextSecondary, figure);
                texture.SetPixel(x, y, color.WithAlpha(disc));
            }
        }

        return texture;
    }

    /// <summary>1 inside the radius, 0 outside, with a one-pixel soft edge.</summary>
    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);
}
