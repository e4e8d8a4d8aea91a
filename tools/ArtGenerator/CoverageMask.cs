namespace Tessaro.Tools.ArtGenerator;

/// <summary>A grey picture of ink coverage in 0..1, rows from the top, cropped to its ink.</summary>
internal sealed class CoverageMask
{
    public CoverageMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Values { get; }

    public float this[int x, int y]
    {
        get => Values[(y * Width) + x];
        set => Values[(y * Width) + x] = value;
    }

    /// <summary>The same ink turned upside down, as the lower half of a double-ended card shows it.</summary>
    public CoverageMask Rotated180()
    {
        var result = new CoverageMask(Width, Height);
        for (var i = 0; i < Values.Length; i++)
        {
            result.Values[Values.Length - 1 - i] = Values[i];
        }

        return result;
    }

    /// <summary>The ink squeezed sideways by <paramref name="factor"/> (below 1), averaging the columns it covers.</summary>
    public CoverageMask Condensed(float factor)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(factor);
        var width = Math.Max(1, (int)MathF.Round(Width * factor));
        var result = new CoverageMask(width, Height);
        var step = (float)Width / width;
        for (var x = 0; x < width; x++)
        {
            var from = x * step;
            var to = from + step;
            for (var y = 0; y < Height; y++)
            {
                var sum = 0f;
                for (var sx = (int)from; sx < Math.Min(Width, (int)MathF.Ceiling(to)); sx++)
                {
                    var overlap = MathF.Min(to, sx + 1) - MathF.Max(from, sx);
                    sum += this[sx, y] * overlap;
                }

                result[x, y] = sum / step;
            }
        }

        return result;
    }
}
