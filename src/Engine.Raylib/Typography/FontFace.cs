using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>One typeface rasterised at one pixel size: its glyph atlas and the metrics of every loaded character.</summary>
internal sealed class FontFace : IDisposable
{
    private const int AsciiLimit = 128;

    private readonly Font _font;
    private readonly int[] _ascii = new int[AsciiLimit];
    private readonly Dictionary<int, int> _others = [];

    public unsafe FontFace(byte[] ttf, int pixelSize)
    {
        var codePoints = CodePoints.All;
        _font = LoadFontFromMemory(".ttf", ttf, pixelSize, codePoints, codePoints.Length);
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        PixelSize = _font.BaseSize;
        Array.Fill(_ascii, -1);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var value = _font.Glyphs[i].Value;
            if (value < AsciiLimit)
            {
                _ascii[value] = i;
            }
            else
            {
                _others[value] = i;
            }
        }
    }

    /// <summary>Height of a line at the loaded size, in pixels (ascent plus descent).</summary>
    public int PixelSize { get; }

    public Texture2D Atlas => _font.Texture;

    public int Padding => _font.GlyphPadding;

    /// <summary>The glyph drawn for <paramref name="codePoint"/>, or -1 when the character has no glyph or stand-in.</summary>
    public int GlyphIndex(int codePoint)
    {
        var index = Find(codePoint);
        return index >= 0 ? index : Find(CodePoints.StandIn(codePoint));
    }

    public unsafe GlyphInfo Glyph(int index) => _font.Glyphs[index];

    public unsafe Rectangle Region(int index) => _font.Recs[index];

    /// <summary>How far the pen moves after the glyph, in pixels at the loaded size.</summary>
    public unsafe float Advance(int index)
    {
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
    }

    public void Dispose() => UnloadFont(_font);

    private int Find(int codePoint)
    {
        if (codePoint < 0)
        {
            return -1;
        }

        if (codePoint < AsciiLimit)
        {
            return _ascii[codePoint];
        }

        return _others.TryGetValue(codePoint, out var index) ? index : -1;
    }
}
