using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>
/// The pointer rules of a style carousel: a release near the press applies the focused style; a release farther away
/// waits until the pointer leaves the carousel or drops on it, and then steps: a swipe to the right shows the
/// previous style, one to the left the next. Distances are logical units, so the feel is the same at any window size.
/// </summary>
public abstract class CarouselPointerHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IDropHandler, IDragHandler
{
    /// <summary>How far from the press a release still counts as a tap.</summary>
    public const float TapDistance = 50f;

#pragma warning disable IDE1006 // the press state, named as the carousels know it
    /// <summary>A press is in progress.</summary>
    public bool isTapped { get; private set; }

    /// <summary>Where the press began.</summary>
    public Vector2 startPoint { get; private set; }

    /// <summary>The height of the last pointer position of the press.</summary>
    public float lastHeightValue { get; private set; }
#pragma warning restore IDE1006

    public bool IsDragging() => isTapped;

    public void OnPointerDown(PointerEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        isTapped = true;
        startPoint = data.Position;
        lastHeightValue = data.Position.Y;
    }

    public void OnPointerUp(PointerEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isTapped && MathF.Abs(data.Position.X - startPoint.X) <= TapDistance)
        {
            isTapped = false;
            HandleRelease(data.Position.X);
        }
    }

    public void OnPointerExit(PointerEvent data) => LeaveOrDrop(data);

    public void OnDrop(PointerEvent data) => LeaveOrDrop(data);

    public void OnDrag(PointerEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isTapped)
        {
            lastHeightValue = data.Position.Y;
        }
    }

    /// <summary>Shows the previous style.</summary>
    protected abstract void StepBack();

    /// <summary>Shows the next style.</summary>
    protected abstract void StepForward();

    /// <summary>Applies the focused style.</summary>
    protected abstract void ApplyFocused();

    private void LeaveOrDrop(PointerEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isTapped)
        {
            HandleRelease(data.Position.X);
        }

        isTapped = false;
    }

    private void HandleRelease(float x)
    {
        if (x > startPoint.X + TapDistance)
        {
            StepBack();
        }
        else if (x < startPoint.X - TapDistance)
        {
            StepForward();
        }
        else
        {
            ApplyFocused();
        }
    }
}
