using System.Numerics;
using Tessaro.Engine.Display;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;

namespace Tessaro.MenuManagement;

/// <summary>
/// The two pages of the main screen side by side, the leaderboard one screen width to the right of the main page:
/// a sideways drag slides both, and let go they settle on the page the main page's x is nearer to.
/// </summary>
public sealed partial class LobbyMainMenu
{
    private const float TimeScrollBack = 0.2f;

    private Vector3 _slidingStartPos;
    private float _remainedHScrollingDuration;
    private float _diffScrollHBack;
    private bool _scrollingHBack;
    private Vector3 _scrollingHTargetPos;

    /// <summary>The leaderboard page (scene data).</summary>
    public SceneObject? ObjLeaderboard { get; set; }

    /// <summary>The page-slide gesture (scene data).</summary>
    public LobbyHSlideController? HSlideController { get; set; }

    private static float W => Screen.Width;

    private float MainX => ObjMain?.Transform.Position.X ?? 0f;

    public void OnHSliderStartDragging() => _slidingStartPos = ObjMain?.Transform.Position ?? Vector3.Zero;

    /// <summary>Both pages follow the pointer, the main page between its rest and one width to the left of it.</summary>
    public void OnHSliderDragging(float delta)
    {
        var d = SlidingDefaultPosition;
        PlacePages(Math.Clamp(_slidingStartPos.X + delta, d.X - W, d.X));
    }

    /// <summary>Let go at half a width to the left or further, the pages settle on the leaderboard; else on the main page.</summary>
    public void OnHSliderFinishedDragging()
    {
        var d = SlidingDefaultPosition;
        var x = MainX;
        if (x >= d.X - (W / 2f) && x <= d.X)
        {
            _scrollingHTargetPos = d with { Z = 0f };
        }

        if (x >= d.X - W && x <= d.X - (W / 2f))
        {
            _scrollingHTargetPos = new Vector3(d.X - W, d.Y, 0f);
        }

        StartPageSlide(_scrollingHTargetPos.X - x);
    }

    /// <summary>The leaderboard's back button: its view reset, the pages slide one width to the right, onto the main page.</summary>
    public void OnBackToMainMenuFromLeaderBoard()
    {
        MenuLeaderBoard?.ResetView();
        _scrollingHTargetPos = SlidingDefaultPosition with { Z = 0f };
        StartPageSlide(W);
    }

    /// <summary>The drawer's snap, then the pages' slide; plain arithmetic on positions, nothing allocated.</summary>
    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (_scrollingBack)
        {
            StepDrawerSnap(dt);
        }

        if (_scrollingHBack)
        {
            StepPageSlide(dt);
        }
    }

    private void StepPageSlide(float dt)
    {
        PlacePages(MainX + (_diffScrollHBack / (TimeScrollBack / dt)));
        _remainedHScrollingDuration -= dt;
        if (_remainedHScrollingDuration < 0f)
        {
            if (MainX < 0f)
            {
                MenuLeaderBoard?.InitialAnimate();
            }

            PlacePages(_scrollingHTargetPos.X);
            _scrollingHBack = false;
        }
    }

    private void StartPageSlide(float distance)
    {
        _remainedHScrollingDuration = TimeScrollBack;
        _diffScrollHBack = distance;
        _scrollingHBack = true;
    }

    private void PlacePages(float x)
    {
        var y = SlidingDefaultPosition.Y;
        ObjMain?.Transform.Position = new Vector3(x, y, 0f);
        ObjLeaderboard?.Transform.Position = new Vector3(x + W, y, 0f);
    }
}
