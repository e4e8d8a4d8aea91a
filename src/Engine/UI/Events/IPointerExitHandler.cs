namespace Tessaro.Engine.UI;

/// <summary>A component told when the held pointer moves off it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent data);
}
