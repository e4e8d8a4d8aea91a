namespace Tessaro.Engine.UI;

/// <summary>A component told when a press it may drag moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent data);
}
