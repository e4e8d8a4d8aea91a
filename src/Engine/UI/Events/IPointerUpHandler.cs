namespace Tessaro.Engine.UI;

/// <summary>A component told when the press that started on it ends (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent data);
}
