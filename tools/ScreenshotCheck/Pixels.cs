/*
 * Measures colour coverage in a picture stored row by row at three bytes a pixel, counting exact
 * colours over the whole of it and near matches inside one region.
 */
using StbImageSharp;

namespace Tessaro.Tools.ScreenshotCheck;

/// <summary>Colour statistics over an RGB picture.</summary>
internal static class Pixels
{
    /// <summary>The share of the picture taken by its most common colour.</summary>
    public static float LargestColourShare(ImageResult image)
    {
        var counts = new Dictionary<int, int>();
        var data = image.Data;
        for (var i = 0; i + 2 < data.Length; i += 3)
        {
            // Red, green and blue are packed the way Expectation.Rgb is, so equal pixels share one
            // key.
            var key = (data[i] << 16) | (data[i + 1] << 8) | data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // No pixels gives 1, which Program's flatness limit rejects; Max would throw on an empty
        // set.
        return counts.Count == 0 ? 1f : (float)counts.Values.Max() / (image.Width * image.Height);
    }

    /// <summary>The share of the region's pixels within the tolerance of the expected colour.</summary>
    public static float ShareNear(ImageResult image, Expectation expected)
    {
        var x0 = (int)(expected.Left * image.Width);
        // At least one column is kept, so the divisor below can't be zero: at width 30, 0.848 to
        // 0.862 truncates to 25 and 25, and the end becomes 26.
        var x1 = Math.Max(x0 + 1, (int)(expected.Right * image.Width));
        var y0 = (int)(expected.Top * image.Height);
        var y1 = Math.Max(y0 + 1, (int)(expected.Bottom * image.Height));
        var r = (expected.Rgb >> 16) & 0xFF;
        var g = (expected.Rgb >> 8) & 0xFF;
        var b = expected.Rgb & 0xFF;
        var near = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * image.Width) + x) * 3;
                if (Math.Abs(image.Data[i] - r) <= expected.Tolerance
                    && Math.Abs(image.Data[i + 1] - g) <= expected.Tolerance
                    && Math.Abs(image.Data[i + 2] - b) <= expected.Tolerance)
                {
                    near++;
                }
            }
        }

        return (float)near / ((x1 - x0) * (y1 - y0));
    }
}
