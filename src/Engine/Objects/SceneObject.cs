using Tessaro.Engine.Hosting;
using Tessaro.Engine.SceneManagement;

namespace Tessaro.Engine.Objects;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform and components. Objects created without a parent
/// go to the top level of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _selfActive = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, new Transform())
    {
    }

    private SceneObject(string name, SceneObject? parent, Transform transform)
        : base(name)
    {
        var lifecycle = EngineHost.Current.Lifecycle;
        IsPrototype = lifecycle.BuildingPrototype;
        Scene = IsPrototype ? null : EngineHost.Current.Scenes.Active;
        Transform = transform;
        AttachComponent(transform);
        if (parent is null)
        {
            AttachToSceneRoots();
        }
        else
        {
            transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
    }

    /// <summary>Creates an object whose transform is of a derived kind, such as a UI rect.</summary>
    public static SceneObject Create<TTransform>(string name, SceneObject? parent = null)
        where TTransform : Transform, new() => new(name, parent, new TTransform());

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>The scene this object belongs to; none for a template's prototype.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Part of a template's prototype: never in a scene, never runs a hook.</summary>
    public bool IsPrototype { get; }

    public bool SelfActive => _selfActive;

    public bool TreeActive
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node._selfActive)
                {
                    return false;
                }
            }

            return !IsPrototype && IsAlive;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => Scene?.IndexOfRoot(this) ?? -1;

    /// <summary>Activates or deactivates; enable and disable hooks run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_selfActive == value)
        {
            return;
        }

        var wasActive = TreeActive;
        _selfActive = value;
        NotifyTreeActivity(wasActive);
    }

    /// <summary>Adds a component; its created hook (and enabled hook, if active) runs inside this call.</summary>
    public T Add<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>The first component on this object assignable to <typeparamref name="T"/>.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Self first, then the children depth-first; inactive objects are skipped unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !TreeActive && !IsPrototype)
        {
            return null;
        }

        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.SelfActive) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component of this subtree in depth-first pre-order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_selfActive)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                found.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Owner.CollectInChildren(found, includeInactive);
        }
    }

    internal void SetRootIndex(int index) => Scene?.MoveRoot(this, index);

    internal void AttachToSceneRoots() => Scene?.AddRoot(this);

    internal void DetachFromSceneRoots() => Scene?.RemoveRoot(this);

    /// <summary>Moves this subtree into another scene, as when it is kept across loads or put under another scene's object.</summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Owner.MoveToScene(scene);
        }
    }

    internal void NotifyTreeActivity(bool wasActive)
    {
        if (Parent is { } parent && parent.Scene != Scene && parent.Scene is not null)
        {
            MoveToScene(parent.Scene);
        }

        if (wasActive != TreeActive)
        {
            EngineHost.Current.Lifecycle.TreeActivityChanged(this, TreeActive);
        }
    }

    internal void RemoveComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform goes only with its object.");
        }

        EngineHost.Current.Lifecycle.DestroyComponent(component);
        _components.Remove(component);
    }

    internal override void DestroyNow() => EngineHost.Current.Lifecycle.DestroyObject(this);

    private void AttachComponent(Component component)
    {
        component.Owner = this;
        _components.Add(component);
        EngineHost.Current.Lifecycle.Register(component);
    }
}
