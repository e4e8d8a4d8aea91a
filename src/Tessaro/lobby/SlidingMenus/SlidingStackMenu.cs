using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// A stacked menu whose content panel (its first child) slides in from a screen edge when the stack manager opens
/// it and back out when it closes. The panel is placed by two equal edge offsets, so it keeps the size of its
/// anchor area and is shifted outside by the menu's width or height times <see cref="transition"/>. Starting a
/// slide stops the menu's running one, so opposite slides never fight.
/// </summary>
public abstract class SlidingStackMenu<T> : TessaroStackMenuBase<T>
    where T : SlidingStackMenu<T>
{
    private Routine? _slide;

#pragma warning disable IDE1006 // the names the sliding menus share
    /// <summary>The edge the panel slides from and to (scene data).</summary>
    public Sides side { get; set; }

    /// <summary>The panel's lower-left edge offset when fully outside.</summary>
    public Vector2 outsideOffsetMin { get; private set; }

    /// <summary>The panel's upper-right edge offset when fully outside.</summary>
    public Vector2 outsideOffsetMax { get; private set; }

    /// <summary>0 at rest, 1 fully outside.</summary>
    public float transition { get; protected set; } = 1f;

    /// <summary>The menu's height, taken when it is created.</summary>
    protected float height { get; private set; }

    /// <summary>The menu's width, taken when it is created.</summary>
    protected float width { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The panel that moves: the menu's first child, taken when the menu is created.</summary>
    protected UiRect? Panel { get; private set; }

    /// <summary>
    /// Prepares the menu (see <see cref="PrepareOpen"/>), then, with a stack manager, stacks it with its slide-in.
    /// <paramref name="disappearAgain"/> is ignored.
    /// </summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        PrepareOpen();
        TessaroStackMenuManager.Instance?.OpenMenu(this, hideCurrentOpenMenus, useTransition: true);
    });

    /// <summary>With a stack manager: the back sound, then the top of the stack slides out.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        var manager = TessaroStackMenuManager.Instance;
        if (manager is null)
        {
            return;
        }

        AudioDataBackButtonPressed?.Play();
        manager.CloseMenu(null, useTransition: true);
    });

    public override void InvokeOpeningTransition() => CatchAll.Run(() => StartSlide(slideInRoutine()));

    public override void InvokeClosingTransition() => CatchAll.Run(() => StartSlide(slideOutRoutine()));

    /// <summary>The menu's own preparation before it opens, with or without a stack manager (a form clears itself).</summary>
    protected virtual void PrepareOpen()
    {
    }

#pragma warning disable IDE1006 // the names the sliding menus share
    protected abstract IEnumerator<Wait?> slideInRoutine();

    protected abstract IEnumerator<Wait?> slideOutRoutine();

    /// <summary>The outside offsets for <see cref="side"/>; with none they stay as they are.</summary>
    protected void calculateOutside()
    {
        var outside = side switch
        {
            Sides.Left => new Vector2(-width, 0f),
            Sides.Right => new Vector2(width, 0f),
            Sides.Top => new Vector2(0f, height),
            Sides.Bottom => new Vector2(0f, -height),
            _ => (Vector2?)null,
        };
        if (outside is { } offset)
        {
            outsideOffsetMin = offset;
            outsideOffsetMax = offset;
        }
    }

    /// <summary>Places the panel for the current <see cref="transition"/>, clamped to 0 … 1.</summary>
    protected void setMenuToCurrentOffset()
    {
        if (Panel is null)
        {
            return;
        }

        var t = Math.Clamp(transition, 0f, 1f);
        Panel.OffsetMax = outsideOffsetMax * t;
        Panel.OffsetMin = outsideOffsetMin * t;
    }
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        Panel = Transform.ChildCount > 0 ? Transform.GetChild(0) as UiRect : null;
        if (Transform is UiRect rect)
        {
            height = rect.Height;
            width = rect.Width;
        }
    }

    /// <summary>Before the first frame the menu is shown, the panel goes to its place for the current transition.</summary>
    protected override void OnStarted()
    {
        calculateOutside();
        setMenuToCurrentOffset();
    }

    private void StartSlide(IEnumerator<Wait?> slide)
    {
        StopRoutine(_slide);
        _slide = StartRoutine(slide);
    }
}
