namespace Tessaro.Engine.Input;

/// <summary>The keys the engine queues as key presses: the editing and navigation keys of text fields, and F8 of the development switch.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Enter,
    C,
    V,
    X,
    F8,
}
