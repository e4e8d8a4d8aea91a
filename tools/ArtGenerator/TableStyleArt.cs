using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints a table style's four downloadable pictures: the felt background (narrow and tall, so it covers the tall
/// shape when stretched), the frames laid over the client's hole cards and over the board's and seats' cards, and a
/// square preview of a small table. The felt is gently graded without grain, so it stays a few kilobytes.
/// </summary>
internal static class TableStyleArt
{
    public const int BackgroundWidth = 216;
    public const int BackgroundHeight = 480;
    public const int OverlayWidth = 150;
    public const int OverlayHeight = 210;
    public const int PreviewSide = 360;

    public static Texture Background(TableStyleLook look)
    {
        var canvas = new Canvas(BackgroundWidth, BackgroundHeight);
        canvas.Shade((x, y) =>
        {
            var dx = (x - (BackgroundWidth / 2f)) / (BackgroundWidth * 0.75f);
            var dy = (y - (BackgroundHeight * 0.45f)) / (BackgroundHeight * 0.55f);
            var t = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
            return Palette.Mix(Palette.Mix(look.Felt, Color.Black, 0.25f), look.FeltLight, t * t * (3f - (2f * t)));
        });
        return canvas.ToTexture("Background");
    }

    /// <summary>A frame just inside a card's edge, <paramref name="width"/> pixels wide, with a fine inner line.</summary>
    public static Texture CardFrame(TableStyleLook look, float width)
    {
        var canvas = new Canvas(OverlayWidth, OverlayHeight);
        var card = Shapes.RoundedRect(0f, 0f, OverlayWidth, OverlayHeight, 12f);
        canvas.Fill(look.Frame, Shapes.InnerOutline(card, width));
        canvas.Fill(look.Frame.WithAlpha(0.45f), Shapes.Outline(Shapes.RoundedRect(width + 3f, width + 3f, OverlayWidth - width - 3f, OverlayHeight - width - 3f, 8f), 1.5f));
        return canvas.ToTexture("Card Frame");
    }

    /// <summary>A small table from above on the style's felt: the rimmed oval, two framed cards and a stack of chips.</summary>
    public static Texture Preview(TableStyleLook look)
    {
        var canvas = new Canvas(PreviewSide, PreviewSide);
        var tile = Shapes.RoundedRect(0f, 0f, PreviewSide, PreviewSide, 36f);
        canvas.Fill(Palette.Hex(0x16263D), tile);
        var table = Shapes.RoundedRect(36f, 70f, PreviewSide - 36f, PreviewSide - 70f, 110f);
        canvas.Fill(look.Rim, table);
        var felt = Shapes.RoundedRect(52f, 86f, PreviewSide - 52f, PreviewSide - 86f, 94f);
        canvas.Fill(look.Felt, felt);
        canvas.Shade((x, y) =>
        {
            var inside = Math.Clamp(0.5f - felt(x, y), 0f, 1f);
            var d = MathF.Sqrt(((x - 180f) * (x - 180f)) + ((y - 180f) * (y - 180f))) / 150f;
            return look.FeltLight.WithAlpha(inside * Math.Clamp(1f - d, 0f, 1f));
        });
        foreach (var left in new[] { 118f, 188f })
        {
            var card = Shapes.RoundedRect(left, 130f, left + 54f, 206f, 7f);
            canvas.Fill(Palette.Hex(0xFFFFFF), card);
            canvas.Fill(look.Frame, Shapes.InnerOutline(card, 4f));
        }

        for (var chip = 0; chip < 3; chip++)
        {
            canvas.Fill(Palette.Mix(look.Frame, Color.Black, 0.3f), Shapes.Circle(180f, 244f - (chip * 7f), 17f));
            canvas.Fill(look.Frame, Shapes.Circle(180f, 240f - (chip * 7f), 17f));
        }

        return canvas.ToTexture("Preview");
    }
}
