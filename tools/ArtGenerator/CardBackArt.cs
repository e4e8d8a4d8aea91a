using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints card backs the size of the faces: a white margin around a coloured field with a fine diamond lattice, a
/// double frame and a round medallion holding the four suits.
/// </summary>
internal sealed class CardBackArt
{
    private const float Margin = 12f;
    private const float Spacing = 26f;
    private const float MedallionRadius = 62f;

    private static readonly Color s_paper = Palette.Hex(0xFFFFFF);
    private static readonly Color s_edge = Palette.Hex(0xC4C9D1);

    private readonly GlyphRasterizer _regular;

    public CardBackArt(GlyphRasterizer regular) => _regular = regular;

    public static string FileStem(int index) => $"Back_{index}";

    public Texture Paint(int index)
    {
        var style = CardBackStyle.All[index];
        const int Width = CardFaceArt.Width;
        const int Height = CardFaceArt.Height;
        var canvas = new Canvas(Width, Height);
        var card = Shapes.RoundedRect(0f, 0f, Width, Height, 24f);
        canvas.Fill(s_paper, card);
        canvas.Fill(s_edge, Shapes.InnerOutline(card, 2f));

        var field = Shapes.RoundedRect(Margin, Margin, Width - Margin, Height - Margin, 14f);
        var centreX = Width / 2f;
        var centreY = Height / 2f;
        canvas.Fill(style.Field, field);
        canvas.Shade((x, y) =>
        {
            // The light changes by row only, which keeps the PNG small; a radial glow would triple it.
            var glow = 1f - Math.Clamp(MathF.Abs(y - centreY) / centreY, 0f, 1f);
            return style.FieldCentre.WithAlpha(glow * glow * Math.Clamp(0.5f - field(x, y), 0f, 1f));
        });

        var inner = Shapes.RoundedRect(Margin + 12f, Margin + 12f, Width - Margin - 12f, Height - Margin - 12f, 8f);
        canvas.Fill(style.Pattern.WithAlpha(0.42f), (x, y) => MathF.Max(Lattice(x - centreX, y - centreY), inner(x, y)));
        canvas.Fill(style.Pattern.WithAlpha(0.7f), (x, y) => MathF.Max(LatticeDots(x - centreX, y - centreY), inner(x, y)));
        canvas.Fill(style.Pattern, Shapes.Outline(Shapes.RoundedRect(Margin + 6f, Margin + 6f, Width - Margin - 6f, Height - Margin - 6f, 10f), 2.5f));
        canvas.Fill(style.Pattern, Shapes.Outline(inner, 1.5f));

        canvas.Fill(style.Field, Shapes.Circle(centreX, centreY, MedallionRadius + 6f));
        canvas.Fill(style.Pattern, Shapes.Outline(Shapes.Circle(centreX, centreY, MedallionRadius), 3f));
        canvas.Fill(style.Pattern, Shapes.Outline(Shapes.Circle(centreX, centreY, MedallionRadius - 7f), 1.5f));
        var offset = MedallionRadius * 0.42f;
        // Spade on top, then clockwise heart, club, diamond, so black and red alternate round the ring.
        (string Suit, float X, float Y)[] places = [("SPADES", 0f, -offset), ("HEARTS", offset, 0f), ("CLUBS", 0f, offset), ("DIAMONDS", -offset, 0f)];
        foreach (var (suit, x, y) in places)
        {
            var glyph = Suit.All.Single(candidate => candidate.Name == suit).Glyph;
            canvas.Draw(_regular.Text(glyph, 40), centreX + x, centreY + y, style.Pattern);
        }

        return canvas.ToTexture(FileStem(index));
    }

    /// <summary>Distance to the nearest line of a diamond lattice through the centre, lines 1.6 pixels wide.</summary>
    private static float Lattice(float x, float y)
    {
        var along = NearestLine(x + y);
        var across = NearestLine(x - y);
        return (MathF.Min(along, across) / MathF.Sqrt(2f)) - 0.8f;
    }

    /// <summary>Distance to small dots in the middle of every lattice diamond.</summary>
    private static float LatticeDots(float x, float y)
    {
        var u = NearestCentre(x + y);
        var v = NearestCentre(x - y);
        return (MathF.Sqrt((u * u) + (v * v)) / MathF.Sqrt(2f)) - 2.2f;
    }

    private static float NearestLine(float t) => MathF.Abs(t - (MathF.Round(t / Spacing) * Spacing));

    private static float NearestCentre(float t) => NearestLine(t - (Spacing / 2f));
}
