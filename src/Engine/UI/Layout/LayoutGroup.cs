using System.Numerics;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// A strip that places its children one after the other: left to right (<see cref="HorizontalLayout"/>) or top to
/// bottom (<see cref="VerticalLayout"/>), in sibling order. Inactive children and children that ignore layout take
/// no space. Placement is computed whenever a child's geometry is read, so adding, removing, activating or resizing
/// children shows at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private protected LayoutGroup(int mainAxis) => MainAxis = mainAxis;

    public Padding Padding { get; set; }

    /// <summary>Space between neighbouring children along the strip.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they need less room than the strip has.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>The strip sets its children's widths from their layout sizes; otherwise each keeps its own.</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Controlled children share the free space (by flexible size, at least 1 each).</summary>
    public bool ExpandChildWidth { get; set; }

    public bool ExpandChildHeight { get; set; }

    /// <summary>The strip's own width follows the preferred width of its content (a scroll view's content grows so).</summary>
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; }

    /// <summary>0 when children go left to right, 1 when they go top to bottom.</summary>
    private int MainAxis { get; }

    private UiRect? OwnRect => Transform as UiRect;

    /// <summary>Whether this strip places <paramref name="child"/>: an active direct child that does not ignore layout.</summary>
    internal bool Places(UiRect child) =>
        child.Owner.SelfActive && child.IsAlive && child.Owner.Get<LayoutElement>() is not { IgnoreLayout: true };

    internal bool Fits(int axis) => axis == 0 ? FitWidth : FitHeight;

    internal Vector2 FitOwnSize(Vector2 size) => new(
        FitWidth ? ContentSize(0, preferred: true) : size.X,
        FitHeight ? ContentSize(1, preferred: true) : size.Y);

    /// <summary>The minimum or preferred size of the content along an axis, padding included.</summary>
    internal float ContentSize(int axis, bool preferred)
    {
        var padding = axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        var total = 0f;
        var count = 0;
        foreach (var child in PlacedChildren())
        {
            var size = preferred ? Layout.GetPreferredSize(child, axis) : Layout.GetMinSize(child, axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
            count++;
        }

        if (axis == MainAxis && count > 1)
        {
            total += Spacing * (count - 1);
        }

        return total + padding;
    }

    /// <summary>The rect of a placed child in this strip's local space.</summary>
    internal Rect ChildRect(UiRect target)
    {
        var own = OwnRect?.LocalRect ?? default;
        var align = AlignmentFractions.Of(ChildAlignment);
        var main = MainAxis;
        var cross = 1 - main;
        var mainAvailable = Available(own, main);
        var crossAvailable = Available(own, cross);

        var sumMin = 0f;
        var sumPreferred = 0f;
        var sumFlexible = 0f;
        var count = 0;
        foreach (var child in PlacedChildren())
        {
            sumMin += Layout.GetMinSize(child, main);
            sumPreferred += Layout.GetPreferredSize(child, main);
            sumFlexible += Flexible(child, main);
            count++;
        }

        var spacing = Spacing * Math.Max(0, count - 1);
        var room = mainAvailable - spacing;
        var shrink = room < sumPreferred && sumPreferred > sumMin
            ? Math.Clamp((room - sumMin) / (sumPreferred - sumMin), 0f, 1f)
            : 1f;
        var surplus = MathF.Max(0f, room - sumPreferred);

        var used = spacing;
        foreach (var child in PlacedChildren())
        {
            used += MainSize(child, main, shrink, surplus, sumFlexible);
        }

        var mainAlign = main == 0 ? align.X : 1f - align.Y;
        var cursor = (mainAvailable - used) * mainAlign;
        foreach (var child in PlacedChildren())
        {
            var mainSize = MainSize(child, main, shrink, surplus, sumFlexible);
            if (child == target)
            {
                var crossSize = CrossSize(child, cross, crossAvailable);
                var crossAlign = cross == 0 ? align.X : align.Y;
                var crossStart = (crossAvailable - crossSize) * crossAlign;
                return main == 0
                    ? new Rect(own.X + Padding.Left + cursor, own.Y + Padding.Bottom + crossStart, mainSize, crossSize)
                    : new Rect(own.X + Padding.Left + crossStart, own.YMax - Padding.Top - cursor - mainSize, crossSize, mainSize);
            }

            cursor += mainSize + Spacing;
        }

        return default;
    }

    private float Available(Rect own, int axis) => axis == 0
        ? own.Width - Padding.Left - Padding.Right
        : own.Height - Padding.Top - Padding.Bottom;

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    private float Flexible(UiRect child, int axis)
    {
        var flexible = Layout.GetFlexibleSize(child, axis);
        return Expands(axis) ? MathF.Max(1f, flexible) : flexible;
    }

    private float MainSize(UiRect child, int axis, float shrink, float surplus, float sumFlexible)
    {
        if (!Controls(axis))
        {
            return Layout.NaturalSize(child, axis);
        }

        var min = Layout.GetMinSize(child, axis);
        var preferred = Layout.GetPreferredSize(child, axis);
        var size = min + ((preferred - min) * shrink);
        return sumFlexible > 0f ? size + (surplus * Flexible(child, axis) / sumFlexible) : size;
    }

    private float CrossSize(UiRect child, int axis, float available)
    {
        if (!Controls(axis))
        {
            return Layout.NaturalSize(child, axis);
        }

        var min = Layout.GetMinSize(child, axis);
        var wanted = Expands(axis) || Layout.GetFlexibleSize(child, axis) > 0f ? available : Layout.GetPreferredSize(child, axis);
        return MathF.Max(min, MathF.Min(wanted, MathF.Max(available, min)));
    }

    private ChildEnumerable PlacedChildren() => new(this);

    /// <summary>The placed children in sibling order, without allocating.</summary>
    private readonly struct ChildEnumerable(LayoutGroup group)
    {
        public Enumerator GetEnumerator() => new(group);
    }

    private struct Enumerator(LayoutGroup group)
    {
        private readonly IReadOnlyList<Objects.Transform> _children = group.Transform.Children;
        private int _index = -1;

        public UiRect Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_index < _children.Count)
            {
                if (_children[_index] is UiRect rect && group.Places(rect))
                {
                    Current = rect;
                    return true;
                }
            }

            return false;
        }
    }
}
