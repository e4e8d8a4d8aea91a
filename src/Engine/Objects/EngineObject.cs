using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Objects;

/// <summary>
/// Base of everything that lives in a host: objects, components, templates, textures and clips.
/// Destruction is deferred to the end of the frame; after that the object counts as none everywhere.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = EngineHost.Current.NextInstanceId();
    }

    /// <summary>Unique for the run of a host; never reused.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>False once its destruction has been processed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the moment destruction was asked for until it is processed.</summary>
    public bool DestroyRequested { get; internal set; }

    /// <summary>The one test for "is none": null and destroyed objects both count as absent.</summary>
    public static bool Alive(EngineObject? candidate) => candidate is not null && candidate.IsAlive;

    /// <summary>Destroys an object or component at the end of the current frame; repeated calls do nothing more.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || !target.IsAlive || target.DestroyRequested)
        {
            return;
        }

        target.DestroyRequested = true;
        EngineHost.Current.Lifecycle.QueueDestroy(target);
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name} '{Name}' #{InstanceId}";
}
