using System.Numerics;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The leaderboard's list: dragged up it opens the drawer, dragged down past its top it closes it, and it scrolls as any list.</summary>
public sealed class LeaderBoardScrollView : ScrollView
{
    private Vector2 _prevPoint;

    /// <summary>The page, set when the page first starts.</summary>
    public LeaderBoardMenu? MenuLeaderBoard { get; set; }

    public override void OnBeginDrag(PointerEvent data)
    {
        _prevPoint = data.PressPosition;
        base.OnBeginDrag(data);
    }

    public override void OnDrag(PointerEvent data)
    {
        if (data.Position.Y > _prevPoint.Y)
        {
            MenuLeaderBoard?.MoveDrawerUp();
        }
        else if (data.Position.Y < _prevPoint.Y && Content is { AnchoredPosition.Y: < 0f })
        {
            MenuLeaderBoard?.MoveDrawerDown();
        }

        _prevPoint = data.Position;
        base.OnDrag(data);
    }
}
