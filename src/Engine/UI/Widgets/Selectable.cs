using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// A widget the pointer can press: it can be made non-interactable (it then ignores input but still takes it, so
/// nothing below reacts) and tints its <see cref="TargetGraphic"/> by state from <see cref="Colors"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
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
            ApplyTint();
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

    public virtual void OnPointerDown(PointerEvent data)
    {
        if (!_interactable)
        {
            return;
        }

        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent data) => Unpress();

    public virtual void OnPointerExit(PointerEvent data) => Unpress();

    protected virtual void OnInteractableChanged()
    {
    }

    protected internal override void OnEnabled() => Unpress();

    protected internal override void OnDisabled() => Unpress();

    private void Unpress()
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        _targetGraphic?.Tint = !_interactable ? _colors.Disabled : _pressed ? _colors.Pressed : _colors.Normal;
    }
}
