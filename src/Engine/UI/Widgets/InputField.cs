using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.UI;

/// <summary>
/// A single-line text field. A click focuses it; typed characters are appended, '\b' deletes the last one and
/// '\n' ends the edit. A press anywhere else, deactivation or losing interactability also ends the edit. The back
/// key is left to the screens. Setting <see cref="Text"/> raises <see cref="ContentChanged"/> when the value
/// changes; <see cref="SetTextWithoutNotify"/> does not.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>What a masked field shows for each character.</summary>
    public const char MaskCharacter = '*';

    private string _text = string.Empty;
    private Text? _label;
    private Graphic? _placeholder;
    private bool _masked;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            SetTextWithoutNotify(value);
            UiEvents.Raise(ContentChanged, value);
        }
    }

    /// <summary>Shows one mask character per character (passwords); <see cref="Text"/> keeps the real value.</summary>
    public bool Masked
    {
        get => _masked;
        set
        {
            _masked = value;
            Show();
        }
    }

    /// <summary>The label that shows the text (masked when asked).</summary>
    public Text? Label
    {
        get => _label;
        set
        {
            _label = value;
            Show();
        }
    }

    /// <summary>A graphic shown only while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>The text as shown: masked when <see cref="Masked"/>.</summary>
    public string DisplayText => _masked ? new string(MaskCharacter, _text.Length) : _text;

    public bool IsFocused => EngineHost.Current.PerHost<UiSystem>().Focused == this;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? ContentChanged;

    /// <summary>Raised with the text when an edit ends (enter, a press elsewhere, deactivation).</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised with true when the field gains focus and false when it loses it (the focus outline follows it).</summary>
    public event Action<bool>? FocusChanged;

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? string.Empty;
        Show();
    }

    /// <summary>Makes this the field typed text goes to; the previously focused field ends its edit.</summary>
    public void Focus()
    {
        var ui = EngineHost.Current.PerHost<UiSystem>();
        if (ui.Focused == this || !Interactable || !ActiveAndEnabled)
        {
            return;
        }

        ui.Focused?.EndEdit();
        ui.Focused = this;
        UiEvents.Raise(FocusChanged, true);
    }

    /// <summary>Ends the edit: the field loses focus and raises <see cref="EditEnded"/>; nothing happens when not focused.</summary>
    public void EndEdit()
    {
        var ui = EngineHost.Current.PerHost<UiSystem>();
        if (ui.Focused != this)
        {
            return;
        }

        ui.Focused = null;
        UiEvents.Raise(FocusChanged, false);
        UiEvents.Raise(EditEnded, _text);
    }

    public void OnPointerClick(PointerEvent data) => Focus();

    internal void ReceiveTyped(string typed)
    {
        foreach (var character in typed)
        {
            if (!IsFocused)
            {
                return;
            }

            switch (character)
            {
                case '\b':
                    if (_text.Length > 0)
                    {
                        Text = _text[..^1];
                    }

                    break;
                case '\n' or '\r':
                    EndEdit();
                    break;
                default:
                    if (!char.IsControl(character))
                    {
                        Text = _text + character;
                    }

                    break;
            }
        }
    }

    protected override void OnInteractableChanged()
    {
        if (!Interactable)
        {
            EndEdit();
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    private void Show()
    {
        _label?.Value = DisplayText;
        _placeholder?.Enabled = _text.Length == 0;
    }
}
