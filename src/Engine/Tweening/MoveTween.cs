/*
 * Blends from a start position, read in Begin once any delay has passed, to the end stored by Set;
 * the chosen space decides which property both Begin and Apply use.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tweening;

/// <summary>Moves a transform's world or local position, or only one height.</summary>
internal sealed class MoveTween : TargetTween<Transform>
{
    private Vector3 _from;
    /// <summary>
    /// The two height-only spaces use just Y; Tweens fills X and Z with 0.
    /// </summary>
    private Vector3 _to;
    private MoveSpace _space;

    public void Set(Transform target, Vector3 to, MoveSpace space)
    {
        SetTarget(target);
        _to = to;
        _space = space;
    }

    /// <summary>
    /// WorldY falls to the default arm; the AnchoredY cast needs a UiRect target, which
    /// AnchorMoveYTo supplies.
    /// </summary>
    protected override void Begin() => _from = _space switch
    {
        MoveSpace.Local => Target.LocalPosition,
        MoveSpace.AnchoredY => new Vector3(((UiRect)Target).AnchoredPosition, 0f),
        _ => Target.Position,
    };

    protected override void Apply(float t)
    {
        switch (_space)
        {
            case MoveSpace.World:
                Target.Position = Interpolation.Lerp(_from, _to, t);
                break;
            case MoveSpace.Local:
                Target.LocalPosition = Interpolation.Lerp(_from, _to, t);
                break;
            case MoveSpace.WorldY:
                // Read afresh each pass so X and Z keep other motion; Y from 2 to 6 at t = 0.25
                // gives 3.
                var position = Target.Position;
                position.Y = Interpolation.Lerp(_from.Y, _to.Y, t);
                Target.Position = position;
                break;
            case MoveSpace.AnchoredY:
                var rect = (UiRect)Target;
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = Interpolation.Lerp(_from.Y, _to.Y, t) };
                break;
        }
    }
}
