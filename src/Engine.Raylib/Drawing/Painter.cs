using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Raylib.Windowing;
using static Raylib_cs.Raylib;
using EngineTexture = Tessaro.Engine.Textures.Texture;
using RlColor = Raylib_cs.Color;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// Draws primitives given in the local units of a transform (a UI rect's space, y up) into the window: rectangles,
/// anti-aliased rounded rectangles and ellipses, texture regions, filled sectors and axis-aligned clip rectangles.
/// Every primitive is a textured quad or triangle in Raylib's batch; shapes share one texture, so runs of shapes
/// cost one draw call. A frame is recorded into <see cref="Recorded"/> first and reaches the GPU when replayed.
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly ShapeAtlas _shapes = new();
    private Matrix3x2 _toPixels = Matrix3x2.Identity;
    private Matrix3x2 _worldToPixels = Matrix3x2.Identity;
    private Rect? _clip;

    public Painter(GpuTextures textures) => Textures = textures;

    public GpuTextures Textures { get; }

    public Viewport Viewport { get; private set; }

    /// <summary>What the frame begun last has drawn so far, in window pixels.</summary>
    internal DrawList Recorded { get; private set; } = new();

    /// <summary>Pixels per local unit along the current transform's y axis, for choosing glyph sizes.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>
    /// Starts recording a frame drawn onto this canvas of the window, in world (logical screen) units, clipped to
    /// the logical screen only (so nothing spills into the bars beside a letterboxed canvas), into
    /// <paramref name="into"/>, which is emptied first.
    /// </summary>
    internal void BeginFrame(Viewport viewport, DrawList into)
    {
        Viewport = viewport;
        Recorded = into;
        into.Clear();
        _worldToPixels = new Matrix3x2(viewport.Scale, 0f, 0f, -viewport.Scale, viewport.OriginX, viewport.OriginY + (viewport.LogicalHeight * viewport.Scale));
        _clip = null;
        Scissor(viewport.Canvas);
        SetTransform(Matrix4x4.Identity);
    }

    /// <summary>Ends the frame's recording: drawing after it is no longer clipped.</summary>
    internal void EndFrame()
    {
        _clip = null;
        Recorded.Add(new DrawCommand { Operation = DrawOperation.EndScissor });
    }

    /// <summary>Later primitives are given in the local space that <paramref name="localToWorld"/> maps to the screen.</summary>
    public void SetTransform(Matrix4x4 localToWorld)
    {
        var affine = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42);
        _toPixels = affine * _worldToPixels;
        PixelsPerUnit = new Vector2(_toPixels.M21, _toPixels.M22).Length();
    }

    /// <summary>Limits drawing to a rectangle in logical screen units; none draws everywhere. Flushes the batch when it changes.</summary>
    public void SetClip(Rect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        Scissor(clip is { } rect ? Intersection(Viewport.ToPixels(rect), Viewport.Canvas) : Viewport.Canvas);
    }

    public void FillRect(Rect rect, Color color)
    {
        if (IsVisible(rect, color))
        {
            Quad(_shapes.Texture, rect, ShapeAtlas.Solid, ToRaylib(color));
        }
    }

    /// <summary>A rectangle with round corners; the radius is clamped to half the shorter side.</summary>
    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (!IsVisible(rect, color))
        {
            return;
        }

        var tint = ToRaylib(color);
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r * PixelsPerUnit < 0.5f)
        {
            Quad(_shapes.Texture, rect, ShapeAtlas.Solid, tint);
            return;
        }

        var texture = _shapes.Texture;
        var innerW = rect.Width - (2f * r);
        var innerH = rect.Height - (2f * r);
        var left = rect.X;
        var bottom = rect.Y;
        var right = rect.XMax - r;
        var top = rect.YMax - r;
        Quad(texture, new Rect(left, top, r, r), ShapeAtlas.TopLeft, tint);
        Quad(texture, new Rect(right, top, r, r), ShapeAtlas.TopRight, tint);
        Quad(texture, new Rect(left, bottom, r, r), ShapeAtlas.BottomLeft, tint);
        Quad(texture, new Rect(right, bottom, r, r), ShapeAtlas.BottomRight, tint);
        Quad(texture, new Rect(left + r, top, innerW, r), ShapeAtlas.TopEdge, tint);
        Quad(texture, new Rect(left + r, bottom, innerW, r), ShapeAtlas.BottomEdge, tint);
        Quad(texture, new Rect(left, bottom + r, r, innerH), ShapeAtlas.LeftEdge, tint);
        Quad(texture, new Rect(right, bottom + r, r, innerH), ShapeAtlas.RightEdge, tint);
        Quad(texture, new Rect(left + r, bottom + r, innerW, innerH), ShapeAtlas.Solid, tint);
    }

    /// <summary>The ellipse inscribed in the rect: a circle when the rect is square.</summary>
    public void FillEllipse(Rect rect, Color color)
    {
        if (IsVisible(rect, color))
        {
            Quad(_shapes.Texture, rect, ShapeAtlas.Whole, ToRaylib(color));
        }
    }

    /// <summary>
    /// An outline of <paramref name="width"/> units inside the edge of a rounded rectangle, for fills that are not
    /// opaque (an opaque fill is cheaper drawn over a full shape in the outline colour). Straight sides are exact;
    /// the corner arcs are Raylib rings.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color)
    {
        if (!IsVisible(rect, color) || width <= 0f)
        {
            return;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var w = MathF.Min(width, MathF.Min(rect.Width, rect.Height) / 2f);
        var edge = MathF.Max(r, w);
        FillRect(new Rect(rect.X + edge, rect.YMax - w, rect.Width - (2f * edge), w), color);
        FillRect(new Rect(rect.X + edge, rect.Y, rect.Width - (2f * edge), w), color);
        FillRect(new Rect(rect.X, rect.Y + edge, w, rect.Height - (2f * edge)), color);
        FillRect(new Rect(rect.XMax - w, rect.Y + edge, w, rect.Height - (2f * edge)), color);
        if (r <= w)
        {
            FillRect(new Rect(rect.X, rect.YMax - w, w, w), color);
            FillRect(new Rect(rect.XMax - w, rect.YMax - w, w, w), color);
            FillRect(new Rect(rect.X, rect.Y, w, w), color);
            FillRect(new Rect(rect.XMax - w, rect.Y, w, w), color);
            return;
        }

        var tint = ToRaylib(color);
        var inner = (r - w) * PixelsPerUnit;
        var outer = r * PixelsPerUnit;
        Ring(new Vector2(rect.X + r, rect.YMax - r), inner, outer, 180f, 270f, tint);
        Ring(new Vector2(rect.XMax - r, rect.YMax - r), inner, outer, 270f, 360f, tint);
        Ring(new Vector2(rect.XMax - r, rect.Y + r), inner, outer, 0f, 90f, tint);
        Ring(new Vector2(rect.X + r, rect.Y + r), inner, outer, 90f, 180f, tint);
    }

    /// <summary>A texture region (pixels from the texture's bottom-left corner) stretched over a local rectangle.</summary>
    public void DrawTexture(EngineTexture texture, Rect region, Rect rect, Color color)
    {
        if (!IsVisible(rect, color) || !texture.IsAlive)
        {
            return;
        }

        var gpu = Textures.Get(texture);
        Quad(gpu, rect, new Rectangle(region.X, texture.Height - region.YMax, region.Width, region.Height), ToRaylib(color), texture.Version);
    }

    /// <summary>
    /// The part of a texture region that a clockwise sweep from the top around the rect's centre covers, as a
    /// fraction <paramref name="amount"/> of the full turn.
    /// </summary>
    public void DrawRadialFill(EngineTexture? texture, Rect region, Rect rect, float amount, Color color)
    {
        if (!IsVisible(rect, color) || amount <= 0f)
        {
            return;
        }

        var gpu = texture is { IsAlive: true } ? Textures.Get(texture) : _shapes.Texture;
        var source = texture is { IsAlive: true }
            ? new Rectangle(region.X, texture.Height - region.YMax, region.Width, region.Height)
            : ShapeAtlas.Solid;
        var center = rect.Center;
        Span<Vector2> outline = stackalloc Vector2[7];
        var count = SweepOutline(rect, Math.Min(amount, 1f), outline);
        var tint = ToRaylib(color);
        var version = texture is { IsAlive: true } ? texture.Version : 0;
        // Triangles go into the batch as quads with a doubled corner: switching the batch to triangle mode would
        // drop the texture of the current draw call.
        var previous = new Vector2(center.X, rect.YMax);
        for (var i = 0; i < count; i++)
        {
            Recorded.Add(new DrawCommand(DrawOperation.Quad, gpu.Id, version, tint,
                Pixel(center), Pixel(previous), Pixel(outline[i]), Pixel(outline[i]),
                TexCoord(gpu, source, rect, center), TexCoord(gpu, source, rect, previous),
                TexCoord(gpu, source, rect, outline[i]), TexCoord(gpu, source, rect, outline[i])));
            previous = outline[i];
        }
    }

    /// <summary>A region of a GPU texture (pixels from its top-left corner) over a local rectangle.</summary>
    internal void Quad(Texture2D texture, Rect rect, Rectangle source, RlColor tint) => Quad(texture, rect, source, tint, 0);

    /// <summary>As <see cref="Quad(Texture2D, Rect, Rectangle, RlColor)"/>, for a texture whose content has this version.</summary>
    private void Quad(Texture2D texture, Rect rect, Rectangle source, RlColor tint, int version)
    {
        var u0 = source.X / texture.Width;
        var u1 = (source.X + source.Width) / texture.Width;
        var v0 = source.Y / texture.Height;
        var v1 = (source.Y + source.Height) / texture.Height;
        var bottomLeft = Vector2.Transform(new Vector2(rect.X, rect.Y), _toPixels);
        var topLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), _toPixels);
        var topRight = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), _toPixels);
        var bottomRight = Vector2.Transform(new Vector2(rect.XMax, rect.Y), _toPixels);
        Recorded.Add(new DrawCommand(DrawOperation.Quad, texture.Id, version, tint, topLeft, bottomLeft, bottomRight, topRight,
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0)));
    }

    public void Dispose() => _shapes.Dispose();

    internal static RlColor ToRaylib(Color color) => new(
        (byte)MathF.Round(Math.Clamp(color.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.A, 0f, 1f) * 255f));

    private static bool IsVisible(Rect rect, Color color) => color.A > 0f && rect.Width != 0f && rect.Height != 0f;

    /// <summary>
    /// Points of the rect's outline met by a clockwise sweep from the top centre: the corners passed, then the
    /// point where the sweep ends. Returns how many were written.
    /// </summary>
    private static int SweepOutline(Rect rect, float amount, Span<Vector2> points)
    {
        var center = rect.Center;
        var halfW = rect.Width / 2f;
        var halfH = rect.Height / 2f;
        var endAngle = amount * MathF.Tau;
        var count = 0;
        ReadOnlySpan<Vector2> corners = [new(1f, 1f), new(1f, -1f), new(-1f, -1f), new(-1f, 1f)];
        foreach (var corner in corners)
        {
            var angle = SweepAngle(corner.X * halfW, corner.Y * halfH);
            if (angle >= endAngle)
            {
                break;
            }

            points[count++] = center + new Vector2(corner.X * halfW, corner.Y * halfH);
        }

        var direction = new Vector2(MathF.Sin(endAngle), MathF.Cos(endAngle));
        var scale = MathF.Min(
            direction.X == 0f ? float.PositiveInfinity : halfW / MathF.Abs(direction.X),
            direction.Y == 0f ? float.PositiveInfinity : halfH / MathF.Abs(direction.Y));
        points[count++] = center + (direction * scale);
        return count;
    }

    /// <summary>The clockwise angle from straight up to the offset (x, y), in 0..2π.</summary>
    private static float SweepAngle(float x, float y)
    {
        var angle = MathF.Atan2(x, y);
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static Vector2 TexCoord(Texture2D texture, Rectangle source, Rect rect, Vector2 local)
    {
        var fx = (local.X - rect.X) / rect.Width;
        var fy = (rect.YMax - local.Y) / rect.Height;
        return new Vector2((source.X + (source.Width * fx)) / texture.Width, (source.Y + (source.Height * fy)) / texture.Height);
    }

    private Vector2 Pixel(Vector2 local) => Vector2.Transform(local, _toPixels);

    private static Rect Intersection(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    /// <summary>Limits drawing to a rectangle of window pixels, rounded outwards.</summary>
    private void Scissor(Rect pixels)
    {
        var x = MathF.Floor(pixels.X);
        var y = MathF.Floor(pixels.Y);
        var w = MathF.Max(0f, MathF.Ceiling(pixels.XMax) - x);
        var h = MathF.Max(0f, MathF.Ceiling(pixels.YMax) - y);
        Recorded.Add(new DrawCommand { Operation = DrawOperation.Scissor, P0 = new Vector2(x, y), P1 = new Vector2(w, h) });
    }

    private void Ring(Vector2 localCenter, float innerPixels, float outerPixels, float startDegrees, float endDegrees, RlColor tint)
    {
        Recorded.Add(new DrawCommand
        {
            Operation = DrawOperation.Ring,
            Tint = tint,
            P0 = Pixel(localCenter),
            P1 = new Vector2(innerPixels, outerPixels),
            P2 = new Vector2(startDegrees, endDegrees),
        });
    }
}
