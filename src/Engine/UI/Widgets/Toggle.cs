namespace Tessaro.Engine.UI;

/// <summary>
/// An on/off widget flipped by a click. Setting <see cref="IsOn"/> from code raises <see cref="ValueChanged"/> when
/// the value changes; <see cref="SetIsOnWithoutNotify"/> redraws a state without telling anyone.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _onGraphic;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            UiEvents.Raise(ValueChanged, value);
        }
    }

    /// <summary>A graphic enabled only while the toggle is on (a check mark, a knob at the on side).</summary>
    public Graphic? OnGraphic
    {
        get => _onGraphic;
        set
        {
            _onGraphic = value;
            ShowState();
        }
    }

    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEvent data)
    {
        if (Interactable && ActiveAndEnabled)
        {
            IsOn = !_isOn;
        }
    }

    private void ShowState() => _onGraphic?.Enabled = _isOn;
}
