using System.Numerics;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.MenuManagement;

/// <summary>
/// A side menu: an overlay whose child "Menu Container" slides with a sine ease-out, mirroring its x on every slide
/// (the closed place is on one side of the anchor, the open place on the other). One slide runs at a time: an open
/// asked for while a slide runs starts none, and a close asked for during the opening slide turns it back, from where
/// the panel stands to where it came from, in the time it has been moving.
/// </summary>
public abstract class SideMenuSlide<T> : TessaroPartialMenuBase<T>
    where T : SideMenuSlide<T>
{
    public const string ContainerName = "Menu Container";

    /// <summary>π as the slide's weight has always used it.</summary>
    private const float Pi = 3.1415927f;

    private Routine? _slide;
    private bool _isSliding;
    private bool _slidingOpen;
    private Vector2 _slideStart;
    private float _slideElapsed;

#pragma warning disable IDE1006 // the names the side menus share
    /// <summary>Shown at every opening (scene data).</summary>
    public SceneObject? inputBlock { get; set; }

    /// <summary>Seconds of one slide (scene data); zero or less places the panel at once.</summary>
    public float transitionTime { get; set; }

    /// <summary>Played at every opening when set (scene data).</summary>
    public AudioData? audioDataSideMenuOpened { get; set; }

    /// <summary>Played after every close of a shown menu that is not closing already, when set (scene data).</summary>
    public AudioData? audioDataSideMenuClosed { get; set; }
#pragma warning restore IDE1006

    /// <summary>Shown and not on its way out: open, or sliding in.</summary>
    public bool IsOpen => Owner.SelfActive && !(_isSliding && !_slidingOpen);

    /// <summary>The panel that moves, or none when the menu has no "Menu Container".</summary>
    protected UiRect? MenuContainer => Transform.FindChild(ContainerName) as UiRect;

    /// <summary>
    /// With a stack manager: the opening sound, the input block, then the overlay manager shows the menu and slides it
    /// in. <paramref name="disappearAgain"/> is ignored.
    /// </summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        if (TessaroStackMenuManager.Instance is null)
        {
            return;
        }

        audioDataSideMenuOpened?.Play();
        inputBlock?.SetActive(true);
        TessaroPartialMenuManager.Instance?.OpenMenu(this, hideCurrentOpenMenus, useTransition: true);
    });

    /// <summary>
    /// With an overlay manager: the closing slide (the menu deactivates at its end), then the closing sound. A menu
    /// that is closed or closing already is left as it is, without a sound.
    /// </summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        var manager = TessaroPartialMenuManager.Instance;
        if (manager is null || !IsOpen)
        {
            return;
        }

        manager.CloseMenu(this, useTransition: true);
        audioDataSideMenuClosed?.Play();
    });

    public override void InvokeOpeningTransition() => slideMenu(opening: true);

    public override void InvokeClosingTransition() => slideMenu(opening: false);

    /// <summary>Ends a running slide where the panel stands; the next slide may start.</summary>
    protected void StopSlide()
    {
        StopRoutine(_slide);
        _slide = null;
        _isSliding = false;
    }

    /// <summary>A menu deactivated mid-slide loses its routine, so it must not stay marked as sliding.</summary>
    protected override void OnDisabled() => StopSlide();

#pragma warning disable IDE1006 // the names the side menus share
    protected void slideMenu(bool opening)
    {
        var container = MenuContainer;
        if (container is null)
        {
            return;
        }

        var position = container.AnchoredPosition;
        if (_isSliding)
        {
            if (!opening && _slidingOpen)
            {
                var back = _slideStart;
                var time = _slideElapsed;
                StopSlide();
                StartSlide(container, position, back, time, opening: false);
            }

            return;
        }

        StartSlide(container, position, new Vector2(-position.X, position.Y), transitionTime, opening);
    }

    private IEnumerator<Wait?> slide(UiRect element, Vector2 originalPosition, Vector2 targetPosition, float time, bool deactivateAfterTransition)
    {
        var factor = 2f * time / Pi;
        var t = 0f;
        while (t < time)
        {
            _slideElapsed = t;
            element.AnchoredPosition = Vector2.Lerp(originalPosition, targetPosition, MathF.Sin(t / factor));
            yield return null;
            t += Time.DeltaTime;
        }

        element.AnchoredPosition = targetPosition;
        _slide = null;
        _isSliding = false;
        if (deactivateAfterTransition)
        {
            Owner.SetActive(false);
        }
    }
#pragma warning restore IDE1006

    private void StartSlide(UiRect container, Vector2 from, Vector2 to, float time, bool opening)
    {
        _isSliding = true;
        _slidingOpen = opening;
        _slideStart = from;
        _slideElapsed = 0f;
        _slide = StartRoutine(slide(container, from, to, time, deactivateAfterTransition: !opening));
    }
}
