namespace Tessaro.Engine.UI;

/// <summary>A component told when the pointer moves over it.</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEvent data);
}
