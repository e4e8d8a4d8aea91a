using System.Numerics;
using Tessaro.Engine.Display;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Maps the logical screen (1080 units wide, y up, origin bottom-left) onto a canvas of device pixels (y down) whose
/// top-left corner sits at (<paramref name="OriginX"/>, <paramref name="OriginY"/>) in the window:
/// px = ox + x · s, py = oy + (H − y) · s, with s = canvas pixel width / 1080 and H the logical height.
/// </summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight, int OriginX = 0, int OriginY = 0)
{
    /// <summary>Device pixels per logical unit.</summary>
    public float Scale => PixelWidth / ScreenState.LogicalWidth;

    public float LogicalHeight => PixelWidth <= 0 ? 0f : ScreenState.LogicalWidth * PixelHeight / PixelWidth;

    /// <summary>The canvas in window pixels, measured from the window's top-left corner.</summary>
    public Rect Canvas => new(OriginX, OriginY, PixelWidth, PixelHeight);

    /// <summary>
    /// The canvas for a window of this size: the whole window while its shape lies within
    /// <paramref name="aspects"/>, else the largest centred canvas of the nearest shape in range, with bars beside
    /// (a window too wide) or above and below it (too tall).
    /// </summary>
    public static Viewport Letterboxed(int windowWidth, int windowHeight, AspectRange aspects)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Viewport(Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        }

        var aspect = (double)windowHeight / windowWidth;
        var clamped = aspects.Clamp(aspect);
        if (clamped == aspect)
        {
            return new Viewport(windowWidth, windowHeight);
        }

        var width = clamped < aspect ? windowWidth : Math.Min(windowWidth, Math.Max(1, (int)Math.Round(windowHeight / clamped)));
        var height = clamped < aspect ? Math.Min(windowHeight, Math.Max(1, (int)Math.Round(windowWidth * clamped))) : windowHeight;
        return new Viewport(width, height, (windowWidth - width) / 2, (windowHeight - height) / 2);
    }

    public Vector2 ToPixels(Vector2 logical) =>
        new(OriginX + (logical.X * Scale), OriginY + ((LogicalHeight - logical.Y) * Scale));

    public Vector2 ToLogical(Vector2 pixels) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((pixels.X - OriginX) / Scale, LogicalHeight - ((pixels.Y - OriginY) / Scale));

    /// <summary>A logical rectangle as a pixel rectangle measured from the window's top-left corner.</summary>
    public Rect ToPixels(Rect logical) =>
        new(OriginX + (logical.X * Scale), OriginY + ((LogicalHeight - logical.YMax) * Scale), logical.Width * Scale, logical.Height * Scale);
}
