/*
 * Turns strings into positioned glyph quads, working in screen pixels and converting to and from
 * logical units through the painter's viewport. Measure and Draw both start with Prepare, which
 * picks a face and its scale, and then call BreakLines, which refills the shared line list that
 * they read back. Draw places each line by its measured width and hands it to DrawLine. Since the
 * list is overwritten by every call, its contents are valid only until the next Measure or Draw on
 * the same instance.
 */
using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Raylib.Drawing;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>
/// Lays out and draws text in logical units: font size in em units, explicit line breaks, optional word wrap at the
/// box width, alignment as fractions of the box (x: 0 left, 1 right; y: 0 bottom, 1 top). Reuses its buffers, so
/// steady-state frames allocate nothing.
/// </summary>
public sealed class TextPainter
{
    private readonly FontLibrary _fonts;
    private readonly Painter _painter;
    private readonly List<Line> _lines = [];

    public TextPainter(FontLibrary fonts, Painter painter)
    {
        _fonts = fonts;
        _painter = painter;
    }

    /// <summary>Width and height the text takes, in logical units; wraps at <paramref name="wrapWidth"/> when given.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold, float? wrapWidth = null, float lineSpacing = 1f)
    {
        var setup = Prepare(fontSize, bold);
        // An infinite limit is never exceeded, so without a wrap width only '\n' ends a line.
        var wrapPixels = wrapWidth is { } width ? width * _painter.Viewport.Scale : float.PositiveInfinity;
        BreakLines(text, setup, wrapPixels);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        var scale = _painter.Viewport.Scale;
        // Empty text still counts as one line, so it measures zero wide and one line high.
        return new Vector2(widest / scale, _lines.Count * setup.LineHeight * lineSpacing / scale);
    }

    public void Draw(string text, Rect box, float fontSize, Color color, bool bold, Vector2 alignment, bool wrap, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || fontSize <= 0f)
        {
            return;
        }

        var setup = Prepare(fontSize, bold);
        var pixels = _painter.Viewport.ToPixels(box);
        BreakLines(text, setup, wrap ? pixels.Width : float.PositiveInfinity);
        var lineHeight = setup.LineHeight * lineSpacing;
        var blockHeight = _lines.Count * lineHeight;
        // Alignment counts up from the bottom while pixels count down, hence 1 - Y. The last term
        // centres the unspaced line in its spaced slot: height 20 at spacing 1.5 gives a slot of
        // 30 and shifts the text down 5.
        var y = pixels.Y + ((pixels.Height - blockHeight) * (1f - alignment.Y)) + ((lineHeight - setup.LineHeight) / 2f);
        foreach (var line in _lines)
        {
            var x = pixels.X + ((pixels.Width - line.Width) * alignment.X);
            DrawLine(text, line, setup, new Vector2(x, y), color);
            y += lineHeight;
        }
    }

    private Setup Prepare(float fontSize, bool bold)
    {
        var linePixels = fontSize * _fonts.LineHeightPerEm * _painter.Viewport.Scale;
        var face = _fonts.Face(bold, linePixels);
        // The face's own pixel size may differ from the one wanted, so the ratio corrects it: 24
        // wanted from a face of 32 gives 0.75.
        return new Setup(face, linePixels / face.PixelSize, linePixels);
    }

    private void DrawLine(string text, Line line, Setup setup, Vector2 pen, Color color)
    {
        var face = setup.Face;
        var padding = face.Padding;
        for (var i = line.Start; i < line.End; i = Next(text, i))
        {
            var glyphIndex = face.GlyphIndex(CodePointAt(text, i));
            // Skipping without moving the pen matches AdvanceOf, which counts a missing glyph as
            // zero, so drawn and measured widths agree.
            if (glyphIndex < 0)
            {
                continue;
            }

            var glyph = face.Glyph(glyphIndex);
            var region = face.Region(glyphIndex);
            if (region.Width > 0 && glyph.Value != ' ')
            {
                // The source grows by the padding on all sides and the destination shifts back by
                // the same scaled amount, so the glyph itself stays put.
                var source = new Rectangle(region.X - padding, region.Y - padding, region.Width + (2 * padding), region.Height + (2 * padding));
                var dest = new Rect(
                    pen.X + ((glyph.OffsetX - padding) * setup.Scale),
                    pen.Y + ((glyph.OffsetY - padding) * setup.Scale),
                    source.Width * setup.Scale,
                    source.Height * setup.Scale);
                Painter.DrawPixels(face.Atlas, source, dest, color);
            }

            pen.X += face.Advance(glyphIndex) * setup.Scale;
        }
    }

    /// <summary>Splits the text into lines at '\n' and, within <paramref name="wrapPixels"/>, after spaces.</summary>
    private void BreakLines(string text, Setup setup, float wrapPixels)
    {
        _lines.Clear();
        var start = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < text.Length; i = Next(text, i))
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add(new Line(start, i, width));
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            var advance = AdvanceOf(text, i, setup);
            // A space never triggers a wrap, so it may overhang the limit. Requiring i > start
            // keeps at least one character on each line, however narrow the box.
            if (width + advance > wrapPixels && i > start && c != ' ')
            {
                if (breakAt > start)
                {
                    _lines.Add(new Line(start, breakAt, widthAtBreak));
                    start = SkipSpaces(text, breakAt);
                    width = Width(text, start, i, setup);
                }
                else
                {
                    _lines.Add(new Line(start, i, width));
                    start = i;
                    width = 0f;
                }

                breakAt = -1;
            }

            if (c == ' ' && i > start)
            {
                breakAt = i;
                widthAtBreak = width;
            }

            width += advance;
        }

        // Runs even when nothing follows the last '\n', so "a\n" yields two lines, the second
        // empty.
        _lines.Add(new Line(start, text.Length, width));
    }

    private static float AdvanceOf(string text, int i, Setup setup)
    {
        var glyph = setup.Face.GlyphIndex(CodePointAt(text, i));
        return glyph < 0 ? 0f : setup.Face.Advance(glyph) * setup.Scale;
    }

    private static float Width(string text, int from, int to, Setup setup)
    {
        var width = 0f;
        for (var i = from; i < to; i = Next(text, i))
        {
            width += AdvanceOf(text, i, setup);
        }

        return width;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// An unpaired surrogate is returned as its own value, which keeps ConvertToUtf32 from
    /// throwing.
    /// </summary>
    private static int CodePointAt(string text, int i) =>
        Next(text, i) == i + 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    private static int Next(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    /// <summary>
    /// Start is inclusive and End exclusive, both UTF-16 indexes; Width is in screen pixels.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);

    private readonly record struct Setup(FontFace Face, float Scale, float LineHeight);
}
