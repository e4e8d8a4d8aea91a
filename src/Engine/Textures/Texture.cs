using StbImageSharp;
using StbImageWriteSharp;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Textures;

/// <summary>
/// A picture as a CPU buffer of RGBA bytes, rows from the top. The window uploads it to the GPU on first draw and
/// again whenever <see cref="Version"/> changes; once uploaded, the window may let go of the CPU buffer (see
/// <see cref="ReleasePixels"/>), and reading the pixels then reads them back from the GPU. A picture loaded from
/// PNG or JPEG bytes keeps only those bytes until its pixels are read, and decodes them again whenever its pixels
/// are read after being let go, so pictures that are loaded but never shown hold no pixels.
/// </summary>
public sealed class Texture : EngineObject
{
    private byte[]? _pixels;
    private byte[]? _encoded;
    private Func<Texture, byte[]>? _readBack;

    public Texture(int width, int height, string name = "Texture")
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA, 4 bytes a pixel, top row first. Writers call <see cref="MarkChanged"/> when done.</summary>
    public byte[] Pixels
    {
        get => _pixels ??= _encoded is { } encoded ? Decode(encoded)!.Data : ReadBack();
        private set => _pixels = value;
    }

    /// <summary>Whether the pixels are held in memory here rather than only by the picture's bytes or the window's GPU copy.</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>Grows with every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The widest and tallest picture <see cref="LoadImage"/> decodes.</summary>
    public const int MaxDecodedSide = 4096;

    /// <summary>
    /// Why a PNG or JPEG picture is not to be decoded: its header gives a side longer than
    /// <see cref="MaxDecodedSide"/>. None for a picture within bounds and for bytes that are no picture.
    /// </summary>
    /// <remarks>A few kilobytes of compressed data can claim gigabytes of pixels: only the header is read.</remarks>
    public static string? SizeRefusal(byte[] encoded)
    {
        if (encoded is null || encoded.Length == 0)
        {
            return null;
        }

        try
        {
            return ImageInfo.FromStream(new MemoryStream(encoded, writable: false)) is { } header
                && (header.Width > MaxDecodedSide || header.Height > MaxDecodedSide)
                    ? $"The picture is {header.Width}x{header.Height}, larger than {MaxDecodedSide}x{MaxDecodedSide}; it was not decoded."
                    : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes into this texture, taking the picture's own size, and keeps the bytes rather than
    /// the pixels, which are decoded again when read. Undecodable bytes, and a picture refused by
    /// <see cref="SizeRefusal"/> (with a warning), leave the texture as it was and return false. The bytes are kept
    /// as they are: the caller hands them over and does not change them afterwards.
    /// </summary>
    public bool LoadImage(byte[] encoded)
    {
        if (encoded is null || encoded.Length == 0)
        {
            return false;
        }

        if (SizeRefusal(encoded) is { } refusal)
        {
            Log.Warning($"{Name}: {refusal}");
            return false;
        }

        if (Decode(encoded) is not { } image)
        {
            return false;
        }

        Width = image.Width;
        Height = image.Height;
        MarkChanged();
        _pixels = null;
        _encoded = encoded;
        return true;
    }

    public byte[] EncodeToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        MarkChanged();
    }

    public void Fill(Color color)
    {
        byte[] rgba = [ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A)];
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            rgba.CopyTo(Pixels, i);
        }

        MarkChanged();
    }

    /// <summary>A new texture of the given size, sampled bilinearly from this one.</summary>
    public Texture ResizedBilinear(int width, int height)
    {
        var result = new Texture(width, height, Name);
        var scaleX = (float)Width / width;
        var scaleY = (float)Height / height;
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Clamp(((y + 0.5f) * scaleY) - 0.5f, 0f, Height - 1);
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, Height - 1);
            var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp(((x + 0.5f) * scaleX) - 0.5f, 0f, Width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, Width - 1);
                var fx = sx - x0;
                for (var c = 0; c < 4; c++)
                {
                    var top = Lerp(Sample(x0, y0, c), Sample(x1, y0, c), fx);
                    var bottom = Lerp(Sample(x0, y1, c), Sample(x1, y1, c), fx);
                    result.Pixels[(((y * width) + x) * 4) + c] = (byte)Math.Round(Lerp(top, bottom, fy));
                }
            }
        }

        return result;
    }

    /// <summary>Says the pixels changed: the window uploads them again, and they no longer match the bytes they were decoded from.</summary>
    public void MarkChanged()
    {
        Version++;
        _encoded = null;
    }

    /// <summary>
    /// Drops the CPU buffer once the GPU holds the same pixels: <paramref name="readBack"/> gives them again, at this
    /// texture's size, the next time they are read. Only a window that drew the texture calls this.
    /// </summary>
    public void ReleasePixels(Func<Texture, byte[]> readBack)
    {
        ArgumentNullException.ThrowIfNull(readBack);
        _readBack = readBack;
        _pixels = null;
    }

    private static ImageResult? Decode(byte[] encoded)
    {
        try
        {
            var image = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return image?.Data is null || image.Width <= 0 || image.Height <= 0 ? null : image;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private byte[] ReadBack()
    {
        var pixels = _readBack!(this);
        return pixels.Length == Width * Height * 4
            ? pixels
            : throw new InvalidOperationException($"{Name}: {pixels.Length} bytes came back for a {Width}x{Height} picture.");
    }

    internal override void DestroyNow() => IsAlive = false;

    private float Sample(int x, int y, int channel) => Pixels[(((y * Width) + x) * 4) + channel];

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
