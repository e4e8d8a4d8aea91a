using System.Numerics;
using System.Text;
using Raylib_cs;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// Draws texts in the painter's local units as the engine's <see cref="TextLayout"/> lays them out, measuring with
/// the glyphs it draws: each line's characters, its ellipsis and the caret. Buffers are reused, so steady-state
/// frames allocate nothing.
/// </summary>
public sealed class TextPainter : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly Painter _painter;
    private readonly TextLayout _layout = new();
    private FontFace? _lastFace;
    private bool _lastBold;
    private float _lastPixels = float.NaN;

    public TextPainter(FontLibrary fonts, Painter painter)
    {
        _fonts = fonts;
        _painter = painter;
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="box"/>, its rect in the painter's local units.</summary>
    public void Draw(Text text, Rect box, Engine.Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (color.A <= 0f || (string.IsNullOrEmpty(text.Value) && text.CaretIndex < 0))
        {
            return;
        }

        _layout.Arrange(text, box, this);
        var fontSize = _layout.FontSize;
        if (fontSize <= 0f)
        {
            return;
        }

        var face = Face(text.Bold, fontSize);
        var unitsPerPixel = fontSize / face.PixelSize;
        var tint = Painter.ToRaylib(color);
        foreach (var line in _layout.Lines)
        {
            var pen = line.Origin.X;
            for (var i = line.Start; i < line.End;)
            {
                Rune.DecodeFromUtf16(text.Value.AsSpan(i), out var rune, out var length);
                pen = DrawGlyph(face, rune.Value, unitsPerPixel, new Vector2(pen, line.Origin.Y), tint);
                i += length;
            }

            if (line.Ellipsis)
            {
                DrawGlyph(face, TextLayout.EllipsisCharacter, unitsPerPixel, new Vector2(pen, line.Origin.Y), tint);
            }
        }

        if (_layout.Caret is { } caret)
        {
            _painter.FillRect(caret, color);
        }
    }

    /// <inheritdoc/>
    public float Advance(int codePoint, float fontSize, bool bold)
    {
        var face = Face(bold, fontSize);
        return face.TryFind(codePoint, out var atlas, out var index) ? atlas.Advance(index) * fontSize / face.PixelSize : 0f;
    }

    /// <summary>Draws one character with its pen at the top of the line; returns where the pen moves to.</summary>
    private float DrawGlyph(FontFace face, int codePoint, float unitsPerPixel, Vector2 penAtTop, Raylib_cs.Color tint)
    {
        if (!face.TryFind(codePoint, out var atlas, out var index))
        {
            return penAtTop.X;
        }

        var glyph = atlas.Glyph(index);
        var region = atlas.Region(index);
        if (region.Width > 0 && region.Height > 0)
        {
            var padding = atlas.Padding;
            var source = new Rectangle(region.X - padding, region.Y - padding, region.Width + (2 * padding), region.Height + (2 * padding));
            var width = source.Width * unitsPerPixel;
            var height = source.Height * unitsPerPixel;
            var top = penAtTop.Y - ((glyph.OffsetY + face.BaselineShift(atlas) - padding) * unitsPerPixel);
            var left = penAtTop.X + ((glyph.OffsetX - padding) * unitsPerPixel);
            _painter.Quad(atlas.Texture, new Rect(left, top - height, width, height), source, tint);
        }

        return penAtTop.X + (atlas.Advance(index) * unitsPerPixel);
    }

    /// <summary>The face for a line height in local units; remembers the last one, since a text asks for the same one per character.</summary>
    private FontFace Face(bool bold, float fontSize)
    {
        var pixels = fontSize * _painter.PixelsPerUnit;
        if (_lastFace is null || bold != _lastBold || pixels != _lastPixels)
        {
            _lastFace = _fonts.Face(bold, pixels);
            _lastBold = bold;
            _lastPixels = pixels;
        }

        return _lastFace;
    }
}
