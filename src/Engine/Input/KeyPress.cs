namespace Tessaro.Engine.Input;

/// <summary>
/// One press (or auto-repeat) of a key. <see cref="TextOffset"/> is how many characters of the frame's typed text
/// came before it, so text and keys of one frame can be replayed in the order they happened.
/// </summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers, int TextOffset)
{
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
}
