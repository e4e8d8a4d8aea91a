using System.Numerics;
using System.Text;

namespace Tessaro.Engine.UI;

/// <summary>
/// Lays a <see cref="Text"/> out in a rect: breaks its lines, applies its overflow choice (wrap, clip, ellipsis,
/// shrink), places each line by the alignment and finds the caret. The font size is the height of a line; line
/// starts are <see cref="Text.LineSpacing"/> font sizes apart. Widths come from an <see cref="ITextMeasurer"/>,
/// so the renderer and headless tests lay out the same way. Buffers are reused, so steady-state frames allocate
/// nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The character that ends a cut line.</summary>
    public const char EllipsisCharacter = '\u2026';

    /// <summary>How much a shrinking text steps down at a time once the first guess still does not fit.</summary>
    private const float ShrinkStep = 0.95f;

    private readonly List<TextLine> _lines = [];
    private string _value = string.Empty;
    private ITextMeasurer? _measurer;
    private bool _bold;

    /// <summary>The lines of the last layout, top first.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the text is drawn at (smaller than asked when it shrank).</summary>
    public float FontSize { get; private set; }

    /// <summary>The caret's rect in the text rect's local units, when the text shows one.</summary>
    public Rect? Caret { get; private set; }

    /// <summary>What the lines show, joined by line breaks, with their ellipses.</summary>
    public string Shown
    {
        get
        {
            var shown = new StringBuilder();
            for (var l = 0; l < _lines.Count; l++)
            {
                var line = _lines[l];
                shown.Append(l > 0 ? "\n" : string.Empty)
                    .Append(_value, line.Start, line.End - line.Start)
                    .Append(line.Ellipsis ? EllipsisCharacter.ToString() : string.Empty);
            }

            return shown.ToString();
        }
    }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="box"/>, its rect in local units.</summary>
    public void Arrange(Text text, Rect box, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        _value = text.Value ?? string.Empty;
        _measurer = measurer;
        _bold = text.Bold;
        _lines.Clear();
        Caret = null;
        FontSize = text.FontSize;
        if (FontSize <= 0f)
        {
            return;
        }

        var hasCaret = text.CaretIndex >= 0 && text.CaretIndex <= _value.Length;
        BreakLines(text.Overflow == TextOverflow.Wrap ? box.Width : float.PositiveInfinity);
        var spacing = text.LineSpacing;
        if (text.Overflow == TextOverflow.Shrink && !hasCaret)
        {
            Shrink(box, spacing, MathF.Min(text.MinFontSize, text.FontSize));
        }

        var cut = text.Overflow == TextOverflow.Ellipsis
            || (text.Overflow == TextOverflow.Shrink && WidestLine() > box.Width);
        if (cut && !hasCaret)
        {
            AddEllipses(box.Width);
        }

        Place(box, AlignmentFractions.Of(text.Alignment), spacing, hasCaret ? text.CaretIndex : -1);
    }

    /// <summary>Splits the value into lines at '\n' and, when wider than <paramref name="wrapWidth"/>, after blanks.</summary>
    private void BreakLines(float wrapWidth)
    {
        var text = _value;
        var start = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < text.Length; i = Next(i))
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            var advance = AdvanceAt(i, FontSize);
            if (width + advance > wrapWidth && i > start && c != ' ')
            {
                if (breakAt > start)
                {
                    AddLine(start, breakAt, widthAtBreak);
                    start = SkipBlanks(breakAt);
                    width = WidthOf(start, i, FontSize);
                }
                else
                {
                    AddLine(start, i, width);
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

        AddLine(start, text.Length, width);
    }

    private void AddLine(int start, int end, float width) => _lines.Add(new TextLine(start, end, width, false, Vector2.Zero));

    /// <summary>Lowers the font size until the widest line fits the width and the block fits the height.</summary>
    private void Shrink(Rect box, float spacing, float minSize)
    {
        var asked = FontSize;
        var widest = WidestLine();
        var scale = MathF.Min(widest > box.Width ? box.Width / widest : 1f, box.Height / BlockHeight(asked, spacing));
        if (scale >= 1f)
        {
            return;
        }

        // Widths grow almost linearly with the size; the steps catch what rounding to the font's pixel sizes adds.
        var size = MathF.Max(minSize, asked * scale);
        while (true)
        {
            FontSize = size;
            Remeasure();
            if (size <= minSize || (WidestLine() <= box.Width && BlockHeight(size, spacing) <= box.Height))
            {
                return;
            }

            size = MathF.Max(minSize, size * ShrinkStep);
        }
    }

    private float BlockHeight(float fontSize, float spacing) => fontSize * (1f + ((_lines.Count - 1) * spacing));

    private void Remeasure()
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i] = _lines[i] with { Width = WidthOf(_lines[i].Start, _lines[i].End, FontSize) };
        }
    }

    /// <summary>Cuts every line wider than <paramref name="width"/> where it and "…" still fit.</summary>
    private void AddEllipses(float width)
    {
        var ellipsis = _measurer!.Advance(EllipsisCharacter, FontSize, _bold);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            if (line.Width <= width)
            {
                continue;
            }

            var end = line.Start;
            var kept = 0f;
            for (var i = line.Start; i < line.End; i = Next(i))
            {
                var advance = AdvanceAt(i, FontSize);
                if (kept + advance + ellipsis > width)
                {
                    break;
                }

                kept += advance;
                end = Next(i);
            }

            while (end > line.Start && _value[end - 1] == ' ')
            {
                end--;
                kept -= AdvanceAt(end, FontSize);
            }

            _lines[l] = line with { End = end, Width = kept + ellipsis, Ellipsis = true };
        }
    }

    private void Place(Rect box, Vector2 alignment, float spacing, int caretIndex)
    {
        var step = FontSize * spacing;
        var lineTop = box.YMax - ((box.Height - BlockHeight(FontSize, spacing)) * (1f - alignment.Y));
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = box.X + ((box.Width - line.Width) * alignment.X);
            var holdsCaret = caretIndex >= line.Start && caretIndex <= line.End && Caret is null;
            var caretX = holdsCaret ? WidthOf(line.Start, caretIndex, FontSize) : 0f;
            var caretWidth = MathF.Max(3f, FontSize / 16f);
            if (holdsCaret && line.Width > box.Width)
            {
                // A line wider than its field scrolls so that the caret stays in view.
                x = box.X - MathF.Max(0f, caretX + (caretWidth / 2f) - box.Width);
            }

            _lines[l] = line with { Origin = new Vector2(x, lineTop) };
            if (holdsCaret)
            {
                var left = Math.Clamp(x + caretX - (caretWidth / 2f), box.X, MathF.Max(box.X, box.XMax - caretWidth));
                Caret = new Rect(left, lineTop - FontSize, caretWidth, FontSize);
            }

            lineTop -= step;
        }
    }

    private float WidestLine()
    {
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest;
    }

    private float AdvanceAt(int i, float fontSize)
    {
        Rune.DecodeFromUtf16(_value.AsSpan(i), out var rune, out _);
        return _measurer!.Advance(rune.Value, fontSize, _bold);
    }

    private float WidthOf(int from, int to, float fontSize)
    {
        var width = 0f;
        for (var i = from; i < to; i = Next(i))
        {
            width += AdvanceAt(i, fontSize);
        }

        return width;
    }

    private int SkipBlanks(int i)
    {
        while (i < _value.Length && _value[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private int Next(int i)
    {
        Rune.DecodeFromUtf16(_value.AsSpan(i), out _, out var length);
        return i + length;
    }
}
