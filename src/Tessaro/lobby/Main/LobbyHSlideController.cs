using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The sideways drag over the lobby's main screen. A drag that begins on the create or the join button slides
/// nothing: it runs that button's action once, in place of the tap the drag cancelled. A drag that begins on the
/// main input block goes to the drawer's gesture, which hands it back when it turns left.
/// </summary>
public sealed class LobbyHSlideController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The create button, whose action a press on it runs instead of a slide.</summary>
    public const string CreateButtonName = "Create Button";

    /// <summary>The join button, whose action a press on it runs instead of a slide.</summary>
    public const string FindButtonName = "Find Button";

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
    public void InvokeSliding()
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
        var onCreate = PressedOn(data.PressPosition, CreateButtonName);
        var onFind = PressedOn(data.PressPosition, FindButtonName);
        if (onCreate || onFind)
        {
            if (onCreate)
            {
                Screen().OnCreateGameButtonPressed();
            }

            if (onFind)
            {
                Screen().OnFindGameButtonPressed();
            }

            isTapped = false;
            isTappedMe = false;
            return;
        }

        if (mainBlockController is not null && PressedOn(data.PressPosition, MainInputBlockName))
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

    /// <summary>Whether an object named <paramref name="name"/> lies under <paramref name="point"/>, hit itself or holding what was hit.</summary>
    private bool PressedOn(Vector2 point, string name)
    {
        _hits.Clear();
        UiRaycast.All(point, _hits);
        foreach (var hit in _hits)
        {
            for (var node = hit.Owner; node is not null; node = node.Parent)
            {
                if (node.Name == name)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
