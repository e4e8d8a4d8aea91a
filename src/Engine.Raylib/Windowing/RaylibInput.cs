using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Turns the window's keyboard and mouse into engine input: Escape is the back key, the left mouse button is the
/// single pointer, typed characters arrive as text with '\b' for backspace and '\n' for enter.
/// </summary>
internal sealed class RaylibInput
{
    private Vector2 _lastPointer = new(float.NaN);

    public void Feed(InputState input, Viewport viewport)
    {
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressBack();
        }

        var pointer = viewport.ToLogical(GetMousePosition());
        if (pointer != _lastPointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }

        if (IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(pointer);
        }

        if (IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(pointer);
        }

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            input.Type(char.ConvertFromUtf32(c));
        }

        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.Type("\b");
        }

        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))
        {
            input.Type("\n");
        }
    }
}
