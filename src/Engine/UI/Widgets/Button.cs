namespace Tessaro.Engine.UI;

/// <summary>A pressable widget that raises <see cref="Clicked"/> on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run in the order they were added; one that throws is logged and the next still run.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent data) => Click();

    /// <summary>Does what a click does: raises <see cref="Clicked"/> while interactable and active (Enter in a form).</summary>
    public void Click()
    {
        if (Interactable && ActiveAndEnabled)
        {
            UiEvents.Raise(Clicked);
        }
    }
}
