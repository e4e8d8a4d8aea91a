using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// Three gold dots that swell and fade one after the other while something is waited on. Hidden at rest; it runs
/// (and costs a frame hook) only while shown.
/// </summary>
public sealed class ProgressPulse : Component
{
    private const float PeriodSeconds = 1.2f;

    /// <summary>The dots, left to right.</summary>
    public IReadOnlyList<Shape> Dots { get; set; } = [];

    public bool IsShowing => Owner.SelfActive;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    protected override void OnFrame()
    {
        var phase = (float)(Time.RealTime % PeriodSeconds) / PeriodSeconds;
        for (var i = 0; i < Dots.Count; i++)
        {
            // Each dot peaks a third of a period after the one before it.
            var wave = 0.5f + (0.5f * MathF.Cos(2f * MathF.PI * (phase - (i / (float)Dots.Count))));
            var dot = Dots[i];
            dot.Color = dot.Color.WithAlpha(0.35f + (0.65f * wave));
            var scale = 0.7f + (0.3f * wave);
            dot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
