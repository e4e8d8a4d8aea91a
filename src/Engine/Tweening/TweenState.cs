using Tessaro.Engine.Logging;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// The pooled body of one tween. It starts in the first tween pass that sees it (after any delay): it reads its start
/// value, calls its start callback and applies progress 0; each later pass adds that frame's game time; once the
/// duration is reached it writes the end value exactly and calls its completion callback. A tween whose target is
/// destroyed ends silently.
/// </summary>
internal abstract class TweenState
{
    private long _delayTicks;
    private long _durationTicks;
    private long _originTick;
    private Ease _ease;
    private bool _started;
    private Action? _onStart;
    private Action? _onComplete;

    /// <summary>Bumped when the tween ends, so handles to an earlier run of this pooled body go stale.</summary>
    public int Version { get; private set; }

    public bool Ended { get; private set; }

    protected abstract bool TargetAlive { get; }

    public void Init(float seconds, Ease ease)
    {
        _durationTicks = Clock.ToTicks(NonNegative(seconds));
        _ease = ease;
        _delayTicks = 0;
        _originTick = -1;
        _started = false;
        Ended = false;
    }

    public void SetDelay(float seconds)
    {
        if (_started)
        {
            throw new InvalidOperationException("A tween's delay must be set before it starts.");
        }

        _delayTicks = Clock.ToTicks(NonNegative(seconds));
    }

    public void SetOnStart(Action? callback) => _onStart = callback;

    public void SetOnComplete(Action? callback) => _onComplete = callback;

    /// <summary>Advances to <paramref name="now"/> (game ticks); true once the tween has ended.</summary>
    public bool Tick(long now)
    {
        if (Ended)
        {
            return true;
        }

        if (!TargetAlive)
        {
            End();
            return true;
        }

        if (_originTick < 0)
        {
            _originTick = now;
        }

        var elapsed = now - _originTick - _delayTicks;
        if (elapsed < 0)
        {
            return false;
        }

        if (!_started)
        {
            _started = true;
            Begin();
            Invoke(_onStart);
            if (Ended || !TargetAlive)
            {
                End();
                return true;
            }
        }

        if (elapsed >= _durationTicks)
        {
            Complete();
            return true;
        }

        Apply(Easing.Evaluate(_ease, (float)elapsed / _durationTicks));
        return false;
    }

    /// <summary>Ends the tween now; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete)
    {
        if (Ended)
        {
            return;
        }

        if (!complete || !TargetAlive)
        {
            End();
            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        Complete();
    }

    /// <summary>Drops every reference so a pooled body keeps nothing alive.</summary>
    public virtual void Clear()
    {
        _onStart = null;
        _onComplete = null;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="t"/>; exactly the end value at 1.</summary>
    protected abstract void Apply(float t);

    private static float NonNegative(float seconds) => seconds > 0f ? seconds : 0f;

    private static void Invoke(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Complete()
    {
        Apply(1f);
        var onComplete = _onComplete;
        End();
        Invoke(onComplete);
    }

    private void End()
    {
        if (!Ended)
        {
            Ended = true;
            Version++;
        }
    }
}
