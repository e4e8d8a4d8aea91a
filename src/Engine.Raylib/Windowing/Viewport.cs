using System.Numerics;
using Tessaro.Engine.Display;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Maps the logical screen (1080 units wide, y up, origin bottom-left) onto a window of device pixels (y down):
/// px = x · s, py = (H − y) · s, with s = pixel width / 1080 and H the logical height.
/// </summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight)
{
    /// <summary>Device pixels per logical unit.</summary>
    public float Scale => PixelWidth / ScreenState.LogicalWidth;

    public float LogicalHeight => PixelWidth <= 0 ? 0f : ScreenState.LogicalWidth * PixelHeight / PixelWidth;

    public Vector2 ToPixels(Vector2 logical) => new(logical.X * Scale, (LogicalHeight - logical.Y) * Scale);

    public Vector2 ToLogical(Vector2 pixels) =>
        Scale <= 0f ? Vector2.Zero : new Vector2(pixels.X / Scale, LogicalHeight - (pixels.Y / Scale));

    /// <summary>A logical rectangle as a pixel rectangle measured from the window's top-left corner.</summary>
    public Rect ToPixels(Rect logical) =>
        new(logical.X * Scale, (LogicalHeight - logical.YMax) * Scale, logical.Width * Scale, logical.Height * Scale);
}
