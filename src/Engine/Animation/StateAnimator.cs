using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Animation;

/// <summary>
/// Named bool flags that select which clip an object plays. Flags are declared by the scene. After they change, the
/// animator step of the frame picks the first state (in the order added) whose conditions all hold; when that is
/// another state than the flags picked before, it is entered and its clip plays from the start. When no state
/// matches, the current one goes on. <see cref="Play"/> jumps to a
/// state at once. A clip's time advances with game time only while the object is active: flags set meanwhile are
/// kept and take effect once it is active again. A finished clip holds its last keys and writes nothing more.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly List<string> _flagNames = [];
    private readonly List<bool> _flags = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<Component?> _targets = [];
    private AnimatorState? _current;
    private AnimatorState? _selected;
    private long _time;
    private long _firedThrough;
    private bool _fresh;
    private bool _dirty = true;
    private int _generation;

    /// <summary>Every declared flag, in declaration order.</summary>
    public IReadOnlyList<string> Flags => _flagNames;

    /// <summary>The state last entered, by the flags or by <see cref="Play"/>; none before the first.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>True while the current state's clip runs; a looping clip runs until another state is entered.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Declares flags, all false; names already declared are left as they are.</summary>
    public void Declare(params string[] flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        foreach (var flag in flags)
        {
            if (IndexOfFlag(flag) < 0)
            {
                _flagNames.Add(flag);
                _flags.Add(false);
            }
        }
    }

    /// <summary>Adds a state; chain <see cref="AnimatorState.When"/> to let flags select it.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Animator {Owner.Name} already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        return state;
    }

    /// <summary>Sets a declared flag; an unknown name is logged and ignored.</summary>
    public void SetBool(string flag, bool value)
    {
        var index = KnownFlag(flag);
        if (index >= 0 && _flags[index] != value)
        {
            _flags[index] = value;
            _dirty = true;
        }
    }

    /// <summary>The value of a declared flag; an unknown name is logged and reads false.</summary>
    public bool GetBool(string flag)
    {
        var index = KnownFlag(flag);
        return index >= 0 && _flags[index];
    }

    /// <summary>Sets every declared flag false, except those named in <paramref name="except"/>.</summary>
    public void ResetFlags(params ReadOnlySpan<string> except)
    {
        for (var i = 0; i < _flags.Count; i++)
        {
            if (_flags[i] && !except.Contains(_flagNames[i]))
            {
                _flags[i] = false;
                _dirty = true;
            }
        }
    }

    /// <summary>
    /// Enters the named state now and plays its clip from the start; it stays until the flags select another state
    /// than they do now. An unknown name is logged.
    /// </summary>
    public void Play(string state)
    {
        if (FindState(state) is { } found)
        {
            _selected = Select();
            _dirty = false;
            Enter(found);
        }
        else
        {
            Log.Warning($"Animator {Owner.Name} has no state '{state}'.");
        }
    }

    internal int IndexOfFlag(string flag) => _flagNames.IndexOf(flag);

    internal bool FlagAt(int index) => _flags[index];

    internal void MarkDirty() => _dirty = true;

    /// <summary>One animator step: pick the state the flags select, then move the clip on by <paramref name="delta"/> ticks.</summary>
    internal void Advance(long delta)
    {
        if (_dirty)
        {
            _dirty = false;
            var selected = Select();
            if (selected != _selected)
            {
                _selected = selected;
                if (selected is not null)
                {
                    Enter(selected);
                }
            }
        }

        if (!IsPlaying)
        {
            return;
        }

        var clip = _current!.Clip;
        if (_fresh)
        {
            _fresh = false;
        }
        else
        {
            _time += delta;
        }

        var ended = !clip.Loop && _time >= clip.DurationTicks;
        var reached = ended ? clip.DurationTicks : _time;
        Sample(clip, clip.Loop ? _time % clip.DurationTicks : reached);
        if (ended)
        {
            IsPlaying = false;
        }

        var from = _firedThrough;
        _firedThrough = reached;
        FireEvents(clip, from, reached);
    }

    protected internal override void OnCreated() => EngineHost.Current.PerHost<AnimatorRunner>().Register(this);

    private int KnownFlag(string flag)
    {
        var index = IndexOfFlag(flag);
        if (index < 0)
        {
            Log.Warning($"Animator {Owner.Name} has no flag '{flag}'.");
        }

        return index;
    }

    private AnimatorState? FindState(string name) => _states.Find(state => state.Name == name);

    private AnimatorState? Select()
    {
        foreach (var state in _states)
        {
            if (state.Selected)
            {
                return state;
            }
        }

        return null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _firedThrough = -1;
        _fresh = true;
        _generation++;
        IsPlaying = true;
        _targets.Clear();
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = tracks[i].FindObject(Owner) is { } found ? tracks[i].Resolve(found) : null;
            if (target is null)
            {
                Log.Warning($"Animator {Owner.Name}: clip {state.Clip.Name} has nothing to animate at '{tracks[i].Path}'.");
            }

            _targets.Add(target);
        }
    }

    private void Sample(AnimationClip clip, long at)
    {
        var seconds = (float)Clock.ToSeconds(at);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { IsAlive: true } target)
            {
                tracks[i].Apply(target, seconds);
            }
        }
    }

    /// <summary>Fires the events in the clip time span (from, to]; stops when a handler enters another state.</summary>
    private void FireEvents(AnimationClip clip, long from, long to)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }

        var generation = _generation;
        var length = clip.DurationTicks;
        for (var cycle = clip.Loop && from > 0 ? from / length * length : 0; cycle <= to; cycle += length)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var tick = cycle + events[i].Tick;
                if (tick <= from || tick > to)
                {
                    continue;
                }

                try
                {
                    events[i].Handler(Owner);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }

                if (_generation != generation || !IsAlive)
                {
                    return;
                }
            }

            if (!clip.Loop)
            {
                return;
            }
        }
    }
}
