using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>Grows its square rectangle from the hidden size to the shown size, or back, with a smooth step.</summary>
public sealed class MaskReveal : SceneSingleton<MaskReveal>
{
    /// <summary>Width and height when hidden (scene data).</summary>
    public float Hidden { get; set; }

    /// <summary>Width and height when shown (scene data).</summary>
    public float Shown { get; set; }

#pragma warning disable IDE1006 // the name of its scene data
    /// <summary>Seconds of the change (scene data).</summary>
    public float time { get; set; } = 0.2f;
#pragma warning restore IDE1006

    public void Show(bool value) => CatchAll.Run(() =>
        StartRoutine(ShowRoutine((UiRect)Transform, time, value)));

    private IEnumerator<Wait?> ShowRoutine(UiRect rect, float seconds, bool show)
    {
        var target = show ? 1f : 0f;
        var origin = 1f - target;
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            var u = Math.Clamp(t / seconds, 0f, 1f);
            var s = origin + ((target - origin) * Easing.SmoothStep(u));
            SetSize(rect, Hidden + ((Shown - Hidden) * s));
            yield return null;
        }

        SetSize(rect, show ? Shown : Hidden);
    }

    private static void SetSize(UiRect rect, float size) => rect.Size = new Vector2(size, size);
}
