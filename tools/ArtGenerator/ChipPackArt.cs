using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints the chip styles seen from above (a disc with six edge inserts, a rim and a suit in the centre) and packs them
/// as the two downloadable chip packs: "CHIPS_PACK" for the table and "CHIPS_PACK_PREVIEW" for the lobby's picker,
/// one PNG per style named by its index.
/// </summary>
internal sealed class ChipPackArt(GlyphRasterizer bold)
{
    public const string TablePack = "CHIPS_PACK";
    public const string PreviewPack = "CHIPS_PACK_PREVIEW";

    private const int TableSide = 96;
    private const int PreviewSide = 200;
    private const int Inserts = 6;

    private static readonly string[] s_suits = ["\u2660", "\u2665", "\u2666", "\u2663"];

    /// <summary>Writes both packs into <paramref name="folder"/>; returns their paths.</summary>
    public IEnumerable<string> WritePacks(string folder)
    {
        yield return WritePack(folder, TablePack, TableSide);
        yield return WritePack(folder, PreviewPack, PreviewSide);
    }

    public Texture Paint(int index, int side)
    {
        var style = ChipStyle.All[index];
        var canvas = new Canvas(side, side);
        var c = side / 2f;
        var r = (side / 2f) - 2f;
        canvas.Fill(Color.Black.WithAlpha(0.35f), Shapes.Circle(c + (side * 0.02f), c + (side * 0.03f), r));
        canvas.Fill(style.Disc, Shapes.Circle(c, c, r));
        canvas.Fill(style.Insert, (x, y) => MathF.Max(Shapes.Circle(c, c, r)(x, y), InsertDistance(x - c, y - c, r)));
        canvas.Fill(Palette.Mix(style.Disc, Color.Black, 0.25f), Shapes.Outline(Shapes.Circle(c, c, r * 0.64f), side * 0.02f));
        canvas.Fill(style.Insert.WithAlpha(0.8f), Shapes.Outline(Shapes.Circle(c, c, r * 0.56f), side * 0.012f));
        canvas.Shade((x, y) =>
        {
            // A soft light from the upper left, so the disc reads as a rounded chip.
            var light = 1f - Math.Clamp(MathF.Sqrt(((x - (c * 0.7f)) * (x - (c * 0.7f))) + ((y - (c * 0.7f)) * (y - (c * 0.7f)))) / r, 0f, 1f);
            return Color.White.WithAlpha(0.18f * light * Math.Clamp(0.5f - Shapes.Circle(c, c, r)(x, y), 0f, 1f));
        });
        canvas.Draw(bold.Text(s_suits[index % s_suits.Length], (int)(side * 0.4f)), c, c, style.Ink);
        return canvas.ToTexture(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Distance to the six rectangular inserts on the chip's edge: positive outside them.</summary>
    private static float InsertDistance(float x, float y, float r)
    {
        var angle = MathF.Atan2(y, x);
        var step = 2f * MathF.PI / Inserts;
        var nearest = MathF.Round(angle / step) * step;
        var radial = MathF.Sqrt((x * x) + (y * y));
        var across = MathF.Abs(radial * MathF.Sin(angle - nearest));
        var inward = r * 0.78f;
        return MathF.Max(MathF.Max(inward - radial, across - (r * 0.14f)), radial - r);
    }

    private string WritePack(string folder, string code, int side) =>
        PackArchive.Write(Path.Combine(folder, code + ".zip"), Enumerable.Range(0, ChipStyle.All.Count).Select(index => ($"{index}.png", Paint(index, side).EncodeToPng())));
}
