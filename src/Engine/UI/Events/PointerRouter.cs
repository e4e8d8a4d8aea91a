using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Turns the frame's raw pointer samples, in the order they happened, into UI events. A press goes to the topmost
/// hit target and bubbles to the first ancestor with a handler of each kind. The release goes to the up handler
/// found from the press. A click needs the release over the object whose click handler took the press, with no drag
/// in between. A press whose pointer moves <see cref="DragThreshold"/> units starts a drag of the first drag handler
/// found from the press; the drag cancels the click (the press gets its up at once), and its end drops on what lies
/// under the pointer. Exit goes to each object the held pointer moves off. Widgets under the pointer, held or not,
/// are told they are hovered. One pointer only: the mouse's left button.
/// </summary>
public sealed class PointerRouter
{
    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _nowHovered = [];
    private readonly List<Selectable> _hoveredWidgets = [];
    private readonly List<Selectable> _nowHoveredWidgets = [];
    private bool _held;
    private bool _dragging;
    private bool _upDelivered;
    private bool _useDragThreshold;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private SceneObject? _pressHit;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;

    /// <summary>Told of each new press before any handler, with the object hit (the focused field blurs on outside presses).</summary>
    internal Action<SceneObject?>? PressStarting { get; set; }

    /// <summary>Distance in logical units a held pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while a press is held.</summary>
    public bool IsPressed => _held;

    /// <summary>True while the held press is a drag.</summary>
    public bool IsDragging => _dragging;

    internal void Dispatch(IReadOnlyList<PointerSample> samples)
    {
        // Indexed: a foreach over the interface would box the list's enumerator every frame.
        for (var i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            switch (sample.Action)
            {
                case PointerAction.Down:
                    if (_held)
                    {
                        Release(_lastPosition);
                    }

                    Press(sample.Position);
                    break;
                case PointerAction.Move:
                    Move(sample.Position);
                    break;
                case PointerAction.Up:
                    if (_held)
                    {
                        Move(sample.Position);
                        Release(sample.Position);
                    }

                    break;
            }
        }
    }

    private void Press(Vector2 position)
    {
        _held = true;
        _dragging = false;
        _upDelivered = false;
        _pressPosition = position;
        _lastPosition = position;
        _pressHit = HitObject(position);
        UpdateHover(_pressHit);
        PressStarting?.Invoke(_pressHit);
        FillChain(_pressHit, _hovered);
        var data = Event(position, Vector2.Zero, _pressHit);
        _clickTarget = PointerDelivery.FindHandler(_pressHit, PointerEventKind.Click);
        _dragTarget = PointerDelivery.FindHandler(_pressHit, PointerEventKind.Drag);
        PointerDelivery.Bubble(_pressHit, PointerEventKind.Down, data);
        _useDragThreshold = true;
        if (_dragTarget is not null)
        {
            PointerDelivery.Execute(_dragTarget, PointerEventKind.InitializePotentialDrag, data);
            _useDragThreshold = data.UseDragThreshold;
        }
    }

    private void Move(Vector2 position)
    {
        var delta = position - _lastPosition;
        if (delta == Vector2.Zero)
        {
            return;
        }

        _lastPosition = position;
        var hit = HitObject(position);
        UpdateHover(hit);
        var data = Event(position, delta, hit);
        PointerDelivery.Bubble(hit, PointerEventKind.Move, data);
        if (!_held)
        {
            return;
        }

        DeliverExits(hit, data);
        if (_dragTarget is null)
        {
            return;
        }

        if (!_dragging && (!_useDragThreshold || Vector2.Distance(position, _pressPosition) >= DragThreshold))
        {
            _dragging = true;
            _clickTarget = null;
            data = data with { IsDragging = true };
            if (PointerDelivery.FindHandler(_pressHit, PointerEventKind.Up) != _dragTarget)
            {
                DeliverUp(data);
            }

            PointerDelivery.Execute(_dragTarget, PointerEventKind.BeginDrag, data);
        }

        if (_dragging)
        {
            PointerDelivery.Execute(_dragTarget, PointerEventKind.Drag, data);
        }
    }

    private void Release(Vector2 position)
    {
        var hit = HitObject(position);
        var data = Event(position, Vector2.Zero, hit);
        DeliverUp(data);
        if (_clickTarget is not null && PointerDelivery.FindHandler(hit, PointerEventKind.Click) == _clickTarget)
        {
            PointerDelivery.Execute(_clickTarget, PointerEventKind.Click, data);
        }

        if (_dragging)
        {
            PointerDelivery.Bubble(hit, PointerEventKind.Drop, data);
            PointerDelivery.Execute(_dragTarget, PointerEventKind.EndDrag, data);
        }

        _held = false;
        _dragging = false;
        _pressHit = null;
        _clickTarget = null;
        _dragTarget = null;
        _hovered.Clear();
    }

    private void DeliverUp(PointerEvent data)
    {
        if (_upDelivered)
        {
            return;
        }

        _upDelivered = true;
        PointerDelivery.Bubble(_pressHit, PointerEventKind.Up, data);
    }

    private void DeliverExits(SceneObject? hit, PointerEvent data)
    {
        FillChain(hit, _nowHovered);
        foreach (var left in _hovered)
        {
            if (!_nowHovered.Contains(left))
            {
                PointerDelivery.Execute(left, PointerEventKind.Exit, data);
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_nowHovered);
    }

    /// <summary>Marks the widgets on the chain from <paramref name="hit"/> up as hovered and those no longer on it as not.</summary>
    private void UpdateHover(SceneObject? hit)
    {
        _nowHoveredWidgets.Clear();
        for (var node = hit; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is Selectable widget)
                {
                    _nowHoveredWidgets.Add(widget);
                }
            }
        }

        foreach (var widget in _hoveredWidgets)
        {
            if (!_nowHoveredWidgets.Contains(widget) && EngineObject.Alive(widget.Owner))
            {
                widget.SetHovered(false);
            }
        }

        foreach (var widget in _nowHoveredWidgets)
        {
            widget.SetHovered(true);
        }

        _hoveredWidgets.Clear();
        _hoveredWidgets.AddRange(_nowHoveredWidgets);
    }

    private PointerEvent Event(Vector2 position, Vector2 delta, SceneObject? hit) => new()
    {
        Position = position,
        PressPosition = _held ? _pressPosition : position,
        Delta = delta,
        Hit = hit,
        PressHit = _pressHit,
        IsDragging = _dragging,
    };

    private static SceneObject? HitObject(Vector2 position) => UiRaycast.Topmost(position)?.Owner;

    private static void FillChain(SceneObject? hit, List<SceneObject> chain)
    {
        chain.Clear();
        for (var node = hit; node is not null; node = node.Parent)
        {
            chain.Add(node);
        }
    }
}
