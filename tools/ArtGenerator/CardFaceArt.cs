using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints the 52 faces: a white rounded card with a thin grey edge, the rank and suit in two opposite corners, pips
/// on the number cards, one large suit on the aces and a framed letter on the court cards.
/// </summary>
internal sealed class CardFaceArt
{
    public const int Width = 300;
    public const int Height = 420;
    private const float Radius = 24f;
    private const float IndexCentreX = 38f;
    private const float IndexTop = 18f;
    private const float IndexGap = 7f;
    private const float PipLeft = 101f;
    private const float PipRight = 199f;
    private const float PipTop = 90f;
    private const float PipBottom = 330f;

    private static readonly string[] s_ranks = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];
    private static readonly Color s_paper = Palette.Hex(0xFFFFFF);
    private static readonly Color s_edge = Palette.Hex(0xC4C9D1);
    private static readonly Color s_gold = Palette.Hex(0xE8B94A);

    private readonly GlyphRasterizer _regular;
    private readonly GlyphRasterizer _bold;
    private readonly float _indexScale;

    /// <summary>Faces whose corner indices are <paramref name="indexScale"/> times the usual size.</summary>
    public CardFaceArt(GlyphRasterizer regular, GlyphRasterizer bold, float indexScale = 1f)
    {
        _regular = regular;
        _bold = bold;
        _indexScale = indexScale;
    }

    /// <summary>The file stem the card service looks for: the value plus one as two digits, then the suit's letter.</summary>
    public static string FileStem(int value, Suit suit) => $"{value + 1:00}_{suit.Letter}";

    /// <summary>The face of the card with the backend's value (0 for a two up to 12 for an ace).</summary>
    public Texture Paint(int value, Suit suit)
    {
        var canvas = new Canvas(Width, Height);
        var card = Shapes.RoundedRect(0f, 0f, Width, Height, Radius);
        canvas.Fill(s_paper, card);
        canvas.Fill(s_edge, Shapes.InnerOutline(card, 2f));
        PaintIndices(canvas, s_ranks[value], suit);
        switch (value)
        {
            case <= 8:
                PaintPips(canvas, value + 2, suit);
                break;
            case 12:
                canvas.Draw(_regular.Text(suit.Glyph, 236), Width / 2f, Height / 2f, suit.Ink);
                break;
            default:
                PaintCourt(canvas, s_ranks[value], suit);
                break;
        }

        return canvas.ToTexture(FileStem(value, suit));
    }

    private void PaintIndices(Canvas canvas, string rank, Suit suit)
    {
        var rankMask = _bold.Text(rank, (int)(84 * _indexScale), rank.Length > 1 ? -6 : 0);
        if (rank.Length > 1)
        {
            rankMask = rankMask.Condensed(0.66f);
        }

        var suitMask = _regular.Text(suit.Glyph, (int)(64 * _indexScale));
        var centreX = IndexCentreX * (1f + ((_indexScale - 1f) * 0.4f));
        var rankCentreY = IndexTop + (rankMask.Height / 2f);
        var suitCentreY = IndexTop + rankMask.Height + IndexGap + (suitMask.Height / 2f);
        DrawBothEnds(canvas, rankMask, centreX, rankCentreY, suit.Ink);
        DrawBothEnds(canvas, suitMask, centreX, suitCentreY, suit.Ink);
    }

    private void PaintPips(Canvas canvas, int pips, Suit suit)
    {
        var pip = _regular.Text(suit.Glyph, 72);
        var upsideDown = pip.Rotated180();
        foreach (var (column, row) in PipLayout.For(pips))
        {
            var x = PipLeft + ((PipRight - PipLeft) * column);
            var y = PipTop + ((PipBottom - PipTop) * row);
            canvas.Draw(row > 0.5f ? upsideDown : pip, x, y, suit.Ink);
        }
    }

    private void PaintCourt(Canvas canvas, string letter, Suit suit)
    {
        var frame = Shapes.RoundedRect(70f, 62f, Width - 70f, Height - 62f, 14f);
        canvas.Fill(Palette.Mix(s_paper, suit.Ink, 0.06f), frame);
        canvas.Fill(s_gold, Shapes.Outline(Shapes.RoundedRect(78f, 70f, Width - 78f, Height - 70f, 9f), 2f));
        canvas.Fill(suit.Ink, Shapes.InnerOutline(frame, 3f));
        var divider = Shapes.RoundedRect((Width / 2f) - 52f, (Height / 2f) - 1f, (Width / 2f) + 52f, (Height / 2f) + 1f, 1f);
        canvas.Fill(suit.Ink.WithAlpha(0.35f), divider);

        // The letter hangs from a fixed top and the suit has a fixed place, so the tails of J and Q move nothing.
        var letterMask = _bold.Text(letter, 100);
        var suitMask = _regular.Text(suit.Glyph, 58);
        const float Top = 82f;
        const float SuitCentreY = 186f;
        DrawBothEnds(canvas, letterMask, Width / 2f, Top + (letterMask.Height / 2f), suit.Ink);
        DrawBothEnds(canvas, suitMask, Width / 2f, SuitCentreY, suit.Ink);
    }

    /// <summary>Draws the ink upright at the point and upside down at the point mirrored through the card's centre.</summary>
    private static void DrawBothEnds(Canvas canvas, CoverageMask mask, float x, float y, Color ink)
    {
        canvas.Draw(mask, x, y, ink);
        canvas.Draw(mask.Rotated180(), Width - x, Height - y, ink);
    }
}
