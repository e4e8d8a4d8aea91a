/*
 * Lists the event kinds that PointerDelivery matches to interfaces and PointerHandlers to
 * delegates.
 */
namespace Tessaro.Engine.UI;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Exit,
    Move,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
}
