using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Animation;

/// <summary>
/// A small code-defined animation: keyed local position, local scale, graphic alpha, graphic colour and image sprite
/// tracks, plus timed events. Times are seconds from the clip's start, within its duration; keys must come in time
/// order. A track animates the animator's own object, or the object at a child path below it ("Body/Icon"). Clips
/// are shared data: one clip may serve every instance of a template.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float duration, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
        DurationTicks = Clock.ToTicks(duration);
        Loop = loop && DurationTicks > 0;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Starts over at its end instead of holding the last keys.</summary>
    public bool Loop { get; }

    internal long DurationTicks { get; }

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    internal IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(params (float Time, Vector3 Value)[] keys) => Position(string.Empty, keys);

    /// <summary>Keys of the local position of the object at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add<Transform, Vector3>(path, keys, static o => o.Transform, static (t, v) => t.LocalPosition = v, Interpolation.Lerp);

    public AnimationClip Scale(params (float Time, Vector3 Value)[] keys) => Scale(string.Empty, keys);

    /// <summary>Keys of the local scale of the object at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add<Transform, Vector3>(path, keys, static o => o.Transform, static (t, v) => t.LocalScale = v, Interpolation.Lerp);

    public AnimationClip Alpha(params (float Time, float Value)[] keys) => Alpha(string.Empty, keys);

    /// <summary>Keys of the colour alpha of the graphic at <paramref name="path"/>; its colour channels stay.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add<Graphic, float>(path, keys, static o => o.Get<Graphic>(), static (g, a) => g.Color = g.Color.WithAlpha(a), Interpolation.Lerp);

    public AnimationClip Color(params (float Time, Color Value)[] keys) => Color(string.Empty, keys);

    /// <summary>Keys of the whole colour of the graphic at <paramref name="path"/>.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Add<Graphic, Color>(path, keys, static o => o.Get<Graphic>(), static (g, c) => g.Color = c, Interpolation.Lerp);

    public AnimationClip Sprite(params (float Time, Textures.Sprite? Value)[] keys) => Sprite(string.Empty, keys);

    /// <summary>Sprite swaps of the image at <paramref name="path"/>: each key holds until the next one.</summary>
    public AnimationClip Sprite(string path, params (float Time, Textures.Sprite? Value)[] keys) =>
        Add<Image, Textures.Sprite?>(path, keys, static o => o.Get<Image>(), static (i, s) => i.Sprite = s, blend: null);

    /// <summary>Calls <paramref name="handler"/> with the animator's object once each time the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action<SceneObject> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        CheckTime(time);
        var tick = Clock.ToTicks(time);
        var index = _events.FindLastIndex(e => e.Tick <= tick) + 1;
        _events.Insert(index, new AnimationEvent(tick, handler));
        return this;
    }

    private AnimationClip Add<TTarget, TValue>(
        string path,
        (float Time, TValue Value)[] keys,
        Func<SceneObject, TTarget?> resolve,
        Action<TTarget, TValue> write,
        Func<TValue, TValue, float, TValue>? blend)
        where TTarget : Component
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip {Name}: a track needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            CheckTime(keys[i].Time);
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Clip {Name}: keys must come in time order.", nameof(keys));
            }
        }

        _tracks.Add(new KeyedTrack<TTarget, TValue>(path, [.. keys], resolve, write, blend));
        return this;
    }

    private void CheckTime(float time)
    {
        if (!(time >= 0f && time <= Duration))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip {Name}: times lie within 0..{Duration} s.");
        }
    }
}
