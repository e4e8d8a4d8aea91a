using System.Numerics;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Tweening;

/// <summary>Moves a transform's world or local position, or only its world height.</summary>
internal sealed class MoveTween : TweenState
{
    private Transform? _target;
    private Vector3 _from;
    private Vector3 _to;
    private bool _local;
    private bool _verticalOnly;

    protected override bool TargetAlive => _target!.IsAlive;

    public void Set(Transform target, Vector3 to, bool local, bool verticalOnly)
    {
        _target = target;
        _to = to;
        _local = local;
        _verticalOnly = verticalOnly;
    }

    public override void Clear()
    {
        base.Clear();
        _target = null;
    }

    protected override void Begin() => _from = _local ? _target!.LocalPosition : _target!.Position;

    protected override void Apply(float t)
    {
        var target = _target!;
        if (_verticalOnly)
        {
            var position = target.Position;
            position.Y = Interpolation.Lerp(_from.Y, _to.Y, t);
            target.Position = position;
        }
        else if (_local)
        {
            target.LocalPosition = Interpolation.Lerp(_from, _to, t);
        }
        else
        {
            target.Position = Interpolation.Lerp(_from, _to, t);
        }
    }
}
