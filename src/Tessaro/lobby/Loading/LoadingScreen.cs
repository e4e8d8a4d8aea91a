using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Clock = Tessaro.Engine.Timing.Time;

namespace Tessaro;

/// <summary>
/// The full-screen overlay with the pulsing logo that covers the screen while a table is created or joined. The
/// overlay is the picture on the loading screen's own object.
/// </summary>
public sealed class LoadingScreen : SceneSingleton<LoadingScreen>
{
    private const float HalfStep = 0.5f;
    private const float PauseSteps = 5f;
    private const float EntranceSteps = 3f;

    private Image? _img;
    private bool _stopping;

    /// <summary>The unit duration of every step of the animation, in seconds (scene data).</summary>
    public float Time { get; set; } = 0.2f;

    /// <summary>The overlay's opacity while shown (scene data).</summary>
    public float Alpha { get; set; } = 0.85f;

    /// <summary>The logo in front of the overlay (scene data).</summary>
    public Image? Logo { get; set; }

    /// <summary>The logo's resting scale (scene data).</summary>
    public float Scale1 { get; set; } = 1f;

    /// <summary>The logo's scale at the peak of a pulse (scene data).</summary>
    public float Scale2 { get; set; } = 1.2f;

    /// <summary>Fades the overlay in and starts the logo's pulse; while shown it starts again from the fade-in.</summary>
    public void Show() => CatchAll.Run(() =>
    {
        _stopping = false;
        StopAllRoutines();
        StartRoutine(Loading());
    });

    /// <summary>
    /// Hides the overlay and the logo at once. Every fade and scale step stops with it, so a later show never has two
    /// pulses writing the same scale.
    /// </summary>
    public void Hide() => CatchAll.Run(() =>
    {
        _stopping = true;
        StopAllRoutines();
        Overlay.Enabled = false;
        Logo?.Enabled = false;
    });

    /// <summary>It starts hidden.</summary>
    protected override void OnCreated() => Owner.Get<Image>()?.Enabled = false;

    private Image Overlay => _img ??= Owner.Get<Image>() ?? throw new InvalidOperationException("The loading screen has no overlay picture.");

    private IEnumerator<Wait?> Loading()
    {
        Overlay.Enabled = true;
        Logo?.Enabled = true;
        foreach (var step in FadeImage(Overlay, Time, 0f, Alpha))
        {
            yield return step;
        }

        if (Logo is not { } logo)
        {
            yield break;
        }

        StartRoutine(FadeImage(logo, Time, 0f, 1f).GetEnumerator());
        var rest = new Vector3(Scale1, Scale1, 1f);
        var peak = new Vector3(Scale2, Scale2, 1f);
        foreach (var step in Pulsate(logo.Transform, rest, peak, Time))
        {
            yield return step;
        }
    }

    private static IEnumerable<Wait?> FadeImage(Image image, float duration, float from, float to)
    {
        var color = image.Color;
        var t = 0f;
        while (t < duration)
        {
            t += Clock.DeltaTime;
            image.Color = color.WithAlpha(from + ((to - from) * t / duration));
            yield return Wait.NextFrame;
        }

        image.Color = color.WithAlpha(to);
    }

    private IEnumerable<Wait?> Pulsate(Transform logo, Vector3 rest, Vector3 peak, float time)
    {
        var overshoot = rest + ((peak - rest) * new Vector3(2f, 2f, 1f));
        foreach (var step in Scaler(logo, new Vector3(0f, 0f, 1f), overshoot, EntranceSteps * time)
            .Concat(Scaler(logo, overshoot, rest, time))
            .Append(Wait.Seconds(HalfStep * time))
            .Concat(Scaler(logo, rest, peak, time))
            .Concat(Scaler(logo, peak, rest, time)))
        {
            yield return step;
        }

        while (!_stopping)
        {
            foreach (var step in Pulser(logo, rest, peak, time))
            {
                yield return step;
            }
        }
    }

    private static IEnumerable<Wait?> Pulser(Transform logo, Vector3 rest, Vector3 peak, float time) =>
        Scaler(logo, rest, peak, time)
            .Concat(Scaler(logo, peak, rest, time))
            .Append(Wait.Seconds(HalfStep * time))
            .Concat(Scaler(logo, rest, peak, time))
            .Concat(Scaler(logo, peak, rest, time))
            .Prepend(Wait.Seconds(PauseSteps * time));

    private static IEnumerable<Wait?> Scaler(Transform target, Vector3 from, Vector3 to, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            target.LocalScale = Vector3.Lerp(from, to, SmoothStep(t / duration));
            yield return Wait.NextFrame;
            t += Clock.DeltaTime;
        }

        target.LocalScale = to;
    }

    private static float SmoothStep(float x)
    {
        var clamped = Math.Clamp(x, 0f, 1f);
        return clamped * clamped * (3f - (2f * clamped));
    }
}
