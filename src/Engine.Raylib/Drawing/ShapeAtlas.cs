using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// One white disc with a soft one-texel edge, mipmapped, from which every filled shape is cut: solid rectangles from
/// its middle, rounded corners from its quadrants, circles whole. Filtering gives the edges their anti-aliasing, and
/// since all shapes share one texture they batch into few draw calls.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    private const int Size = 512;
    private const float Half = Size / 2f;

    public ShapeAtlas()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - Half;
                var dy = y + 0.5f - Half;
                var coverage = Math.Clamp(Half - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        Texture = Load(pixels);
    }

    public Texture2D Texture { get; }

    /// <summary>A region inside the disc that is fully covered.</summary>
    public static Rectangle Solid => new(Half - 1f, Half - 1f, 2f, 2f);

    public static Rectangle Whole => new(0f, 0f, Size, Size);

    public static Rectangle TopLeft => new(0f, 0f, Half, Half);

    public static Rectangle TopRight => new(Half, 0f, Half, Half);

    public static Rectangle BottomLeft => new(0f, Half, Half, Half);

    public static Rectangle BottomRight => new(Half, Half, Half, Half);

    public static Rectangle TopEdge => new(Half - 1f, 0f, 2f, Half);

    public static Rectangle BottomEdge => new(Half - 1f, Half, 2f, Half);

    public static Rectangle LeftEdge => new(0f, Half - 1f, Half, 2f);

    public static Rectangle RightEdge => new(Half, Half - 1f, Half, 2f);

    public void Dispose() => UnloadTexture(Texture);

    private static unsafe Texture2D Load(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
