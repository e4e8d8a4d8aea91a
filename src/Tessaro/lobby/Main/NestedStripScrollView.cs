using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// A style strip that scrolls sideways inside the page's own scroll view. A drag goes to the page when it begins
/// along the page's axis, and each step of it goes to the page when it is mostly vertical, whichever side began
/// the drag, so a strip never keeps the page from scrolling.
/// </summary>
public abstract class NestedStripScrollView : ScrollView
{
    private ScrollView? _parentScroll;
    private bool _draggingParent;

    /// <summary>
    /// Whether a drag moving by <paramref name="delta"/> may belong to the page: along the one axis it scrolls,
    /// or either way when it scrolls both or neither.
    /// </summary>
    public bool IsPotentialParentDrag(System.Numerics.Vector2 delta)
    {
        if (_parentScroll is not { } parent)
        {
            return false;
        }

        var sideways = MathF.Abs(delta.X);
        var upright = MathF.Abs(delta.Y);
        return (parent.Horizontal, parent.Vertical) switch
        {
            (true, false) => sideways > upright,
            (false, true) => sideways < upright,
            _ => true,
        };
    }

    public override void OnInitializePotentialDrag(PointerEvent data)
    {
        base.OnInitializePotentialDrag(data);
        _parentScroll?.OnInitializePotentialDrag(data);
    }

    public override void OnBeginDrag(PointerEvent data)
    {
        if (IsPotentialParentDrag(data.Delta))
        {
            _parentScroll!.OnBeginDrag(data);
            _draggingParent = true;
        }
        else
        {
            base.OnBeginDrag(data);
        }
    }

    public override void OnDrag(PointerEvent data)
    {
        if (MathF.Abs(data.Delta.Y) >= MathF.Abs(data.Delta.X))
        {
            _parentScroll?.OnDrag(data);
        }
        else
        {
            base.OnDrag(data);
        }
    }

    public override void OnEndDrag(PointerEvent data)
    {
        base.OnEndDrag(data);
        if (_parentScroll is { } parent && _draggingParent)
        {
            _draggingParent = false;
            parent.OnEndDrag(data);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _parentScroll = ParentScrollView();
    }
}
