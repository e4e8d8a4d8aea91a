using System.Numerics;
using Corvane.GenericData;
using Corvane.SFX;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>
/// An animated on/off switch: a knob that slides along a track between two mirrored x positions, "on" being the
/// positive one, and a track and end caps coloured by the state once the knob arrives. Listeners get the new state.
/// It has no catch-all: an error in a listener reaches the caller.
/// </summary>
public sealed class CustomToggle : Component
{
    /// <summary>The switch's state (scene data, then the state).</summary>
    public bool IsEnabled { get; set; }

    public Color DisabledColor { get; set; }

    public Color EnabledColor { get; set; }

    /// <summary>The track.</summary>
    public Graphic? Background { get; set; }

    /// <summary>The round cap at one end of the track.</summary>
    public Graphic? BeginCircle { get; set; }

    /// <summary>The round cap at the other end.</summary>
    public Graphic? EndCircle { get; set; }

    /// <summary>The knob that slides; its anchored x is the position.</summary>
    public Graphic? Handle { get; set; }

    /// <summary>Seconds of a slide (scene data); zero or less ends the slide at its first step.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Maps the slide's progress, 0 to 1, to the share of the remaining distance covered in a frame.</summary>
    public Func<float, float> TransitionCurve { get; set; } = Easing.OutCubic;

#pragma warning disable IDE1006 // the names the switch's callers know them by
    /// <summary>Played when switched on (scene data); none plays nothing.</summary>
    public AudioData? audioDataSliderOn { get; set; }

    /// <summary>Played when switched off (scene data); none plays nothing.</summary>
    public AudioData? audioDataSliderOff { get; set; }

    /// <summary>The knob's target x; its sign follows the state.</summary>
    public float toggleEndingXPosition { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The listeners of the new state (scene data).</summary>
    public BoolEvent OnValueChanged { get; } = new();

    private UiRect Knob => Handle?.Rect ?? throw new InvalidOperationException($"The switch {Name} has no knob.");

    /// <summary>The switch's press: flips the state, plays its sound, tells the listeners and slides the knob.</summary>
    public void ToggleHandle(bool invokeAction)
    {
        IsEnabled = !IsEnabled;
        (IsEnabled ? audioDataSliderOn : audioDataSliderOff)?.Play();
        if (invokeAction)
        {
            OnValueChanged.Invoke(IsEnabled);
        }

        StartRoutine(toggleHandleRoutine());
    }

    /// <summary>Sets the state, tells the listeners when asked, then shows the state at once.</summary>
    public void ToggleHandleNoAnimation(bool value, bool invokeAction)
    {
        IsEnabled = value;
        if (invokeAction)
        {
            OnValueChanged.Invoke(value);
        }

        displayToggle(value);
    }

#pragma warning disable IDE1006 // the name the switch's callers know it by
    /// <summary>Puts the knob on the side of <paramref name="value"/> at once and colours the switch by its state.</summary>
    public void displayToggle(bool value)
#pragma warning restore IDE1006
    {
        var distance = MathF.Abs(toggleEndingXPosition);
        toggleEndingXPosition = value ? distance : -distance;
        var knob = Knob;
        knob.AnchoredPosition = knob.AnchoredPosition with { X = toggleEndingXPosition };
        Colour();
    }

    protected override void OnCreated() => toggleEndingXPosition = Handle?.Rect?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Each frame the knob covers the curve's share of the remaining distance and snaps on within 1 unit; the
    /// colours change in the frame after it arrives.
    /// </summary>
    private IEnumerator<Wait?> toggleHandleRoutine()
    {
        toggleEndingXPosition = -toggleEndingXPosition;
        var elapsed = 0f;
        var knob = Knob;
        while (true)
        {
            var position = knob.AnchoredPosition;
            var target = toggleEndingXPosition;
            if (position.X == target)
            {
                Colour();
                yield break;
            }

            elapsed += Time.DeltaTime;
            var progress = Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
            var x = position.X + ((target - position.X) * TransitionCurve(progress));
            if ((IsEnabled && x > target - 1f) || (!IsEnabled && x < target + 1f))
            {
                x = target;
            }

            knob.AnchoredPosition = new Vector2(x, position.Y);
            yield return null;
        }
    }

    private void Colour()
    {
        var color = IsEnabled ? EnabledColor : DisabledColor;
        foreach (var part in (ReadOnlySpan<Graphic?>)[Background, BeginCircle, EndCircle])
        {
            if (Alive(part))
            {
                part!.Color = color;
            }
        }
    }
}
