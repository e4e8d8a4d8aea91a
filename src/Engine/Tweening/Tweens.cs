using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Starts tweens. They run on game time, once per frame after the routines, in creation order; they keep running while
/// their target is inactive and end silently when it is destroyed. A new tween never stops an older one on the same
/// target: the one that finishes last sets the final value.
/// </summary>
public static class Tweens
{
    /// <summary>Moves the world position to <paramref name="position"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float seconds, Ease ease = Ease.Linear) =>
        Move(transform, position, seconds, ease, MoveSpace.World);

    /// <summary>Moves the local position to <paramref name="localPosition"/> over <paramref name="seconds"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float seconds, Ease ease = Ease.Linear) =>
        Move(transform, localPosition, seconds, ease, MoveSpace.Local);

    /// <summary>Moves only the world y to <paramref name="y"/>; x and z stay free for other motion.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float seconds, Ease ease = Ease.Linear) =>
        Move(transform, new Vector3(0f, y, 0f), seconds, ease, MoveSpace.WorldY);

    /// <summary>Moves only the y of the anchored position to <paramref name="y"/>, as panels slide in and out.</summary>
    public static Tween AnchorMoveYTo(this UiRect rect, float y, float seconds, Ease ease = Ease.Linear) =>
        Move(rect, new Vector3(0f, y, 0f), seconds, ease, MoveSpace.AnchoredY);

    /// <summary>
    /// Moves the colour alpha of <paramref name="image"/> (and, with <paramref name="includeChildren"/>, of every
    /// image below it, each from its own alpha) to <paramref name="alpha"/>. The render alpha is left alone.
    /// </summary>
    public static Tween FadeTo(this Image image, float alpha, float seconds, bool includeChildren = false, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(image);
        var state = Rent<FadeTween>(seconds, ease);
        state.Set(image, alpha, includeChildren);
        return new Tween(state);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of game time.</summary>
    public static Tween DelayedCall(float seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var state = Rent<DelayedCallTween>(seconds, Ease.Linear);
        state.SetOnComplete(call);
        return new Tween(state);
    }

    private static T Rent<T>(float seconds, Ease ease)
        where T : TweenState, new()
    {
        var state = EngineHost.Current.PerHost<TweenRunner>().Rent<T>();
        state.Init(seconds, ease);
        return state;
    }

    private static Tween Move(Transform transform, Vector3 to, float seconds, Ease ease, MoveSpace space)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var state = Rent<MoveTween>(seconds, ease);
        state.Set(transform, to, space);
        return new Tween(state);
    }
}
