using Corvane.Utilities;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The drawer the switch button opens and closes through the screen's animation flag; opening also brings the
/// page back to its top.
/// </summary>
public sealed partial class LobbyMainMenu
{
    /// <summary>The animation flag that holds the animated drawer closed.</summary>
    public const string IsClosedFlag = "IsClosed";

    private const float ScrollToTopStep = 0.1f;
    private const float ScrollToTopStepSeconds = 0.01f;

    private StateAnimator? _animator;
    private Wait? _openOrCloseDrawerWaitTime;
    private Wait? _scrollToTopStepWait;

    /// <summary>The pause at the end of the animated drawer's open and close (scene data).</summary>
    public float OpenOrCloseDrawerWaitSeconds { get; set; } = 0.3f;

    /// <summary>The main page's vertical scroll view (scene data).</summary>
    public ScrollView? BackgroundScrollView { get; set; }

    /// <summary>The first animation controller on the screen or below it, found on first use and kept.</summary>
#pragma warning disable IDE1006 // the name the screen's callers know it by
    public StateAnimator? animator => _animator ??= Owner.GetInChildren<StateAnimator>(includeInactive: true);
#pragma warning restore IDE1006

    /// <summary>The kept wait of the animated drawer's open and close.</summary>
    public Wait openOrCloseDrawerWaitForSeconds => _openOrCloseDrawerWaitTime ??= Wait.Seconds(OpenOrCloseDrawerWaitSeconds);

    public void OnSwitchButtonPressed() => CatchAll.Run(() =>
    {
        if (animator!.GetBool(IsClosedFlag))
        {
            OpenDrawer();
        }
        else
        {
            CloseDrawer();
        }
    });

    /// <summary>A drag on the input block closes the animated drawer when it is open.</summary>
    public void OnBlockDragged() => CatchAll.Run(() =>
    {
        if (!animator!.GetBool(IsClosedFlag))
        {
            CloseDrawer();
        }
    });

    public void OpenDrawer() => CatchAll.Run(() =>
    {
        StartRoutine(openDrawer());
        StartRoutine(scrollToTop());
    });

    public void CloseDrawer() => CatchAll.Run(() => StartRoutine(closeDrawer()));

#pragma warning disable IDE1006 // the routines' names
    private IEnumerator<Wait?> openDrawer()
    {
        ImageBlock!.HitTarget = true;
        animator!.SetBool(IsClosedFlag, false);
        yield return openOrCloseDrawerWaitForSeconds;
    }

    private IEnumerator<Wait?> closeDrawer()
    {
        ImageBlock!.HitTarget = false;
        animator!.SetBool(IsClosedFlag, true);
        yield return openOrCloseDrawerWaitForSeconds;
    }

    /// <summary>A tenth of the way up every hundredth of a second, ending exactly at the top.</summary>
    private IEnumerator<Wait?> scrollToTop()
    {
        var view = BackgroundScrollView!;
        _scrollToTopStepWait ??= Wait.Seconds(ScrollToTopStepSeconds);
        while (view.VerticalNormalizedPosition < 1f)
        {
            view.VerticalNormalizedPosition += ScrollToTopStep;
            yield return _scrollToTopStepWait;
        }

        view.VerticalNormalizedPosition = 1f;
    }
#pragma warning restore IDE1006
}
