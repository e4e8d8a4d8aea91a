using Tessaro.Engine.Routines;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// A sliding menu whose panel is tweened vertically in 0.4 s with ease-out-cubic, its buttons locked from the
/// tween's start to its end. The slide-in first puts the panel fully outside; the slide-out starts where the panel
/// stands and deactivates the menu at its end. Only the vertical part moves, so the side must be the top or the
/// bottom: with the left or the right the panel stays outside. A new slide kills the running tween, so a missed or
/// doubled callback can never leave the buttons in the wrong state.
/// </summary>
public abstract class TweenSlideMenu<T> : SlidingStackMenu<T>
    where T : TweenSlideMenu<T>
{
    public const float SlideSeconds = 0.4f;

    private Button[] _buttons = [];
    private Tween _tween;

#pragma warning disable IDE1006 // the names the sliding menus share
    /// <summary>
    /// The buttons a slide locks: the scene's, or else every button among the menu's active descendants, collected
    /// again while none is found.
    /// </summary>
    public IReadOnlyList<Button> buttons
    {
        get
        {
            if (_buttons.Length == 0)
            {
                _buttons = [.. Owner.GetAllInChildren<Button>(includeInactive: false)];
            }

            return _buttons;
        }

        set => _buttons = [.. value];
    }

    /// <summary>True while the buttons are unlocked.</summary>
    public bool isButtonsEnabled { get; private set; } = true;
#pragma warning restore IDE1006

    /// <summary>After a slide-in has unlocked the buttons: a form disables its submit button until a field changes.</summary>
    protected virtual void OnSlideInEnded()
    {
    }

    /// <summary>Right after the slide-in's tween is set up, before it has moved the panel.</summary>
    protected virtual void OnSlideInStarted()
    {
    }

    protected sealed override IEnumerator<Wait?> slideInRoutine()
    {
        calculateOutside();
        setMenuToCurrentOffset();
        StartTween(0f, () =>
        {
            SetButtonsEnabled(true);
            OnSlideInEnded();
        });
        OnSlideInStarted();
        yield return null;
    }

    protected sealed override IEnumerator<Wait?> slideOutRoutine()
    {
        calculateOutside();
        StartTween(outsideOffsetMin.Y, () =>
        {
            SetButtonsEnabled(true);
            Owner.SetActive(false);
        });
        yield return null;
    }

    private void StartTween(float y, Action ended)
    {
        _tween.Kill();
        if (Panel is null)
        {
            return;
        }

        _tween = Panel.AnchorMoveYTo(y, SlideSeconds, Ease.OutCubic)
            .OnStart(() => SetButtonsEnabled(false))
            .OnComplete(ended);
    }

    private void SetButtonsEnabled(bool enabled)
    {
        foreach (var button in buttons)
        {
            button.Interactable = enabled;
        }

        isButtonsEnabled = enabled;
    }
}
