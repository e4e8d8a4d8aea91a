using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Raylib.Windowing;
using static Raylib_cs.Raylib;
using EngineTexture = Tessaro.Engine.Textures.Texture;
using RlColor = Raylib_cs.Color;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// Draws primitives given in logical units into the window: rectangles, anti-aliased rounded rectangles and
/// circles, texture regions and nested clip rectangles. Everything goes through Raylib's batch as textured quads.
/// </summary>
public sealed class Painter : IDisposable
{
    private const int MaxClipDepth = 32;

    private readonly ShapeAtlas _shapes = new();
    private readonly Rect[] _clips = new Rect[MaxClipDepth];
    private int _clipDepth;

    public Painter(GpuTextures textures) => Textures = textures;

    public GpuTextures Textures { get; }

    public Viewport Viewport { get; private set; }

    /// <summary>Starts a frame drawn into a window of this pixel size.</summary>
    public void BeginFrame(Viewport viewport)
    {
        Viewport = viewport;
        _clipDepth = 0;
    }

    public void FillRect(Rect rect, Color color)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        DrawShape(ShapeAtlas.Solid, Viewport.ToPixels(rect), color);
    }

    /// <summary>A rectangle with round corners; the radius is clamped to half the shorter side.</summary>
    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var px = Viewport.ToPixels(rect);
        var r = Math.Clamp(radius * Viewport.Scale, 0f, MathF.Min(px.Width, px.Height) / 2f);
        if (r < 0.5f)
        {
            DrawShape(ShapeAtlas.Solid, px, color);
            return;
        }

        var innerW = px.Width - (2f * r);
        var innerH = px.Height - (2f * r);
        var left = px.X;
        var top = px.Y;
        var right = px.XMax - r;
        var bottom = px.YMax - r;
        DrawShape(ShapeAtlas.TopLeft, new Rect(left, top, r, r), color);
        DrawShape(ShapeAtlas.TopRight, new Rect(right, top, r, r), color);
        DrawShape(ShapeAtlas.BottomLeft, new Rect(left, bottom, r, r), color);
        DrawShape(ShapeAtlas.BottomRight, new Rect(right, bottom, r, r), color);
        DrawShape(ShapeAtlas.TopEdge, new Rect(left + r, top, innerW, r), color);
        DrawShape(ShapeAtlas.BottomEdge, new Rect(left + r, bottom, innerW, r), color);
        DrawShape(ShapeAtlas.LeftEdge, new Rect(left, top + r, r, innerH), color);
        DrawShape(ShapeAtlas.RightEdge, new Rect(right, top + r, r, innerH), color);
        DrawShape(ShapeAtlas.Solid, new Rect(left + r, top + r, innerW, innerH), color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A <= 0f || radius <= 0f)
        {
            return;
        }

        var c = Viewport.ToPixels(center);
        var r = radius * Viewport.Scale;
        DrawShape(ShapeAtlas.Whole, new Rect(c.X - r, c.Y - r, 2f * r, 2f * r), color);
    }

    /// <summary>
    /// Draws a region of a texture (in pixels, from the texture's bottom-left corner) into a logical rectangle,
    /// rotated by <paramref name="rotationDegrees"/> counter-clockwise about the rectangle's <paramref name="pivot"/>.
    /// </summary>
    public void DrawTexture(EngineTexture texture, Rect region, Rect rect, Color color, Vector2 pivot, float rotationDegrees = 0f)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !texture.IsAlive)
        {
            return;
        }

        var gpu = Textures.Get(texture);
        var source = new Rectangle(region.X, texture.Height - region.YMax, region.Width, region.Height);
        DrawTexture(gpu, source, rect, color, pivot, rotationDegrees);
    }

    /// <summary>Draws a GPU texture region (pixels from its top-left corner) into a logical rectangle.</summary>
    public void DrawTexture(Texture2D texture, Rectangle source, Rect rect, Color color, Vector2 pivot, float rotationDegrees = 0f)
    {
        var scale = Viewport.Scale;
        var pivotLogical = new Vector2(rect.X + (rect.Width * pivot.X), rect.Y + (rect.Height * pivot.Y));
        var pivotPixels = Viewport.ToPixels(pivotLogical);
        var origin = new Vector2(rect.Width * pivot.X * scale, rect.Height * (1f - pivot.Y) * scale);
        var dest = new Rectangle(pivotPixels.X, pivotPixels.Y, rect.Width * scale, rect.Height * scale);
        DrawTexturePro(texture, source, dest, origin, -rotationDegrees, ToRaylib(color));
    }

    /// <summary>Draws a texture region into a pixel rectangle measured from the window's top-left corner.</summary>
    internal static void DrawPixels(Texture2D texture, Rectangle source, Rect pixels, Color color) =>
        DrawTexturePro(texture, source, new Rectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height), Vector2.Zero, 0f, ToRaylib(color));

    /// <summary>Limits drawing to <paramref name="rect"/> inside the current clip until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        if (_clipDepth > 0)
        {
            rect = Intersect(rect, _clips[_clipDepth - 1]);
        }

        if (_clipDepth < MaxClipDepth)
        {
            _clips[_clipDepth] = rect;
        }

        _clipDepth++;
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }

        _clipDepth--;
        if (_clipDepth == 0)
        {
            EndScissorMode();
        }
        else
        {
            ApplyClip(_clips[Math.Min(_clipDepth, MaxClipDepth) - 1]);
        }
    }

    public void Dispose() => _shapes.Dispose();

    internal static RlColor ToRaylib(Color color) => new(
        (byte)MathF.Round(Math.Clamp(color.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.A, 0f, 1f) * 255f));

    private void ApplyClip(Rect logical)
    {
        var px = Viewport.ToPixels(logical);
        var x = (int)MathF.Floor(px.X);
        var y = (int)MathF.Floor(px.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(px.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(px.YMax) - y);
        BeginScissorMode(x, y, w, h);
    }

    private void DrawShape(Rectangle source, Rect pixels, Color color) => DrawPixels(_shapes.Texture, source, pixels, color);

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
