/*
 * Takes a pointer event from the object it happened on to the components that react to it. Bubble
 * searches upwards with FindHandler, then passes the object found to Execute, which calls its
 * handlers through UiEvents.Run. PointerRouter also uses the two halves apart: it looks up the
 * click and drag targets at the press and executes on them later. Both halves test components with
 * Handles, so they agree on what counts as a handler.
 */
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>Finds the handlers of one pointer event kind on an object or its ancestors, and calls them.</summary>
internal static class PointerDelivery
{
    /// <summary>The first object from <paramref name="start"/> upwards with an active handler of <paramref name="kind"/>.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (HasHandler(node, kind))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Delivers to the first object from <paramref name="start"/> upwards that handles the kind; returns it.</summary>
    public static SceneObject? Bubble(SceneObject? start, PointerEventKind kind, PointerEvent data)
    {
        var handler = FindHandler(start, kind);
        if (handler is not null)
        {
            Execute(handler, kind, data);
        }

        return handler;
    }

    /// <summary>Calls every active handler of the kind on this one object, in component order.</summary>
    public static void Execute(SceneObject? target, PointerEventKind kind, PointerEvent data)
    {
        // The target may have been remembered since the press, so it can be destroyed or
        // deactivated by now; it then gets no call.
        if (!EngineObject.Alive(target) || !target!.TreeActive)
        {
            return;
        }

        // Loops over a copy, since a handler may add or remove components. The check below runs
        // just before each call, so a component disabled by an earlier handler is skipped.
        foreach (var component in target.Components.ToArray())
        {
            if (component.ActiveAndEnabled && Handles(component, kind))
            {
                UiEvents.Run(() => Invoke(component, kind, data));
            }
        }
    }

    private static bool HasHandler(SceneObject node, PointerEventKind kind)
    {
        // An inactive node does not end the search; FindHandler goes on to its parent.
        if (!node.TreeActive)
        {
            return false;
        }

        foreach (var component in node.Components)
        {
            if (component.ActiveAndEnabled && Handles(component, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// PointerHandlers answers by its bound delegates: with only Click bound, Down is not handled
    /// and can still reach an ancestor. It has no delegate for InitializePotentialDrag, so it never
    /// handles that kind.
    /// </summary>
    private static bool Handles(Component component, PointerEventKind kind) => component is PointerHandlers bound
        ? bound.Handles(kind)
        : kind switch
        {
            PointerEventKind.Down => component is IPointerDownHandler,
            PointerEventKind.Up => component is IPointerUpHandler,
            PointerEventKind.Click => component is IPointerClickHandler,
            PointerEventKind.Exit => component is IPointerExitHandler,
            PointerEventKind.Move => component is IPointerMoveHandler,
            PointerEventKind.InitializePotentialDrag => component is IInitializePotentialDragHandler,
            PointerEventKind.BeginDrag => component is IBeginDragHandler,
            PointerEventKind.Drag => component is IDragHandler,
            PointerEventKind.EndDrag => component is IEndDragHandler,
            PointerEventKind.Drop => component is IDropHandler,
            _ => false,
        };

    private static void Invoke(Component component, PointerEventKind kind, PointerEvent data)
    {
        if (component is PointerHandlers bound)
        {
            bound.Invoke(kind, data);
            return;
        }

        // The casts hold because Execute calls this only after Handles matched the same kind. A
        // new kind needs an arm in both switches: without one in Handles it finds no component
        // here, and without one here it is silently dropped.
        switch (kind)
        {
            case PointerEventKind.Down: ((IPointerDownHandler)component).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpHandler)component).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickHandler)component).OnPointerClick(data); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)component).OnPointerExit(data); break;
            case PointerEventKind.Move: ((IPointerMoveHandler)component).OnPointerMove(data); break;
            case PointerEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)component).OnInitializePotentialDrag(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragHandler)component).OnDrag(data); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)component).OnEndDrag(data); break;
            case PointerEventKind.Drop: ((IDropHandler)component).OnDrop(data); break;
        }
    }
}
