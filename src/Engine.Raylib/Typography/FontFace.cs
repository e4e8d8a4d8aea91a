using Raylib_cs;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// One typeface rasterised at one pixel size, with its fallback: a character the main font lacks is drawn from the
/// fallback font (emoji and other symbols), one neither has by the replacement character, so
/// no character is drawn as nothing. Formatting characters that are meant to be unseen draw nothing.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private const int ReplacementCharacter = 0xFFFD;

    private readonly GlyphAtlas _main;
    private readonly GlyphAtlas _fallback;

    public FontFace(FontFile main, FontFile fallback, int pixelSize, Action<Font> retire)
    {
        _main = new GlyphAtlas(main, pixelSize, retire);
        _fallback = new GlyphAtlas(fallback, pixelSize, retire, empty: true);
    }

    /// <summary>Height of a line at the loaded size, in pixels (ascent plus descent).</summary>
    public int PixelSize => _main.PixelSize;

    /// <summary>The atlas and glyph that draw <paramref name="codePoint"/>; false for characters that draw nothing.</summary>
    public bool TryFind(int codePoint, out GlyphAtlas atlas, out int index)
    {
        atlas = _main;
        index = -1;
        if (CodePoints.IsInvisible(codePoint))
        {
            return false;
        }

        if (CodePoints.StandIn(codePoint) is >= 0 and var standIn)
        {
            codePoint = standIn;
        }

        index = _main.Find(codePoint);
        if (index < 0)
        {
            atlas = _fallback;
            index = _fallback.Find(codePoint);
        }

        if (index < 0)
        {
            atlas = _main;
            index = _main.Find(ReplacementCharacter);
        }

        return index >= 0;
    }

    /// <summary>How far to move glyphs of <paramref name="atlas"/> down, in pixels, so their baseline meets the main font's.</summary>
    public float BaselineShift(GlyphAtlas atlas) => _main.Baseline - atlas.Baseline;

    public void Dispose()
    {
        _main.Dispose();
        _fallback.Dispose();
    }
}
