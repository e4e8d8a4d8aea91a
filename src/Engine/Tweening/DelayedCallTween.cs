namespace Tessaro.Engine.Tweening;

/// <summary>A tween with no target: its completion callback is the delayed call.</summary>
internal sealed class DelayedCallTween : TweenState
{
    protected override bool TargetAlive => true;

    protected override void Begin()
    {
    }

    protected override void Apply(float t)
    {
    }
}
