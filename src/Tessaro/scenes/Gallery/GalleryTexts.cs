/*
 * Builds two text samples. BuildText fills an area with two panels side by side, one with a label
 * for each alignment and one with a wrapped paragraph. BuildCards fills a row with four card faces
 * and a column comparing bold and regular text. All text goes through UiBuilder.Label, into boxes
 * whose size or insets are set here.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Text alignment, wrapping, weights and the card suits.</summary>
internal static class GalleryTexts
{
    /// <summary>
    /// Mixes the cases that text drawing has to handle: an explicit line break, suit signs, a
    /// no-break space inside a figure, and a last character that takes two chars in a C# string.
    /// </summary>
    private const string Paragraph =
        "Wrapped body text breaks at blanks to fit its box, and keeps\nexplicit line breaks. Suits: \u2660 \u2665 \u2666 \u2663 \u2192 \u2026 \u20ac 1\u00a0250 \U0001F449";

    public static void BuildText(SceneObject area)
    {
        var grid = UiBuilder.Rect(area, "Alignments", new Vector2(-255f, 0f), new Vector2(490f, 220f));
        UiBuilder.RoundedRect(grid, Palette.Panel, 36f);
        // Every cell covers the whole panel, so the labels share one box and only their alignment
        // keeps them apart. A value added to the enum shows up here by itself.
        foreach (var alignment in Enum.GetValues<Alignment>())
        {
            var cell = UiBuilder.Stretch(grid, alignment.ToString());
            var rect = (UiRect)cell.Transform;
            // Offsets are measured from the panel's edges, so the upper ones are negative to move
            // inwards. The cell is left with 442 by 188 of the panel's 490 by 220 units.
            rect.OffsetMin = new Vector2(24f, 16f);
            rect.OffsetMax = new Vector2(-24f, -16f);
            UiBuilder.Label(cell, alignment.ToString(), 28f, Palette.Text, alignment: alignment);
        }

        var wrapped = UiBuilder.Rect(area, "Wrapped", new Vector2(255f, 0f), new Vector2(490f, 220f));
        UiBuilder.RoundedRect(wrapped, Palette.Panel, 36f);
        var body = UiBuilder.Stretch(wrapped, "Body");
        var bodyRect = (UiRect)body.Transform;
        bodyRect.OffsetMin = new Vector2(28f, 20f);
        bodyRect.OffsetMax = new Vector2(-28f, -20f);
        var text = UiBuilder.Label(body, Paragraph, 30f, Palette.Text, alignment: Alignment.UpperLeft);
        // Wrapping is set on the label itself; the line width it has to fit is the body's, 490 -
        // 56 = 434 units.
        text.Wrap = true;
    }

    public static void BuildCards(SceneObject row)
    {
        Card(row, "A\u2660", Palette.SuitBlack);
        Card(row, "K\u2665", Palette.SuitRed);
        Card(row, "Q\u2666", Palette.SuitRed);
        Card(row, "J\u2663", Palette.SuitBlack);
        // The two lines and the gap take 56 + 8 + 50 = 114 of the 136 units, the height of the
        // cards beside them.
        var weights = UiBuilder.Rect(row, "Weights", Vector2.Zero, new Vector2(340f, 136f));
        var strip = weights.Add<VerticalLayout>();
        strip.ChildAlignment = Alignment.MiddleLeft;
        strip.Spacing = 8f;
        UiBuilder.Label(UiBuilder.Rect(weights, "Bold", Vector2.Zero, new Vector2(340f, 56f)), "Bold 44", 44f, Palette.Text, bold: true, alignment: Alignment.MiddleLeft);
        UiBuilder.Label(UiBuilder.Rect(weights, "Regular", Vector2.Zero, new Vector2(340f, 50f)), "Regular 40", 40f, Palette.TextSecondary, alignment: Alignment.MiddleLeft);
    }

    /// <summary>
    /// The value serves as both the node's name and the printed text. The ink is not worked out
    /// from the suit, so the caller must pass the matching colour.
    /// </summary>
    private static void Card(SceneObject row, string value, Color ink)
    {
        var card = UiBuilder.Rect(row, value, Vector2.Zero, new Vector2(96f, 136f));
        UiBuilder.RoundedRect(card, Palette.CardFace, 14f);
        var label = UiBuilder.Stretch(card, Text.DefaultObjectName);
        UiBuilder.Label(label, value, 48f, ink, bold: true);
    }
}
