using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Pointer handlers bound as delegates by scene builders. Only the kinds with a bound delegate count as handled,
/// so unbound kinds keep bubbling to the ancestors.
/// </summary>
public sealed class PointerHandlers : Component
{
    public event Action<PointerEvent>? Down;

    public event Action<PointerEvent>? Up;

    public event Action<PointerEvent>? Click;

    public event Action<PointerEvent>? Exit;

    public event Action<PointerEvent>? Move;

    public event Action<PointerEvent>? BeginDrag;

    public event Action<PointerEvent>? Drag;

    public event Action<PointerEvent>? EndDrag;

    public event Action<PointerEvent>? Drop;

    internal bool Handles(PointerEventKind kind) => Handler(kind) is not null;

    internal void Invoke(PointerEventKind kind, PointerEvent data) => UiEvents.Raise(Handler(kind), data);

    private Action<PointerEvent>? Handler(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => Down,
        PointerEventKind.Up => Up,
        PointerEventKind.Click => Click,
        PointerEventKind.Exit => Exit,
        PointerEventKind.Move => Move,
        PointerEventKind.BeginDrag => BeginDrag,
        PointerEventKind.Drag => Drag,
        PointerEventKind.EndDrag => EndDrag,
        PointerEventKind.Drop => Drop,
        _ => null,
    };
}
