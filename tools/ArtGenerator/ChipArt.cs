using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints the built-in chips seen from above: a coloured disc whose rim carries six white edge spots, a thin inner
/// ring and a lighter centre with the chip's value, in the five colours of the table.
/// </summary>
internal sealed class ChipArt
{
    public const int Size = 128;

    private const float Centre = Size / 2f;
    private const float Radius = (Size / 2f) - 2f;
    private const int EdgeSpots = 6;

    private static readonly (Color Face, Color Ink, string Value)[] s_styles =
    [
        (Palette.Hex(0xF4F1E8), Palette.Hex(0x2B4466), "1"),
        (Palette.Hex(0xD9483B), Palette.Hex(0xFFFFFF), "5"),
        (Palette.Hex(0x2EAD6B), Palette.Hex(0xFFFFFF), "25"),
        (Palette.Hex(0x2B6CB0), Palette.Hex(0xFFFFFF), "100"),
        (Palette.Hex(0x1A1A1A), Palette.Hex(0xE8B94A), "500"),
    ];

    private readonly GlyphRasterizer _bold;

    public ChipArt(GlyphRasterizer bold) => _bold = bold;

    public static int Count => s_styles.Length;

    public static string FileStem(int index) => $"Chip_{index}";

    public Texture Paint(int index)
    {
        var (face, ink, value) = s_styles[index];
        var canvas = new Canvas(Size, Size);
        var disc = Shapes.Circle(Centre, Centre, Radius);
        canvas.Fill(Palette.Hex(0x000000, 0.35f), Shapes.Circle(Centre, Centre + 2f, Radius));
        canvas.Fill(face, disc);
        var spot = index == 0 ? Palette.Hex(0x2B4466) : Palette.Hex(0xFFFFFF);
        canvas.Fill(spot, (x, y) => MathF.Max(EdgeSpot(x, y), disc(x, y)));
        canvas.Fill(Palette.Mix(face, Palette.Hex(0x000000), 0.25f), Shapes.Outline(disc, 2f));
        canvas.Fill(Palette.Mix(face, Palette.Hex(0xFFFFFF), 0.25f), Shapes.Circle(Centre, Centre, Radius * 0.62f));
        canvas.Fill(ink.WithAlpha(0.6f), Shapes.Outline(Shapes.Circle(Centre, Centre, Radius * 0.62f), 3f));
        canvas.Draw(_bold.Text(value, value.Length > 2 ? 28 : 34), Centre, Centre, ink);
        return canvas.ToTexture(FileStem(index));
    }

    /// <summary>Six spots round the rim, each an arc of the outer band.</summary>
    private static float EdgeSpot(float x, float y)
    {
        var dx = x - Centre;
        var dy = y - Centre;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        var band = MathF.Abs(distance - (Radius * 0.84f)) - (Radius * 0.14f);
        var sector = (MathF.Atan2(dy, dx) + MathF.PI) / (2f * MathF.PI) * EdgeSpots;
        var fromSpotCentre = MathF.Abs(sector - MathF.Floor(sector) - 0.5f) * (2f * MathF.PI / EdgeSpots) * distance;
        return MathF.Max(band, fromSpotCentre - (Radius * 0.16f));
    }
}
