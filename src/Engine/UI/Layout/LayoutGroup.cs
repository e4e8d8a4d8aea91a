using System.Numerics;
using System.Runtime.InteropServices;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// A strip that places its children one after the other: left to right (<see cref="HorizontalLayout"/>) or top to
/// bottom (<see cref="VerticalLayout"/>), in sibling order. Inactive children and children that ignore layout take
/// no space. Placement is worked out when a child's geometry is read and kept until something it depends on changes,
/// so adding, removing, activating or resizing children shows at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly LayoutVersion _layout = EngineHost.Current.PerHost<UiSystem>().Layout;
    private readonly List<Slot> _slots = [];
    private long _contentAt = LayoutVersion.Untrusted;
    private long _placementAt = LayoutVersion.Untrusted;
    private Vector2 _minContent;
    private Vector2 _preferredContent;
    private Padding _padding;
    private float _spacing;
    private Alignment _childAlignment = Alignment.UpperLeft;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _expandChildWidth;
    private bool _expandChildHeight;
    private bool _fitWidth;
    private bool _fitHeight;

    private protected LayoutGroup(int mainAxis)
    {
        MainAxis = mainAxis;

        // The strip joins its object right after construction, before anything can read the layout again.
        _layout.Bump();
    }

    public Padding Padding
    {
        get => _padding;
        set => _layout.Set(ref _padding, value);
    }

    /// <summary>Space between neighbouring children along the strip.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _layout.Set(ref _spacing, value);
    }

    /// <summary>Where the children sit when they need less room than the strip has.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => _layout.Set(ref _childAlignment, value);
    }

    /// <summary>The strip sets its children's widths from their layout sizes; otherwise each keeps its own.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => _layout.Set(ref _controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => _layout.Set(ref _controlChildHeight, value);
    }

    /// <summary>Controlled children share the free space (by flexible size, at least 1 each).</summary>
    public bool ExpandChildWidth
    {
        get => _expandChildWidth;
        set => _layout.Set(ref _expandChildWidth, value);
    }

    public bool ExpandChildHeight
    {
        get => _expandChildHeight;
        set => _layout.Set(ref _expandChildHeight, value);
    }

    /// <summary>The strip's own width follows the preferred width of its content (a scroll view's content grows so).</summary>
    public bool FitWidth
    {
        get => _fitWidth;
        set => _layout.Set(ref _fitWidth, value);
    }

    public bool FitHeight
    {
        get => _fitHeight;
        set => _layout.Set(ref _fitHeight, value);
    }

    /// <summary>0 when children go left to right, 1 when they go top to bottom.</summary>
    private int MainAxis { get; }

    private UiRect? OwnRect => Transform as UiRect;

    /// <summary>
    /// The enabled strip on <paramref name="rect"/>'s object, if any. Its enabled flag reports its changes only
    /// once created and while its object is active; reading it otherwise leaves the resolve untrusted.
    /// </summary>
    internal static LayoutGroup? EnabledOn(UiRect rect)
    {
        if (rect.Owner.Get<LayoutGroup>() is not { } group)
        {
            return null;
        }

        if (!(group.Created && rect.WatchActivity() && rect.Owner.TreeActive && group.NotifiedEnabled == group.ActiveAndEnabled))
        {
            group._layout.Distrust();
        }

        return group.Enabled ? group : null;
    }

    internal bool Fits(int axis) => axis == 0 ? FitWidth : FitHeight;

    internal Vector2 FitOwnSize(Vector2 size) => new(
        FitWidth ? ContentSize(0, preferred: true) : size.X,
        FitHeight ? ContentSize(1, preferred: true) : size.Y);

    /// <summary>The minimum or preferred size of the content along an axis, padding included.</summary>
    internal float ContentSize(int axis, bool preferred)
    {
        ResolveContent();
        var sizes = preferred ? _preferredContent : _minContent;
        return axis == 0 ? sizes.X : sizes.Y;
    }

    /// <summary>The rect of <paramref name="child"/> in this strip's local space; false when the strip does not place it.</summary>
    internal bool TryGetChildRect(UiRect child, out Rect placed)
    {
        ResolvePlacement();
        var index = child.StripSlot;
        if (index < _slots.Count && _slots[index].Child == child)
        {
            placed = _slots[index].Placed;
            return true;
        }

        placed = default;
        return false;
    }

    protected internal override void OnEnabled() => _layout.Bump();

    protected internal override void OnDisabled() => _layout.Bump();

    protected internal override void OnDestroyed() => _layout.Bump();

    /// <summary>The placed children with their layout sizes, and the content sizes they add up to.</summary>
    private void ResolveContent()
    {
        var version = _layout.Current;
        if (_contentAt == version)
        {
            return;
        }

        var outer = _layout.BeginResolve();
        _slots.Clear();

        // Children's activity reports its changes only under an active strip whose own activity does.
        var watched = OwnRect is { } own && own.WatchActivity() && Owner.TreeActive;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not UiRect child)
            {
                continue;
            }

            if (!watched || !child.WatchActivity())
            {
                _layout.Distrust();
            }

            if (Places(child))
            {
                child.StripSlot = _slots.Count;
                _slots.Add(new Slot(child));
            }
        }

        _minContent = new Vector2(SumContent(0, preferred: false), SumContent(1, preferred: false));
        _preferredContent = new Vector2(SumContent(0, preferred: true), SumContent(1, preferred: true));
        _contentAt = _layout.EndResolve(outer, version);
    }

    /// <summary>The rects of every placed child, worked out together.</summary>
    private void ResolvePlacement()
    {
        var version = _layout.Current;
        if (_placementAt == version)
        {
            return;
        }

        var outer = _layout.BeginResolve();
        ResolveContent();
        var own = OwnRect?.LocalRect ?? default;
        var align = AlignmentFractions.Of(ChildAlignment);
        var main = MainAxis;
        var cross = 1 - main;
        var mainAvailable = Available(own, main);
        var crossAvailable = Available(own, cross);
        var slots = CollectionsMarshal.AsSpan(_slots);

        var sumMin = 0f;
        var sumPreferred = 0f;
        var sumFlexible = 0f;
        foreach (ref readonly var slot in slots)
        {
            sumMin += slot.Min(main);
            sumPreferred += slot.Preferred(main);
            sumFlexible += Flexible(slot, main);
        }

        var spacing = Spacing * Math.Max(0, slots.Length - 1);
        var room = mainAvailable - spacing;
        var shrink = room < sumPreferred && sumPreferred > sumMin
            ? Math.Clamp((room - sumMin) / (sumPreferred - sumMin), 0f, 1f)
            : 1f;
        var surplus = MathF.Max(0f, room - sumPreferred);

        var used = spacing;
        foreach (ref readonly var slot in slots)
        {
            used += MainSize(slot, main, shrink, surplus, sumFlexible);
        }

        var mainAlign = main == 0 ? align.X : 1f - align.Y;
        var crossAlign = cross == 0 ? align.X : align.Y;
        var cursor = (mainAvailable - used) * mainAlign;
        foreach (ref var slot in slots)
        {
            var mainSize = MainSize(slot, main, shrink, surplus, sumFlexible);
            var crossSize = CrossSize(slot, cross, crossAvailable);
            var crossStart = (crossAvailable - crossSize) * crossAlign;
            slot.Placed = main == 0
                ? new Rect(own.X + Padding.Left + cursor, own.Y + Padding.Bottom + crossStart, mainSize, crossSize)
                : new Rect(own.X + Padding.Left + crossStart, own.YMax - Padding.Top - cursor - mainSize, crossSize, mainSize);
            cursor += mainSize + Spacing;
        }

        _placementAt = _layout.EndResolve(outer, version);
    }

    /// <summary>Whether this strip places <paramref name="child"/>: an active direct child that does not ignore layout.</summary>
    private static bool Places(UiRect child) =>
        child.Owner.SelfActive && child.IsAlive && child.Owner.Get<LayoutElement>() is not { IgnoreLayout: true };

    private float SumContent(int axis, bool preferred)
    {
        var padding = axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        var total = 0f;
        foreach (ref readonly var slot in CollectionsMarshal.AsSpan(_slots))
        {
            var size = preferred ? slot.Preferred(axis) : slot.Min(axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }

        if (axis == MainAxis && _slots.Count > 1)
        {
            total += Spacing * (_slots.Count - 1);
        }

        return total + padding;
    }

    private float Available(Rect own, int axis) => axis == 0
        ? own.Width - Padding.Left - Padding.Right
        : own.Height - Padding.Top - Padding.Bottom;

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    private float Flexible(in Slot slot, int axis)
    {
        var flexible = slot.Flexible(axis);
        return Expands(axis) ? MathF.Max(1f, flexible) : flexible;
    }

    private float MainSize(in Slot slot, int axis, float shrink, float surplus, float sumFlexible)
    {
        if (!Controls(axis))
        {
            return slot.Natural(axis);
        }

        var min = slot.Min(axis);
        var preferred = slot.Preferred(axis);
        var size = min + ((preferred - min) * shrink);
        return sumFlexible > 0f ? size + (surplus * Flexible(slot, axis) / sumFlexible) : size;
    }

    private float CrossSize(in Slot slot, int axis, float available)
    {
        if (!Controls(axis))
        {
            return slot.Natural(axis);
        }

        var min = slot.Min(axis);
        var wanted = Expands(axis) || slot.Flexible(axis) > 0f ? available : slot.Preferred(axis);
        return MathF.Max(min, MathF.Min(wanted, MathF.Max(available, min)));
    }

    /// <summary>A placed child: its layout sizes on both axes, read once per resolve, and the rect it was given.</summary>
    private struct Slot(UiRect child)
    {
        private readonly Vector2 _min = new(Layout.GetMinSize(child, 0), Layout.GetMinSize(child, 1));
        private readonly Vector2 _preferred = new(Layout.GetPreferredSize(child, 0), Layout.GetPreferredSize(child, 1));
        private readonly Vector2 _flexible = new(Layout.GetFlexibleSize(child, 0), Layout.GetFlexibleSize(child, 1));
        private readonly Vector2 _natural = new(Layout.NaturalSize(child, 0), Layout.NaturalSize(child, 1));

        public UiRect Child { get; } = child;

        public Rect Placed { get; set; }

        public readonly float Min(int axis) => axis == 0 ? _min.X : _min.Y;

        public readonly float Preferred(int axis) => axis == 0 ? _preferred.X : _preferred.Y;

        public readonly float Flexible(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

        public readonly float Natural(int axis) => axis == 0 ? _natural.X : _natural.Y;
    }
}
