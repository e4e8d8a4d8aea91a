using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// A widget the pointer can press: it can be made non-interactable (it then ignores input but still takes it, so
/// nothing below reacts) and tints its <see cref="TargetGraphic"/> by state from <see cref="Colors"/>. It knows
/// whether the pointer is over it (<see cref="IsHovered"/>) and whether a press holds it (<see cref="IsPressed"/>);
/// how a widget shows these beyond the tint is up to whoever dresses it (<see cref="StateChanged"/>,
/// <see cref="PressedDrop"/>).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            OnInteractableChanged();
            ApplyState();
        }
    }

    /// <summary>Normal, pressed and disabled tints; set a whole block, e.g. <c>Colors = Colors with { Normal = c }</c>.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the one that also catches the pointer, usually.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic?.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>True while an interactable press holds it and the pointer has not moved off.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True while the pointer rests over it (or over one of its children) and it is interactable.</summary>
    public bool IsHovered => _hovered && _interactable;

    /// <summary>
    /// How far, in logical units, the widget and everything on it are drawn lower while <see cref="IsPressed"/>;
    /// 0 (the default) keeps it in place.
    /// </summary>
    public float PressedDrop { get; set; }

    /// <summary>Raised after <see cref="IsPressed"/>, <see cref="IsHovered"/> or <see cref="Interactable"/> may have changed.</summary>
    public event Action? StateChanged;

    public virtual void OnPointerDown(PointerEvent data)
    {
        if (!_interactable)
        {
            return;
        }

        _pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEvent data) => Unpress();

    public virtual void OnPointerExit(PointerEvent data) => Unpress();

    /// <summary>Told by the pointer router when the pointer comes onto or leaves the widget.</summary>
    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered)
        {
            return;
        }

        _hovered = hovered;
        ApplyState();
    }

    protected virtual void OnInteractableChanged()
    {
    }

    protected internal override void OnEnabled() => Unpress();

    protected internal override void OnDisabled()
    {
        _hovered = false;
        Unpress();
    }

    private void Unpress()
    {
        _pressed = false;
        ApplyState();
    }

    private void ApplyState()
    {
        ApplyTint();
        UiEvents.Raise(StateChanged);
    }

    private void ApplyTint()
    {
        _targetGraphic?.Tint = !_interactable ? _colors.Disabled : _pressed ? _colors.Pressed : _colors.Normal;
    }
}
