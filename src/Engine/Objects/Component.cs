using Tessaro.Engine.Hosting;
using Tessaro.Engine.Routines;

namespace Tessaro.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Hooks: created (synchronously inside creation, also when
/// created inactive), enabled, started (once, at the first frame boundary where it is active and enabled),
/// frame, disabled, destroyed and app quit.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    protected Component()
        : base(string.Empty)
    {
    }

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>A component shares the name of its object.</summary>
    public override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            EngineHost.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, alive, and its object active in the hierarchy.</summary>
    public bool ActiveAndEnabled => _enabled && IsAlive && Owner.TreeActive;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool NotifiedEnabled { get; set; }

    /// <summary>
    /// Starts a routine hosted by this component. Its first step runs inside this call. On an object that is not
    /// active in the hierarchy nothing runs, a warning is logged and null is returned.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return EngineHost.Current.Routines.Start(this, body);
    }

    /// <summary>Stops a routine; null or finished routines are ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        foreach (var routine in _routines.ToArray())
        {
            routine.Stop();
        }
    }

    internal void Track(Routine routine) => (_routines ??= []).Add(routine);

    internal void Untrack(Routine routine) => _routines?.Remove(routine);

    internal override void DestroyNow() => Owner.RemoveComponent(this);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }
}
