namespace Tessaro.Engine.Tweening;

/// <summary>
/// A handle to a running tween, for chaining settings and killing it. Tween bodies are pooled, so a handle goes stale
/// when its tween ends: then it reports inactive and ignores every call. The default handle is never active.
/// </summary>
public readonly record struct Tween
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive => Live is not null;

    private TweenState? Live => _state is not null && _state.Version == _version ? _state : null;

    /// <summary>Waits this many game seconds before starting; must be set before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Called when the tween starts, after it has read its start value.</summary>
    public Tween OnStart(Action callback)
    {
        Live?.SetOnStart(callback);
        return this;
    }

    /// <summary>Called once the end value has been written; not when the tween is killed or loses its target.</summary>
    public Tween OnComplete(Action callback)
    {
        Live?.SetOnComplete(callback);
        return this;
    }

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}
