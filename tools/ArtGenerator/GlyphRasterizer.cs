/*
 * Loads a TrueType file once and turns each requested string into a mask of ink coverage. Text
 * asks Raylib for the glyph bitmaps, adds them along a moving pen into an oversized mask, and
 * passes that to CropToInk, which trims it to the inked rectangle. The result carries no baseline
 * or side margins, so a caller can place it only by its ink.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Turns text into coverage masks with the font's own anti-aliasing, on the CPU only: glyph bitmaps come from
/// Raylib's TrueType loader, which needs no window.
/// </summary>
internal sealed class GlyphRasterizer
{
    private readonly byte[] _ttf;

    public GlyphRasterizer(string ttfPath) => _ttf = File.ReadAllBytes(ttfPath);

    /// <summary>The text on one line at <paramref name="pixelSize"/>, cropped to its ink; <paramref name="tracking"/> adds pixels between letters.</summary>
    public unsafe CoverageMask Text(string text, int pixelSize, int tracking = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        // Runes keep a surrogate pair as one code point, so this length, not the string's, sizes
        // the load, the loop and the unload.
        var codePoints = text.EnumerateRunes().Select(rune => rune.Value).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* ttf = _ttf)
        fixed (int* points = codePoints)
        {
            glyphs = LoadFontData(ttf, _ttf.Length, pixelSize, points, codePoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidOperationException($"The font gave no glyphs for \"{text}\".");
        }

        // The glyphs are native memory, so they are released even when cropping throws.
        try
        {
            // Roomy scratch space: three letters at size 28 get 280 by 56 pixels, with the pen
            // starting at 14.
            var line = new CoverageMask((codePoints.Length + 2) * pixelSize * 2, pixelSize * 2);
            var pen = pixelSize / 2;
            for (var i = 0; i < codePoints.Length; i++)
            {
                var glyph = glyphs[i];
                var image = glyph.Image;
                var pixels = (byte*)image.Data;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var lineX = pen + glyph.OffsetX + x;
                        var lineY = (pixelSize / 2) + glyph.OffsetY + y;
                        // Bytes scale to 0..1 and overlapping glyphs add up, capped at full ink:
                        // 0.7 + 0.6 gives 1.
                        line[lineX, lineY] = MathF.Min(1f, line[lineX, lineY] + (pixels[(y * image.Width) + x] / 255f));
                    }
                }

                pen += glyph.AdvanceX + tracking;
            }

            return CropToInk(line);
        }
        finally
        {
            UnloadFontData(glyphs, codePoints.Length);
        }
    }

    private static CoverageMask CropToInk(CoverageMask mask)
    {
        // The bounds start inside out, so right stays -1 when no pixel has ink, as with text of
        // only spaces.
        int left = mask.Width, top = mask.Height, right = -1, bottom = -1;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                if (mask[x, y] > 0f)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        if (right < 0)
        {
            throw new InvalidOperationException("The text left no ink.");
        }

        // Both bounds are inclusive, hence the + 1: columns 14 to 33 make a width of 20.
        var result = new CoverageMask(right - left + 1, bottom - top + 1);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                result[x - left, y - top] = mask[x, y];
            }
        }

        return result;
    }
}
