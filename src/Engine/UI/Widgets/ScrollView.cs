using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> (a direct child of the <see cref="Viewport"/>) by dragging. Put a hit-target
/// graphic on the scroll view's object so drags between the content's widgets are caught, and a
/// <see cref="RectMask"/> on the viewport to clip the content. The drag hooks are virtual: a derived view can
/// ignore drags (content moved only by code) or add its own handling around the base one. With
/// <see cref="HandOffToParent"/>, a drag mostly along an axis this view does not scroll goes to the nearest
/// scroll view above that does.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private ScrollView? _handedTo;

    public UiRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when none is set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how long, in seconds, elastic content takes to come back after a release past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool HandOffToParent { get; set; }

    /// <summary>True while this view itself follows a drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>
    /// 0 with the content's left end at the viewport's left, 1 with its right end at the viewport's right. Content
    /// no wider than the viewport reads 0 and ignores writes. Writes are clamped to 0..1.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the top (1 when it fits).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private UiRect? View => Viewport ?? Transform as UiRect;

    public virtual void OnInitializePotentialDrag(PointerEvent data) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent data)
    {
        if (HandOffToParent && ParentScrollView() is { } parent && ShouldHandOff(data, parent))
        {
            _handedTo = parent;
            parent.OnBeginDrag(data);
            return;
        }

        if (Content is null || View is not { } view || !view.TryWorldToLocal(data.PressPosition, out _pointerStart))
        {
            return;
        }

        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEvent data)
    {
        if (_handedTo is { } parent)
        {
            parent.OnDrag(data);
            return;
        }

        if (!IsDragging || Content is not { } content || View is not { } view || !view.TryWorldToLocal(data.Position, out var local))
        {
            return;
        }

        var moved = local - _pointerStart;
        var target = _contentStart + new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        var offset = OutOfBounds(target - content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped)
        {
            target += offset;
        }
        else if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = view.Size;
            target += offset;
            target -= new Vector2(RubberBand(offset.X, viewSize.X), RubberBand(offset.Y, viewSize.Y));
        }

        content.AnchoredPosition = target;
    }

    public virtual void OnEndDrag(PointerEvent data)
    {
        if (_handedTo is { } parent)
        {
            _handedTo = null;
            parent.OnEndDrag(data);
            return;
        }

        IsDragging = false;
    }

    /// <summary>The nearest scroll view on an ancestor of this one.</summary>
    public ScrollView? ParentScrollView()
    {
        for (var node = Owner.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollView>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether a beginning drag belongs to <paramref name="parent"/>: mostly along an axis only it scrolls.</summary>
    protected virtual bool ShouldHandOff(PointerEvent data, ScrollView parent)
    {
        var moved = data.Position - data.PressPosition;
        var horizontal = MathF.Abs(moved.X) > MathF.Abs(moved.Y);
        return horizontal ? !Horizontal && parent.Horizontal : !Vertical && parent.Vertical;
    }

    protected internal override void OnFrame()
    {
        if (IsDragging || Movement != ScrollMovement.Elastic || Content is not { } content)
        {
            return;
        }

        var offset = OutOfBounds(Vector2.Zero);
        if (offset == Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            return;
        }

        var position = content.AnchoredPosition;
        var dt = Time.UnscaledDeltaTime;
        var x = SmoothDamp(position.X, position.X + offset.X, ref _velocity.X, dt);
        var y = SmoothDamp(position.Y, position.Y + offset.Y, ref _velocity.Y, dt);
        content.AnchoredPosition = new Vector2(x, y);
    }

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        _handedTo = null;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to lie within its ends.</summary>
    private Vector2 OutOfBounds(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || !TryGetBounds(out var content, out var view))
        {
            return Vector2.Zero;
        }

        var min = content.Position() + delta;
        var max = min + content.Size();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
            {
                continue;
            }

            var viewMin = axis == 0 ? view.X : view.Y;
            var viewMax = axis == 0 ? view.XMax : view.YMax;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            var shift = lo > viewMin ? viewMin - lo : hi < viewMax ? viewMax - hi : 0f;
            offset = axis == 0 ? offset with { X = shift } : offset with { Y = shift };
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var content, out var view))
        {
            return axis == 0 ? 0f : 1f;
        }

        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return axis == 0 ? 0f : 1f;
        }

        return axis == 0 ? (view.X - content.X) / hidden : (view.Y - content.Y) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } rect || !TryGetBounds(out var content, out var view))
        {
            return;
        }

        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return;
        }

        var wanted = (axis == 0 ? view.X : view.Y) - (Math.Clamp(value, 0f, 1f) * hidden);
        var shift = wanted - (axis == 0 ? content.X : content.Y);
        rect.AnchoredPosition += axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
    }

    /// <summary>
    /// The content's bounds in the viewport's space, grown to the viewport's size around its pivot when smaller, and
    /// the viewport's own rect.
    /// </summary>
    private bool TryGetBounds(out Rect content, out Rect view)
    {
        content = default;
        view = default;
        if (Content is not { } rect || View is not { } viewport)
        {
            return false;
        }

        view = viewport.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            if (!viewport.TryWorldToLocal(corner, out var local))
            {
                return false;
            }

            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var size = max - min;
        var missing = Vector2.Max(Vector2.Zero, view.Size() - size);
        min -= missing * rect.Pivot;
        max += missing * (Vector2.One - rect.Pivot);
        content = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped approach to <paramref name="target"/> that settles in about <see cref="Elasticity"/> seconds.</summary>
    private float SmoothDamp(float current, float target, ref float velocity, float dt)
    {
        var smooth = MathF.Max(0.0001f, Elasticity);
        var omega = 2f / smooth;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        if (MathF.Abs(result - target) < 0.01f)
        {
            velocity = 0f;
            return target;
        }

        return result;
    }
}
