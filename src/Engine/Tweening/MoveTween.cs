using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tweening;

/// <summary>Moves a transform's world or local position, or only one height.</summary>
internal sealed class MoveTween : TweenState
{
    private Transform? _target;
    private Vector3 _from;
    private Vector3 _to;
    private MoveSpace _space;

    protected override bool TargetAlive => _target!.IsAlive;

    public void Set(Transform target, Vector3 to, MoveSpace space)
    {
        _target = target;
        _to = to;
        _space = space;
    }

    public override void Clear()
    {
        base.Clear();
        _target = null;
    }

    protected override void Begin() => _from = _space switch
    {
        MoveSpace.Local => _target!.LocalPosition,
        MoveSpace.AnchoredY => new Vector3(((UiRect)_target!).AnchoredPosition, 0f),
        _ => _target!.Position,
    };

    protected override void Apply(float t)
    {
        var target = _target!;
        switch (_space)
        {
            case MoveSpace.World:
                target.Position = Interpolation.Lerp(_from, _to, t);
                break;
            case MoveSpace.Local:
                target.LocalPosition = Interpolation.Lerp(_from, _to, t);
                break;
            case MoveSpace.WorldY:
                var position = target.Position;
                position.Y = Interpolation.Lerp(_from.Y, _to.Y, t);
                target.Position = position;
                break;
            case MoveSpace.AnchoredY:
                var rect = (UiRect)target;
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = Interpolation.Lerp(_from.Y, _to.Y, t) };
                break;
        }
    }
}
