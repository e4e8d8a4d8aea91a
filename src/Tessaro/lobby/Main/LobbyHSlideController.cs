using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The sideways drag over the lobby's main screen. A drag that begins on the create or the join button slides
/// nothing: the button's own tap is the one action of a press there, so one press never creates or joins twice.
/// </summary>
public sealed class LobbyHSlideController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The objects under a press that keep it from sliding the pages.</summary>
    public static readonly string[] ButtonNames = ["Create Button", "Find Button"];

    private readonly List<Graphic> _hits = [];

#pragma warning disable IDE1006 // the names the gesture's callers know them by
    public bool isTapped { get; private set; }

    /// <summary>The tracked press drives the pages.</summary>
    public bool isTappedMe { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Where the press began.</summary>
    public Vector2 StartPointer { get; private set; }

    public void OnBeginDrag(PointerEvent data)
    {
        isTapped = true;
        isTappedMe = true;
        if (PressedOnButton(data.PressPosition))
        {
            isTapped = false;
            isTappedMe = false;
            return;
        }

        StartPointer = data.PressPosition;
        Screen().OnHSliderStartDragging();
        OnDrag(data);
    }

    public void OnDrag(PointerEvent data)
    {
        if (isTapped && isTappedMe)
        {
            Screen().OnHSliderDragging(data.Position.X - StartPointer.X);
        }
    }

    public void OnEndDrag(PointerEvent data)
    {
        if (isTapped && isTappedMe)
        {
            Screen().OnHSliderFinishedDragging();
        }

        isTapped = false;
        isTappedMe = false;
    }

    private static LobbyMainMenu Screen() => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;

    /// <summary>Whether an object named as a button lies under <paramref name="point"/>, hit itself or holding what was hit.</summary>
    private bool PressedOnButton(Vector2 point)
    {
        _hits.Clear();
        UiRaycast.All(point, _hits);
        foreach (var hit in _hits)
        {
            for (var node = hit.Owner; node is not null; node = node.Parent)
            {
                if (ButtonNames.Contains(node.Name))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
