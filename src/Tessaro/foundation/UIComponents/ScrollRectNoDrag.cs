using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>A scroll view the user cannot drag: its content moves only when code sets the scroll position.</summary>
public sealed class ScrollRectNoDrag : ScrollView
{
    public override void OnBeginDrag(PointerEvent data)
    {
    }

    public override void OnDrag(PointerEvent data)
    {
    }

    public override void OnEndDrag(PointerEvent data)
    {
    }
}
