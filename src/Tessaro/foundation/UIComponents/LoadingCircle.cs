using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>Turns its rectangle in steps while loading; a spin stops by itself after <see cref="maxLoadingCount"/> steps.</summary>
public sealed class LoadingCircle : Component
{
    private static readonly Wait s_stepWait = Wait.Seconds(0.3f);

#pragma warning disable IDE1006 // the names of its scene data
    public bool isLoading { get; private set; }

    /// <summary>The rectangle that turns, taken when loading starts.</summary>
    public UiRect? rectComponent { get; private set; }

    /// <summary>Degrees per second of frame time at each step (scene data).</summary>
    public float rotateSpeed { get; set; } = 200f;

    /// <summary>The most steps one spin makes (scene data).</summary>
    public int maxLoadingCount { get; set; } = 1000;
#pragma warning restore IDE1006

    /// <summary>Starts a spin, or lets the running one end at its next step.</summary>
    public void SetLoading(bool loading)
    {
        isLoading = loading;
        if (loading)
        {
            rectComponent = Transform as UiRect;
            StartRoutine(CircleProgress());
        }
    }

    private IEnumerator<Wait?> CircleProgress()
    {
        for (var count = 0; isLoading && count < maxLoadingCount; count++)
        {
            rectComponent?.RotateZ(rotateSpeed * Time.DeltaTime);
            yield return s_stepWait;
        }

        isLoading = false;
        yield return null;
    }
}
