using System.Text;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.UI;

/// <summary>
/// A single-line text field that edits like a desktop one. A click focuses it with the caret at the end; typed
/// characters go in at the caret, which blinks while the field has focus. Left, Right, Home and End move the caret;
/// Backspace and Delete remove the character before or after it; Ctrl+V pastes the clipboard's text, Ctrl+C copies
/// and Ctrl+X cuts the whole text (never of a masked field). Tab and Shift+Tab move focus to the next or previous
/// field of its <see cref="FocusScope"/>. Enter ends the edit and then presses the submit button: the field's own
/// <see cref="SubmitButton"/>, or in the scope's last field the scope's. A press anywhere else, deactivation or
/// losing interactability also ends the edit. The back key is left to the screens. Setting <see cref="Text"/>
/// raises <see cref="ContentChanged"/> when the value changes; <see cref="SetTextWithoutNotify"/> does not.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>What a masked field shows for each character; a bullet sits at the middle of the line like lowercase text.</summary>
    public const char MaskCharacter = '\u2022';

    /// <summary>How long the caret stays shown, then hidden, while it blinks.</summary>
    public const double CaretBlinkSeconds = 0.5;

    private string _text = string.Empty;
    private int _caret;
    private long _blinkStart;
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

    /// <summary>
    /// The most characters (UTF-16 units) typing and pasting may leave in the field; what goes past it is cut off.
    /// Zero means no limit. Values set in code are kept whole.
    /// </summary>
    public int CharacterLimit { get; set; }

    /// <summary>The button Enter presses from this field, wherever it stands in its scope.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>The label that shows the text (masked when asked); a label that would overflow is made to clip.</summary>
    public Text? Label
    {
        get => _label;
        set
        {
            _label?.CaretIndex = -1;
            _label = value;
            if (value is { Overflow: TextOverflow.Visible or TextOverflow.Wrap })
            {
                value.Overflow = TextOverflow.Clip;
            }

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

    /// <summary>Where typing goes in: an index into <see cref="Text"/>, kept between characters.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => MoveCaret(value);
    }

    public bool IsFocused => EngineHost.Current.PerHost<UiSystem>().Focused == this;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? ContentChanged;

    /// <summary>Raised with the text when an edit ends (enter, a press elsewhere, deactivation).</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised with true when the field gains focus and false when it loses it (the focus outline follows it).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Sets the text without raising <see cref="ContentChanged"/>; the caret moves to its end.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? string.Empty;
        _caret = _text.Length;
        RestartBlink();
        Show();
    }

    /// <summary>Makes this the field typed text goes to, caret at the end; the previously focused field ends its edit.</summary>
    public void Focus()
    {
        var ui = EngineHost.Current.PerHost<UiSystem>();
        if (ui.Focused == this || !Interactable || !ActiveAndEnabled)
        {
            return;
        }

        ui.Focused?.EndEdit();
        ui.Focused = this;
        _caret = _text.Length;
        RestartBlink();
        Show();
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
        Show();
        UiEvents.Raise(FocusChanged, false);
        UiEvents.Raise(EditEnded, _text);
    }

    public void OnPointerClick(PointerEvent data) => Focus();

    /// <summary>A typed character, or a whole surrogate pair; '\b', '\n' and '\t' act as their keys.</summary>
    internal void ReceiveTyped(string typed)
    {
        switch (typed)
        {
            case "\b":
                ReceiveKey(new KeyPress(Key.Backspace, KeyModifiers.None, 0));
                break;
            case "\n" or "\r":
                ReceiveKey(new KeyPress(Key.Enter, KeyModifiers.None, 0));
                break;
            case "\t":
                ReceiveKey(new KeyPress(Key.Tab, KeyModifiers.None, 0));
                break;
            default:
                Insert(typed);
                break;
        }
    }

    internal void ReceiveKey(KeyPress press)
    {
        switch (press.Key)
        {
            case Key.Backspace when _caret > 0:
                var before = PreviousIndex(_caret);
                Edit(_text.Remove(before, _caret - before), before);
                break;
            case Key.Delete when _caret < _text.Length:
                Edit(_text.Remove(_caret, NextIndex(_caret) - _caret), _caret);
                break;
            case Key.Left:
                MoveCaret(PreviousIndex(_caret));
                break;
            case Key.Right:
                MoveCaret(NextIndex(_caret));
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(_text.Length);
                break;
            case Key.Tab:
                MoveFocus(press.Shift ? -1 : 1);
                break;
            case Key.Enter:
                Submit();
                break;
            case Key.V when press.Control:
                Insert(EngineHost.Current.Services.Clipboard.GetText());
                break;
            case Key.C when press.Control && !_masked:
                EngineHost.Current.Services.Clipboard.SetText(_text);
                break;
            case Key.X when press.Control && !_masked:
                EngineHost.Current.Services.Clipboard.SetText(_text);
                Edit(string.Empty, 0);
                break;
        }
    }

    /// <summary>Shows the caret in the label while the field has focus, blinking by the real clock.</summary>
    internal void UpdateCaret(long realTicks)
    {
        if (_label is null)
        {
            return;
        }

        var shown = (realTicks - _blinkStart) / Clock.ToTicks(CaretBlinkSeconds) % 2 == 0;
        _label.CaretIndex = shown ? _caret : -1;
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

    /// <summary>Puts text in at the caret, without line breaks or other control characters, cut to the limit.</summary>
    private void Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var character in typed)
        {
            if (!char.IsControl(character))
            {
                clean.Append(character);
            }
        }

        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - _text.Length) : int.MaxValue;
        var length = Math.Min(room, clean.Length);
        if (length < clean.Length && length > 0 && char.IsHighSurrogate(clean[length - 1]))
        {
            length--;
        }

        if (length > 0)
        {
            Edit(_text.Insert(_caret, clean.ToString(0, length)), _caret + length);
        }
    }

    private void Edit(string text, int caret)
    {
        if (text == _text)
        {
            return;
        }

        _text = text;
        _caret = caret;
        RestartBlink();
        Show();
        UiEvents.Raise(ContentChanged, text);
    }

    private void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        RestartBlink();
        Show();
    }

    private void MoveFocus(int step)
    {
        var fields = FocusScope.FieldsBeside(this);
        var index = fields.IndexOf(this);
        fields[(index + step + fields.Count) % fields.Count].Focus();
    }

    private void Submit()
    {
        var button = SubmitButton;
        if (button is null && FocusScope.FieldsBeside(this) is [.., var last] && last == this)
        {
            button = FocusScope.RootOf(Owner).Get<FocusScope>()?.SubmitButton;
        }

        // The edit ends first: its listeners may be what makes the button usable.
        EndEdit();
        button?.Click();
    }

    private int PreviousIndex(int index) =>
        index >= 2 && char.IsSurrogatePair(_text[index - 2], _text[index - 1]) ? index - 2 : Math.Max(0, index - 1);

    private int NextIndex(int index) =>
        index + 2 <= _text.Length && char.IsSurrogatePair(_text[index], _text[index + 1]) ? index + 2 : Math.Min(_text.Length, index + 1);

    private void RestartBlink() => _blinkStart = EngineHost.CurrentOrNull?.Clock.RealTicks ?? 0;

    private void Show()
    {
        _label?.Value = DisplayText;
        _label?.CaretIndex = IsFocusedOnCurrentHost() ? _caret : -1;
        _placeholder?.Enabled = _text.Length == 0;
    }

    private bool IsFocusedOnCurrentHost() => EngineHost.CurrentOrNull?.PerHost<UiSystem>().Focused == this;
}
