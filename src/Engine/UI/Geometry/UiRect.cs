using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot relative to the anchor reference point) and a size delta (size beyond
/// the anchor area). Everything is resolved on read, so positions are right without a layout pass or a draw.
/// The parent rect of a UI object under a non-UI parent (or none) is the logical screen; a canvas in that place
/// always covers the whole screen. Children of a layout strip are placed by the strip.
/// </summary>
public sealed class UiRect : Transform
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = s_half;
    private Vector2 _anchorMax = s_half;
    private Vector2 _pivot = s_half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    /// <summary>Lower-left anchor, as a fraction of the parent rect (0,0 = its bottom-left corner).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The point of this rect that its position refers to, as a fraction of its size (0.5,0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => TryGetLayoutRect(out _) ? ToVector2(LocalPosition) - AnchorReference(ParentRect) : _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The size beyond the anchor area: the whole size when both anchors are the same point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The resolved size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ResolveSize();
        set => _sizeDelta = value - (ParentRect.Size() * (_anchorMax - _anchorMin));
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The lower-left edge relative to the lower-left anchor; setting it keeps the other edge in place.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right edge relative to the upper-right anchor; setting it keeps the other edge in place.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
        }
    }

    /// <summary>This rect in its own local space: the pivot is the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// Position of the pivot in the parent's space. Reading it resolves anchors and layout; writing it moves the
    /// anchored position (z is kept as given). Children of a layout strip and full-screen canvases are placed by
    /// their owner, so writes to them have no visible effect.
    /// </summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (TryGetLayoutRect(out var placed))
            {
                return new Vector3(placed.X + (placed.Width * _pivot.X), placed.Y + (placed.Height * _pivot.Y), _z);
            }

            var parent = ParentRect;
            var offset = CoversScreen ? Vector2.Zero : _anchoredPosition;
            var point = AnchorReference(parent) + offset;
            return new Vector3(point, _z);
        }

        set
        {
            _anchoredPosition = ToVector2(value) - AnchorReference(ParentRect);
            _z = value.Z;
        }
    }

    /// <summary>The axis-aligned bounds of the four world corners, in logical screen units.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The parent's rect in the parent's local space; the logical screen for a top UI object.</summary>
    internal Rect ParentRect => Parent is UiRect parent
        ? parent.LocalRect
        : new Rect(0f, 0f, EngineHost.Current.Screen.Width, EngineHost.Current.Screen.Height);

    private bool CoversScreen => Parent is not UiRect && Owner.Get<Canvas>() is not null;

    /// <summary>Writes the world corners, in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = LocalRect;
        var toWorld = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), toWorld);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toWorld);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toWorld);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toWorld);
    }

    /// <summary>Maps a point in logical screen units into this rect's local space; false when the rect is collapsed.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToWorld, out var toLocal))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, toLocal);
        return true;
    }

    /// <summary>Whether a point in logical screen units lies on this rect, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world) => TryWorldToLocal(world, out var local) && LocalRect.Contains(local);

    private Vector2 AnchorReference(Rect parent)
    {
        var (min, max) = CoversScreen ? (Vector2.Zero, Vector2.One) : (_anchorMin, _anchorMax);
        return parent.Position() + (parent.Size() * Vector2.Lerp(min, max, _pivot));
    }

    private Vector2 ResolveSize()
    {
        if (TryGetLayoutRect(out var placed))
        {
            return placed.Size();
        }

        var parent = ParentRect;
        if (CoversScreen)
        {
            return parent.Size();
        }

        var size = (parent.Size() * (_anchorMax - _anchorMin)) + _sizeDelta;
        if (Owner.Get<LayoutGroup>() is { Enabled: true } group)
        {
            size = group.FitOwnSize(size);
        }

        return size;
    }

    private bool TryGetLayoutRect(out Rect placed)
    {
        if (Parent is UiRect parent && parent.Owner.Get<LayoutGroup>() is { Enabled: true } group && group.Places(this))
        {
            placed = group.ChildRect(this);
            return true;
        }

        placed = default;
        return false;
    }

    private static Vector2 ToVector2(Vector3 value) => new(value.X, value.Y);
}
