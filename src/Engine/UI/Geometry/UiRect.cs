using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot relative to the anchor reference point) and a size delta (size beyond
/// the anchor area). Everything is resolved on read, so positions are right without a layout pass or a draw; a
/// resolved rect is kept until something that layout reads changes.
/// The parent rect of a UI object under a non-UI parent (or none) is the logical screen; a canvas in that place
/// always covers the whole screen. Children of a layout strip are placed by the strip.
/// </summary>
public sealed class UiRect : Transform
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private readonly LayoutVersion _layout = EngineHost.Current.PerHost<UiSystem>().Layout;
    private Vector2 _anchorMin = s_half;
    private Vector2 _anchorMax = s_half;
    private Vector2 _pivot = s_half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    // The last resolve: placed by the parent's strip or not, the pivot's point in the parent's space, the size.
    private long _resolvedAt = LayoutVersion.Untrusted;
    private bool _placed;
    private Vector2 _point;
    private Vector2 _size;

    /// <summary>Lower-left anchor, as a fraction of the parent rect (0,0 = its bottom-left corner).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _layout.Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _layout.Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rect that its position refers to, as a fraction of its size (0.5,0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _layout.Set(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Resolve();
            return _placed ? _point - AnchorReference(ParentRect) : _anchoredPosition;
        }

        set => SetOwnPoint(value, _z);
    }

    /// <summary>The size beyond the anchor area: the whole size when both anchors are the same point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _layout.Set(ref _sizeDelta, value);
    }

    /// <summary>The resolved size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve();
            return _size;
        }

        set => _layout.Set(ref _sizeDelta, value - (ParentRect.Size() * (_anchorMax - _anchorMin)));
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
            _layout.Bump();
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
            _layout.Bump();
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
            Resolve();
            return new Vector3(_point, _z);
        }

        set
        {
            SetOwnPoint(value.AsVector2() - AnchorReference(ParentRect), value.Z);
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

    /// <summary>This rect's index among the children its parent's strip placed in its last resolve.</summary>
    internal int StripSlot { get; set; }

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

    /// <summary>Makes a child object whose rect fills <paramref name="parent"/>.</summary>
    public static SceneObject CreateStretched(string name, SceneObject parent)
    {
        var node = SceneObject.Create<UiRect>(name, parent);
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return node;
    }

    /// <summary>Whether this rect tells its activity changes to the layout: not for a prototype or a disabled transform.</summary>
    internal bool WatchActivity() => Created && Enabled;

    protected internal override void OnEnabled() => _layout.Bump();

    protected internal override void OnDisabled() => _layout.Bump();

    private protected override void OnPlaceInTreeChanged() => _layout.Bump();

    private Vector2 AnchorReference(Rect parent)
    {
        var (min, max) = CoversScreen ? (Vector2.Zero, Vector2.One) : (_anchorMin, _anchorMax);
        return parent.Position() + (parent.Size() * Vector2.Lerp(min, max, _pivot));
    }

    /// <summary>Brings the placement and size up to date, unless nothing layout reads has changed since the last time.</summary>
    private void Resolve()
    {
        var version = _layout.Current;
        if (_resolvedAt == version)
        {
            return;
        }

        var outer = _layout.BeginResolve();
        if (Owner.IsPrototype)
        {
            // A prototype's components are never created, so removing one reports nothing.
            _layout.Distrust();
        }

        if (Parent is UiRect parent && LayoutGroup.EnabledOn(parent) is { } group && group.TryGetChildRect(this, out var placed))
        {
            _placed = true;
            _point = new Vector2(placed.X + (placed.Width * _pivot.X), placed.Y + (placed.Height * _pivot.Y));
            _size = placed.Size();
        }
        else
        {
            var parentRect = ParentRect;
            var covers = CoversScreen;
            _placed = false;
            _point = AnchorReference(parentRect) + (covers ? Vector2.Zero : _anchoredPosition);
            _size = covers ? parentRect.Size() : OwnSize(parentRect);
        }

        _resolvedAt = _layout.EndResolve(outer, version);
    }

    /// <summary>
    /// The anchored position and z move only this rect's own point: no size, no sibling, no child's rect depends on
    /// them (world positions are not kept), so only this rect resolves again.
    /// </summary>
    private void SetOwnPoint(Vector2 anchoredPosition, float z)
    {
        _anchoredPosition = anchoredPosition;
        _z = z;
        _resolvedAt = LayoutVersion.Untrusted;
    }

    private Vector2 OwnSize(Rect parent)
    {
        var size = (parent.Size() * (_anchorMax - _anchorMin)) + _sizeDelta;
        return LayoutGroup.EnabledOn(this) is { } group ? group.FitOwnSize(size) : size;
    }
}
