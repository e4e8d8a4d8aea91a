namespace Tessaro.Engine.UI;

/// <summary>A component told when a press that may become its drag starts.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent data);
}
