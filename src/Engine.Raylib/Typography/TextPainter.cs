using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Raylib.Drawing;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// Lays out and draws text in the painter's local units: the font size is the height of a line (ascent plus
/// descent), line starts are <c>lineSpacing</c> font sizes apart, '\n' breaks lines and wrapping breaks them after
/// blanks to fit the box width. Alignment is a fraction of the free space (x: 0 left, 1 right; y: 0 bottom, 1 top).
/// Buffers are reused, so steady-state frames allocate nothing.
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

    public void Draw(string text, Rect box, float fontSize, Color color, bool bold, Vector2 alignment, bool wrap, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || fontSize <= 0f)
        {
            return;
        }

        var face = _fonts.Face(bold, fontSize * _painter.PixelsPerUnit);
        var unitsPerPixel = fontSize / face.PixelSize;
        BreakLines(text, face, unitsPerPixel, wrap ? box.Width : float.PositiveInfinity);
        var step = fontSize * lineSpacing;
        var blockHeight = fontSize + ((_lines.Count - 1) * step);
        var lineTop = box.YMax - ((box.Height - blockHeight) * (1f - alignment.Y));
        var tint = Painter.ToRaylib(color);
        foreach (var line in _lines)
        {
            var x = box.X + ((box.Width - line.Width) * alignment.X);
            DrawLine(text, line, face, unitsPerPixel, new Vector2(x, lineTop), tint);
            lineTop -= step;
        }
    }

    private void DrawLine(string text, Line line, FontFace face, float unitsPerPixel, Vector2 penAtTop, Raylib_cs.Color tint)
    {
        var padding = face.Padding;
        var pen = penAtTop.X;
        for (var i = line.Start; i < line.End; i = Next(text, i))
        {
            var glyphIndex = face.GlyphIndex(CodePointAt(text, i));
            if (glyphIndex < 0)
            {
                continue;
            }

            var glyph = face.Glyph(glyphIndex);
            var region = face.Region(glyphIndex);
            if (region.Width > 0 && region.Height > 0)
            {
                var source = new Rectangle(region.X - padding, region.Y - padding, region.Width + (2 * padding), region.Height + (2 * padding));
                var width = source.Width * unitsPerPixel;
                var height = source.Height * unitsPerPixel;
                var top = penAtTop.Y - ((glyph.OffsetY - padding) * unitsPerPixel);
                var left = pen + ((glyph.OffsetX - padding) * unitsPerPixel);
                _painter.Quad(face.Atlas, new Rect(left, top - height, width, height), source, tint);
            }

            pen += face.Advance(glyphIndex) * unitsPerPixel;
        }
    }

    /// <summary>Splits the text into lines at '\n' and, when wider than <paramref name="wrapWidth"/>, after blanks.</summary>
    private void BreakLines(string text, FontFace face, float unitsPerPixel, float wrapWidth)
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

            var advance = AdvanceOf(text, i, face) * unitsPerPixel;
            if (width + advance > wrapWidth && i > start && c != ' ')
            {
                if (breakAt > start)
                {
                    _lines.Add(new Line(start, breakAt, widthAtBreak));
                    start = SkipBlanks(text, breakAt);
                    width = WidthOf(text, start, i, face) * unitsPerPixel;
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

        _lines.Add(new Line(start, text.Length, width));
    }

    private static float AdvanceOf(string text, int i, FontFace face)
    {
        var glyph = face.GlyphIndex(CodePointAt(text, i));
        return glyph < 0 ? 0f : face.Advance(glyph);
    }

    private static float WidthOf(string text, int from, int to, FontFace face)
    {
        var width = 0f;
        for (var i = from; i < to; i = Next(text, i))
        {
            width += AdvanceOf(text, i, face);
        }

        return width;
    }

    private static int SkipBlanks(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private static int CodePointAt(string text, int i) =>
        Next(text, i) == i + 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    private static int Next(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    private readonly record struct Line(int Start, int End, float Width);
}
