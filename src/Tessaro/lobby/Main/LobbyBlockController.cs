using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;

namespace Tessaro.MenuManagement;

/// <summary>
/// The drawer's gesture on the main page's input block, handed each press by the page-slide gesture: a mostly
/// vertical move drags the drawer; a move to the left lets the drawer settle at once and gives the press back to
/// the page slide.
/// </summary>
public sealed class LobbyBlockController : Component
{
#pragma warning disable IDE1006 // the name the gesture's callers know it by
    public bool isTapped { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Where the press began.</summary>
    public Vector2 StartPointer { get; private set; }

    public void OnPressStarted(Vector2 position)
    {
        StartPointer = position;
        isTapped = true;
        Screen().OnDrawerStartDragging();
    }

    public void OnPointerMoved(Vector2 position)
    {
        if (!isTapped)
        {
            return;
        }

        var moved = position - StartPointer;
        if (MathF.Abs(moved.Y) > MathF.Abs(moved.X))
        {
            Screen().OnDrawerDragging(moved.Y);
        }
        else if (moved.X < 0f)
        {
            Screen().ForceDrawerFinishDragging();
            isTapped = false;
            Screen().HSlideController?.InvokeSliding();
        }
    }

    public void OnPressEnded()
    {
        if (isTapped)
        {
            Screen().OnDrawerFinishedDragging();
            isTapped = false;
        }
    }

    private static LobbyMainMenu Screen() => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
}
