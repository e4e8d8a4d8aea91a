namespace Tessaro.Engine.Display;

/// <summary>
/// The window in device pixels and the logical screen drawn into it: always 1080 units wide and
/// 1080 × (height / width) tall, y up. A 0 × 0 (minimised) window keeps the last real shape.
/// </summary>
public sealed class ScreenState
{
    public const float LogicalWidth = 1080f;

    /// <summary>Height / width above which the tall layout variant applies.</summary>
    public const double TallRatio = 2.0;

    internal ScreenState(int pixelWidth, int pixelHeight) => Resize(pixelWidth, pixelHeight);

    public int PixelWidth { get; private set; } = 1080;

    public int PixelHeight { get; private set; } = 1920;

    public float Width => LogicalWidth;

    public float Height => LogicalWidth * PixelHeight / PixelWidth;

    /// <summary>Height / width of the window.</summary>
    public double AspectRatio => (double)PixelHeight / PixelWidth;

    public bool IsTall => AspectRatio > TallRatio;

    /// <summary>The area free of notches and bars, in logical units; the whole screen on the desktop.</summary>
    public Rect SafeArea => new(0f, 0f, Width, Height);

    public ScreenOrientation Orientation => PixelHeight >= PixelWidth ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>Whether the screen is kept from sleeping; nothing sleeps on the desktop.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Logical units per device pixel.</summary>
    public float UnitsPerPixel => LogicalWidth / PixelWidth;

    public void Resize(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
        {
            return;
        }

        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }
}
