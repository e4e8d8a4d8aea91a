namespace Tessaro.Engine.UI;

/// <summary>A component told when its drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent data);
}
