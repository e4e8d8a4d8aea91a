/*
 * Forwards reads to the current host's InputState, which takes in queued input once per step.
 */
using System.Numerics;
using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Input;

/// <summary>The current frame's input of the current host.</summary>
public static class GameInput
{
    private static InputState State => EngineHost.Current.Input;

    /// <summary>
    /// Turns false for the rest of the frame once a BackKeyTakers layer takes the press.
    /// </summary>
    public static bool BackPressed => State.BackPressed;

    public static string TypedText => State.TypedText;

    public static IReadOnlyList<KeyPress> KeyPresses => State.KeyPresses;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;
}
