namespace Tessaro.Engine.UI;

/// <summary>A component told when a press starts on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent data);
}
