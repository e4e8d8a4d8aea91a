namespace Tessaro.Engine.UI;

/// <summary>A component told when the pointer moves during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent data);
}
