using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// The glyphs of one font file rasterised at one pixel size. It starts with the basic characters and grows: a
/// character the file covers that was not loaded yet is added with the rest of its block (see
/// <see cref="CodePoints"/>), and the atlas is built again with them. The replaced atlas is handed to
/// <c>retire</c>, because the frame being drawn may still use its texture. Only the texture is kept: drawing reads
/// glyph rectangles and metrics, never the glyphs' own pictures.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int AsciiLimit = 128;

    private readonly FontFile _file;
    private readonly int _pixelSize;
    private readonly Action<Font> _retire;
    private readonly SortedSet<int> _loaded = [];
    private readonly int[] _ascii = new int[AsciiLimit];
    private readonly Dictionary<int, int> _others = [];
    private Font _font;
    private bool _hasFont;

    /// <summary>An atlas of the basic characters, or with <paramref name="empty"/> one that loads every character on first use.</summary>
    public GlyphAtlas(FontFile file, int pixelSize, Action<Font> retire, bool empty = false)
    {
        _file = file;
        _pixelSize = pixelSize;
        _retire = retire;
        if (!empty)
        {
            AddCovered(CodePoints.Basic);
        }

        Build();
    }

    public Texture2D Texture => _font.Texture;

    public int Padding => _font.GlyphPadding;

    /// <summary>Line height in pixels of the atlas's font (ascent plus descent); the faces of one size share it.</summary>
    public int PixelSize => _hasFont ? _font.BaseSize : _pixelSize;

    /// <summary>Where the baseline lies below the top of a line, in pixels.</summary>
    public float Baseline => _file.BaselineFraction * PixelSize;

    /// <summary>The glyph of <paramref name="codePoint"/>, loading it with its block when the file covers it; -1 when the file lacks it.</summary>
    public int Find(int codePoint)
    {
        var index = Lookup(codePoint);
        if (index >= 0 || !_file.Covers(codePoint))
        {
            return index;
        }

        AddCovered(CodePoints.BlockOf(codePoint));
        Build();
        return Lookup(codePoint);
    }

    public unsafe GlyphInfo Glyph(int index) => _font.Glyphs[index];

    public unsafe Rectangle Region(int index) => _font.Recs[index];

    /// <summary>How far the pen moves after the glyph, in pixels at the loaded size.</summary>
    public unsafe float Advance(int index)
    {
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (_hasFont)
        {
            UnloadFont(_font);
            _hasFont = false;
        }
    }

    private void AddCovered((int First, int Last) block)
    {
        for (var c = block.First; c <= block.Last; c++)
        {
            if (_file.Covers(c))
            {
                _loaded.Add(c);
            }
        }
    }

    private int Lookup(int codePoint)
    {
        if (codePoint < 0 || !_hasFont)
        {
            return -1;
        }

        if (codePoint < AsciiLimit)
        {
            return _ascii[codePoint];
        }

        return _others.TryGetValue(codePoint, out var index) ? index : -1;
    }

    private unsafe void Build()
    {
        if (_hasFont)
        {
            _retire(_font);
            _hasFont = false;
        }

        Array.Fill(_ascii, -1);
        _others.Clear();
        if (_loaded.Count == 0)
        {
            return;
        }

        var codePoints = _loaded.ToArray();
        _font = LoadFontFromMemory(".ttf", _file.Bytes, _pixelSize, codePoints, codePoints.Length);
        _hasFont = true;
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            // Unloading the font frees the glyph pictures again, and freeing none is harmless.
            MemFree(_font.Glyphs[i].Image.Data);
            _font.Glyphs[i].Image.Data = null;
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
}
