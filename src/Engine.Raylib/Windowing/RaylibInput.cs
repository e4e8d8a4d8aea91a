using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Turns the window's keyboard and mouse into engine input without losing quick ones: every press and release of
/// the left button in the order they happened (through a <see cref="MouseButtonHook"/>; where there is none, the
/// button state once a frame), typed characters as text, then the editing keys from Raylib's key queue with their
/// repeats. Escape is the back key.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly KeyboardKey[] s_repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    private readonly List<MouseButtonEvent> _buttons = [];
    private Vector2 _lastPointer = new(float.NaN);
    private MouseButtonHook? _hook;
    private bool _hookTried;

    public void Feed(InputState input, Viewport viewport)
    {
        FeedPointer(input, viewport);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            input.Type(char.ConvertFromUtf32(c));
        }

        var modifiers = Modifiers();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                input.PressBack();
            }
            else if (ToEngine(key) is { } engineKey)
            {
                input.PressKey(engineKey, modifiers);
            }
        }

        foreach (var key in s_repeating)
        {
            if (IsKeyPressedRepeat(key))
            {
                input.PressKey(ToEngine(key)!.Value, modifiers);
            }
        }
    }

    private static Key? ToEngine(KeyboardKey key) => key switch
    {
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.C => Key.C,
        KeyboardKey.V => Key.V,
        KeyboardKey.X => Key.X,
        KeyboardKey.F8 => Key.F8,
        _ => null,
    };

    private static KeyModifiers Modifiers()
    {
        var modifiers = KeyModifiers.None;
        if (IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift))
        {
            modifiers |= KeyModifiers.Shift;
        }

        if (IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl))
        {
            modifiers |= KeyModifiers.Control;
        }

        if (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))
        {
            modifiers |= KeyModifiers.Alt;
        }

        return modifiers;
    }

    /// <summary>The left button's presses and releases where they happened, then a move to where the pointer is now.</summary>
    private void FeedPointer(InputState input, Viewport viewport)
    {
        if (!_hookTried)
        {
            _hookTried = true;
            _hook = MouseButtonHook.TryInstall();
        }

        var pointer = viewport.ToLogical(GetMousePosition());
        _buttons.Clear();
        if (_hook is not null)
        {
            _hook.Drain(_buttons);
        }
        else
        {
            if (IsMouseButtonPressed(MouseButton.Left))
            {
                _buttons.Add(new MouseButtonEvent((int)MouseButton.Left, true, GetMousePosition()));
            }

            if (IsMouseButtonReleased(MouseButton.Left))
            {
                _buttons.Add(new MouseButtonEvent((int)MouseButton.Left, false, GetMousePosition()));
            }
        }

        foreach (var button in _buttons)
        {
            if (button.Button != (int)MouseButton.Left)
            {
                continue;
            }

            var at = viewport.ToLogical(button.Position);
            if (button.Down)
            {
                input.PointerDown(at);
            }
            else
            {
                input.PointerUp(at);
            }

            _lastPointer = at;
        }

        if (pointer != _lastPointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }
    }
}
