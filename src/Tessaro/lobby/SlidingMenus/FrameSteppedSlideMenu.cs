using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;

namespace Tessaro.MenuManagement;

/// <summary>
/// A sliding menu whose panel moves a little every frame, at <see cref="transitionSpeed"/> of the whole travel per
/// second. A slide continues from where the panel stands, so one stopped half-way resumes from there.
/// </summary>
public abstract class FrameSteppedSlideMenu<T> : SlidingStackMenu<T>
    where T : FrameSteppedSlideMenu<T>
{
#pragma warning disable IDE1006 // the name the sliding menus share
    /// <summary>Share of the travel per second (scene data); it must be above zero, or a slide would never end.</summary>
    public float transitionSpeed
    {
        get;
        set => field = value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(transitionSpeed), value, "A slide needs a speed above zero.");
    }

    = 3f;
#pragma warning restore IDE1006

    /// <summary>What follows a finished slide-out; by default the menu is deactivated.</summary>
    protected virtual void OnSlideOutEnded() => Owner.SetActive(false);

    protected sealed override IEnumerator<Wait?> slideInRoutine()
    {
        calculateOutside();
        while (transition > 0f)
        {
            transition -= Time.DeltaTime * transitionSpeed;
            setMenuToCurrentOffset();
            yield return null;
        }

        transition = 0f;
        setMenuToCurrentOffset();
    }

    protected sealed override IEnumerator<Wait?> slideOutRoutine()
    {
        calculateOutside();
        while (transition < 1f)
        {
            transition += Time.DeltaTime * transitionSpeed;
            setMenuToCurrentOffset();
            yield return null;
        }

        transition = 1f;
        setMenuToCurrentOffset();
        OnSlideOutEnded();
    }
}
