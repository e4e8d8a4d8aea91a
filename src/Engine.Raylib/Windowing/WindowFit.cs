namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>Fits a window's first size into the part of the monitor free for windows.</summary>
public static class WindowFit
{
    /// <summary>Room kept for the window's title bar and frame below the work area's height.</summary>
    public const int FrameAllowance = 40;

    /// <summary>
    /// The size scaled down, keeping its shape, until it fits a work area of <paramref name="areaWidth"/> ×
    /// <paramref name="areaHeight"/> less the frame allowance; a size that fits, or an unknown area (0), stays.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int areaWidth, int areaHeight)
    {
        var roomHeight = areaHeight - FrameAllowance;
        if (areaWidth <= 0 || roomHeight <= 0 || (width <= areaWidth && height <= roomHeight))
        {
            return (width, height);
        }

        var scale = Math.Min((double)areaWidth / width, (double)roomHeight / height);
        var fitWidth = Math.Max(1, (int)Math.Floor(width * scale));

        // The height follows the whole-pixel width, so the shape stays the asked one and no letterbox line shows.
        var fitHeight = Math.Min((int)Math.Floor(height * scale), (int)Math.Round(fitWidth * (double)height / width));
        return (fitWidth, Math.Max(1, fitHeight));
    }
}
