using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// A bar that asks the player to confirm a table action by sliding the handle to its right end. It rises into view
/// after a short wait, sinks out of view once the slide is confirmed, and lets a short slide fall back with a bounce.
/// A slide confirms once per showing of the bar.
/// </summary>
public abstract class SlideToConfirmPartialMenu<T> : TessaroPartialMenuBase<T>
    where T : SlideToConfirmPartialMenu<T>
{
    /// <summary>How far the handle must be slid to confirm.</summary>
    public const float ConfirmAt = 0.95f;

    private const float ShowDelay = 2f;
    private const float FallAcceleration = 0.8f;
    private const float Bounce = -0.5f;
    private const float BounceAbove = 0.05f;

    private Vector2 _showingPosition;
    private bool _confirmed;

    public AudioData? audioDataMenuAppear { get; set; }

    public AudioData? audioDataSlide { get; set; }

    public AudioData? audioDataMenuDisappear { get; set; }

    /// <summary>The time of the rise and of the fall, in seconds.</summary>
    public float ShowTime { get; set; } = 0.3f;

    public Text? InfoText { get; set; }

    /// <summary>The handle: 0 at the left end, 1 at the right end.</summary>
    public Slider? SliderComponent { get; set; }

    /// <summary>The panel that rises and sinks; its anchored position when the bar is created is the shown one.</summary>
    public UiRect? Container { get; set; }

#pragma warning disable CA1051, IDE1006 // public fields, named as the table style tints them
    public Graphic? fillerArea;
    public Graphic? fillArea;
#pragma warning restore CA1051, IDE1006

    /// <summary>Starts showing the bar; the caller has opened the overlay first.</summary>
    public void ShowSlider() => CatchAll.Run(() =>
    {
        OnShowing();
        audioDataMenuAppear?.Play();
        SliderComponent!.Value = 0f;
        _confirmed = false;
        if (StartsBelow)
        {
            Container!.AnchoredPosition = HiddenPosition();
        }

        StartRoutine(showSliderRoutine(Container!.AnchoredPosition, _showingPosition, ShowTime));
    });

    /// <summary>Starts hiding the bar; it deactivates itself once the fall and the handle's fall-back are done.</summary>
    public void HideSlider() => CatchAll.Run(() =>
    {
        if (HidesOnlyWhenActive && !Owner.TreeActive)
        {
            return;
        }

        audioDataMenuDisappear?.Play();
        StartRoutine(hideSliderRoutine(_showingPosition, HiddenPosition(), ShowTime));
    });

    /// <summary>Tints the slider's filler and fill; a text that is no colour keeps the current colour.</summary>
    public void SetSlideFillAreaColor(string hexFillerColor, string hexFillColor) => CatchAll.Run(() =>
    {
        if (HtmlColor.TryParse(hexFillColor, out var fill))
        {
            fillArea!.Color = fill;
        }

        if (HtmlColor.TryParse(hexFillerColor, out var filler))
        {
            fillerArea!.Color = filler;
        }
    });

    /// <summary>Grabbing the handle stops the rise, the fall and the fall-back wherever they stand.</summary>
    public void OnBeginDrag() => StopAllRoutines();

    /// <summary>
    /// A release at the right end confirms and hides the bar; a shorter one lets the handle fall back. Once
    /// confirmed, a release only resumes the hide, so a grab during the fall cannot send the action twice.
    /// </summary>
    public void OnEndDrag() => CatchAll.Run(() =>
    {
        if (_confirmed)
        {
            HideSlider();
            return;
        }

        if (SliderComponent!.NormalizedValue >= ConfirmAt)
        {
            _confirmed = true;
            audioDataSlide?.Play();
            Confirm();
            HideSlider();
            return;
        }

        StartRoutine(rewindSliderRoutine(false));
    });

    /// <summary>What a confirmed slide sets off.</summary>
    protected abstract void Confirm();

    /// <summary>The bar's own first steps of a showing.</summary>
    protected virtual void OnShowing()
    {
    }

    /// <summary>The bar is put out of view at once before it rises.</summary>
    protected virtual bool StartsBelow => false;

    /// <summary>A hide of a closed bar does nothing.</summary>
    protected virtual bool HidesOnlyWhenActive => false;

    protected override void OnCreated() => _showingPosition = Container?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>Its own height below its anchor line.</summary>
    private Vector2 HiddenPosition() => new(Container!.AnchoredPosition.X, -Container.Height);

#pragma warning disable IDE1006 // named as the bar's routines are known
    private IEnumerator<Wait?> showSliderRoutine(Vector2 from, Vector2 to, float time)
    {
        yield return Wait.Seconds(ShowDelay);
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.AnimateOnMyTurn(true);
        foreach (var step in Ease(from, to, time))
        {
            yield return step;
        }
    }

    private IEnumerator<Wait?> hideSliderRoutine(Vector2 from, Vector2 to, float time)
    {
        foreach (var step in Ease(from, to, time))
        {
            yield return step;
        }

        KeepDisabledCheckBarInPlace();
        StartRoutine(rewindSliderRoutine(true));
    }

    /// <summary>The handle falls to the left ever faster, bouncing back a little off the left end.</summary>
    private IEnumerator<Wait?> rewindSliderRoutine(bool deactivateWhenDone)
    {
        var slider = SliderComponent!;
        var v = 0f;
        while (true)
        {
            if (slider.NormalizedValue <= 0f && v >= 0f)
            {
                if (deactivateWhenDone)
                {
                    Owner.SetActive(false);
                }

                yield break;
            }

            v += Time.DeltaTime * FallAcceleration;
            slider.NormalizedValue -= v;
            if (slider.NormalizedValue <= 0f)
            {
                v = v > BounceAbove ? v * Bounce : 0f;
            }

            yield return Wait.NextFrame;
        }
    }
#pragma warning restore IDE1006

    /// <summary>Unless the client is facing a call, a disabled check bar takes the slide bar's place.</summary>
    private static void KeepDisabledCheckBarInPlace()
    {
        var selector = ViewSelector.Instance;
        if (selector.SelectMenu<ActionCallPartialMenu>() is { Owner.TreeActive: true }
            || selector.SelectMenu<ActionAllInPartialMenu>() is { Owner.TreeActive: true }
            || selector.SelectMenu<ActionCheckPartialMenu>() is not { } check)
        {
            return;
        }

        check.Open(true, false);
        check.DisableButtons();
    }

    /// <summary>Moves the container with a sine ease; the first eased frame shows the start exactly.</summary>
    private IEnumerable<Wait?> Ease(Vector2 from, Vector2 to, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            Container!.AnchoredPosition = Vector2.Lerp(from, to, MathF.Sin(t * MathF.PI / (2f * time)));
            yield return Wait.NextFrame;
        }

        Container!.AnchoredPosition = to;
    }
}
