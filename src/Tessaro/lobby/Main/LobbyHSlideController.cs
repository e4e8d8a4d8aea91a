using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The sideways drag over the lobby's main screen. A drag that begins on the create or the join button slides
/// nothing: the button's own tap is the one action of a press there, so one press never creates or joins twice.
/// A drag that begins on the main input block goes to the drawer's gesture, which hands it back when it turns left.
/// </summary>
public sealed class LobbyHSlideController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The objects under a press that keep it from sliding the pages.</summary>
    public static readonly string[] ButtonNames = ["Create Button", "Find Button"];

    /// <summary>The drawer's input block, whose presses drive the drawer first.</summary>
    public const string MainInputBlockName = "Main Input Block";

    private readonly List<Graphic> _hits = [];

#pragma warning disable IDE1006 // the names the gesture's callers know them by
    public bool isTapped { get; private set; }

    /// <summary>The tracked press drives the pages.</summary>
    public bool isTappedMe { get; private set; }

    /// <summary>Where the press began.</summary>
    public Vector2 StartPointer { get; private set; }

    /// <summary>The drawer's gesture (scene data).</summary>
    public LobbyBlockController? mainBlockController { get; set; }
#pragma warning restore IDE1006

    /// <summary>The drawer's gesture gives the press back: from now on it drives the pages.</summary>
    public void TakeOverPress()
    {
        if (isTapped)
        {
            isTappedMe = true;
        }
    }

    public void OnBeginDrag(PointerEvent data)
    {
        isTapped = true;
        isTappedMe = true;
        if (PressedOn(data.PressPosition, ButtonNames))
        {
            isTapped = false;
            isTappedMe = false;
            return;
        }

        if (mainBlockController is not null && PressedOn(data.PressPosition, [MainInputBlockName]))
        {
            isTappedMe = false;
        }

        StartPointer = data.PressPosition;
        Screen().OnHSliderStartDragging();
        if (!isTappedMe)
        {
            mainBlockController!.OnPressStarted(data.PressPosition);
        }

        OnDrag(data);
    }

    public void OnDrag(PointerEvent data)
    {
        if (!isTapped)
        {
            return;
        }

        if (isTappedMe)
        {
            Screen().OnHSliderDragging(data.Position.X - StartPointer.X);
        }
        else
        {
            mainBlockController?.OnPointerMoved(data.Position);
        }
    }

    public void OnEndDrag(PointerEvent data)
    {
        if (isTapped && isTappedMe)
        {
            Screen().OnHSliderFinishedDragging();
        }
        else if (isTapped)
        {
            mainBlockController?.OnPressEnded();
        }

        isTapped = false;
        isTappedMe = false;
    }

    private static LobbyMainMenu Screen() => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;

    /// <summary>Whether an object of one of <paramref name="names"/> lies under <paramref name="point"/>, hit itself or holding what was hit.</summary>
    private bool PressedOn(Vector2 point, string[] names)
    {
        _hits.Clear();
        UiRaycast.All(point, _hits);
        foreach (var hit in _hits)
        {
            for (var node = hit.Owner; node is not null; node = node.Parent)
            {
                if (names.Contains(node.Name))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
