namespace Tessaro.Engine.UI;

/// <summary>A component told when a drag ends over it.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent data);
}
