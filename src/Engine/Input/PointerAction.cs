/*
 * Decides how InputState updates PointerHeld; Move leaves it unchanged.
 */
namespace Tessaro.Engine.Input;

public enum PointerAction
{
    Down,
    Move,
    Up,
}
