using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The leaderboard drawer's handle: pressed and dragged, it moves the drawer; let go, the drawer settles.</summary>
public sealed class LeaderBoardBlockController : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
#pragma warning disable IDE1006 // the name the handle's callers know it by
    public bool isTapped { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Where the press began.</summary>
    public Vector2 StartPointer { get; private set; }

    /// <summary>The page whose drawer this handle moves (scene data).</summary>
    public LeaderBoardMenu? MenuLeaderBoard { get; set; }

    public void OnPointerDown(PointerEvent data)
    {
        isTapped = true;
        StartPointer = data.Position;
        MenuLeaderBoard?.OnDrawerStartDragging();
    }

    public void OnDrag(PointerEvent data)
    {
        if (isTapped)
        {
            MenuLeaderBoard?.OnDrawerDragging(data.Position.Y - StartPointer.Y);
        }
    }

    public void OnPointerUp(PointerEvent data)
    {
        if (isTapped)
        {
            isTapped = false;
            MenuLeaderBoard?.OnDrawerFinishedDragging();
        }
    }
}
