using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>
/// The motion both style carousels share: tiles one element wide side by side on a strip whose horizontal position
/// picks the focused tile, one step at a time without wrapping, the strip eased there each frame.
/// </summary>
public sealed class StyleCarousel
{
    /// <summary>The width of one tile, which is the logical screen's width.</summary>
    public const float ElementWidth = 1080f;

    /// <summary>The pause before a step's motion begins.</summary>
    public const float StepWaitTime = 0.01f;

    /// <summary>How long the spinner shows after the tiles are built.</summary>
    public const float SpinnerSeconds = 2f;

    /// <summary>Within this distance of its target the strip is placed there.</summary>
    private const float SnapDistance = 2.5f;

    private readonly Component _host;
    private Routine? _scroll;

    public StyleCarousel(Component host) => _host = host;

    /// <summary>The focused tile; -1 until the first step.</summary>
    public int Index { get; set; } = -1;

    /// <summary>True while the animated part of a step runs.</summary>
    public bool InScrollingAnimation { get; private set; }

    /// <summary>The strip's x that centres tile <paramref name="itemOrder"/> of <paramref name="totalItems"/>.</summary>
    public static float calculateFocusPositionForMODE(int itemOrder, int totalItems, float elementWidth) =>
        (((totalItems - 1) / 2f) - itemOrder) * elementWidth;

    /// <summary>
    /// Moves the focus one tile and starts the strip's motion there, stopping the motion still running; false
    /// (and nothing moves) with no tiles or at the end it would step past.
    /// </summary>
    public bool Step(UiRect strip, int count, bool bNextItem, float waitTime, bool useTransition, float slideSpeed)
    {
        ArgumentNullException.ThrowIfNull(strip);
        if (count == 0 || (bNextItem ? Index >= count - 1 : Index <= 0))
        {
            return false;
        }

        Index += bNextItem ? 1 : -1;
        var focus = calculateFocusPositionForMODE(Index, count, ElementWidth);
        _host.StopRoutine(_scroll);
        InScrollingAnimation = false;
        _scroll = _host.StartRoutine(scrollToNextMODERoutine(strip, new Vector2(focus, 0f), waitTime, useTransition, slideSpeed));
        return true;
    }

    /// <summary>Hides the spinner after <paramref name="sec"/> seconds.</summary>
    public static IEnumerator<Wait?> disableLoadingSpinner(SceneObject spinner, float sec)
    {
        yield return Wait.Seconds(sec);
        spinner.SetActive(false);
    }

    // The strip keeps its height; each frame it closes part of the way, in proportion to the frame's time.
    private IEnumerator<Wait?> scrollToNextMODERoutine(UiRect strip, Vector2 target, float waitTime, bool useTransition, float slideSpeed)
    {
        var y = strip.AnchoredPosition.Y;
        if (strip.AnchoredPosition.X == target.X)
        {
            strip.AnchoredPosition = new Vector2(target.X, y);
            yield break;
        }

        yield return Wait.Seconds(waitTime);
        InScrollingAnimation = true;
        while (useTransition && MathF.Abs(strip.AnchoredPosition.X - target.X) > SnapDistance)
        {
            var moved = Vector2.Lerp(strip.AnchoredPosition, target, MathF.Min(Time.DeltaTime * 4f * slideSpeed, 1f));
            strip.AnchoredPosition = new Vector2(moved.X, y);
            yield return Wait.NextFrame;
        }

        strip.AnchoredPosition = new Vector2(target.X, y);
        InScrollingAnimation = false;
    }
}
