using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Tweening;

/// <summary>A tween that drives one component and ends with its destruction.</summary>
internal abstract class TargetTween<TTarget> : TweenState
    where TTarget : Component
{
    private TTarget? _target;

    protected TTarget Target => _target!;

    protected override bool TargetAlive => _target!.IsAlive;

    public override void Clear()
    {
        base.Clear();
        _target = null;
    }

    protected void SetTarget(TTarget target) => _target = target;
}
