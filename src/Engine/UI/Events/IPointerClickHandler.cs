namespace Tessaro.Engine.UI;

/// <summary>A component told when a press starts and ends on it without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent data);
}
