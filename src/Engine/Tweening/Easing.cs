namespace Tessaro.Engine.Tweening;

/// <summary>The easing curves, also for game code that eases by hand each frame.</summary>
public static class Easing
{
    /// <summary>The eased value of progress <paramref name="t"/>; 0 maps to 0 and 1 to 1. Not clamped.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.OutCubic => OutCubic(t),
        Ease.OutSine => OutSine(t),
        Ease.InOutSine => InOutSine(t),
        Ease.SmoothStep => SmoothStep(t),
        _ => t,
    };

    public static float OutCubic(float t)
    {
        var rest = 1f - t;
        return 1f - (rest * rest * rest);
    }

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => (1f - MathF.Cos(t * MathF.PI)) / 2f;

    public static float SmoothStep(float t) => t * t * (3f - (2f * t));
}
