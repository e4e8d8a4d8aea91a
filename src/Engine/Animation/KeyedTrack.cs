using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Animation;

/// <summary>
/// Keys of one value type written to one kind of component. Between keys the value is blended, or held until the next
/// key when there is no blend (sprite swaps); before the first key and after the last the nearest key holds.
/// </summary>
internal sealed class KeyedTrack<TTarget, TValue>(
    string path,
    (float Time, TValue Value)[] keys,
    Func<SceneObject, TTarget?> resolve,
    Action<TTarget, TValue> write,
    Func<TValue, TValue, float, TValue>? blend) : AnimationTrack(path)
    where TTarget : Component
{
    public override Component? Resolve(SceneObject target) => resolve(target);

    public override void Apply(Component target, float seconds) => write((TTarget)target, Sample(seconds));

    private TValue Sample(float seconds)
    {
        if (seconds <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            if (seconds < time)
            {
                var (previousTime, previous) = keys[i - 1];
                return blend is null ? previous : blend(previous, value, (seconds - previousTime) / (time - previousTime));
            }
        }

        return keys[^1].Value;
    }
}
