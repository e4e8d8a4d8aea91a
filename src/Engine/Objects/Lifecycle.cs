/*
 * Drives components from registration to destruction through flags kept on the component itself:
 * Created, Started, NotifiedEnabled and IsAlive. SceneObject registers a component as it is
 * attached; later activity changes arrive through RefreshEnabled or TreeActivityChanged, and a
 * hook runs only when the state differs from the last one notified. The start and frame passes
 * scan their own lists and drop dead entries as they go, while requested destruction waits in a
 * queue until ProcessDestroys. Hooks run synchronously and may add, disable or destroy things, so
 * loops over live lists use a copy or a count taken beforehand.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tessaro.Engine.Logging;

namespace Tessaro.Engine.Objects;

/// <summary>
/// Runs the hooks of every component of a host. Components created inside a batch (a scene build or a template
/// instantiation) get their created hooks once the whole tree is wired, then their enabled hooks.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, bool> s_hasFrameHook = new();

    private readonly List<Component> _all = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _frameHooks = [];
    private readonly List<Component> _batch = [];
    private readonly Queue<EngineObject> _destroyQueue = new();
    private int _batchDepth;
    private int _prototypeDepth;

    public bool BuildingPrototype => _prototypeDepth > 0;

    public void Register(Component component)
    {
        // Created stays false for a prototype's components, so later RefreshEnabled calls return
        // at once and no pass ever sees them.
        if (BuildingPrototype)
        {
            return;
        }

        _all.Add(component);
        if (component is Transform)
        {
            // Transforms have no hooks of their own to hold back, but they still follow their object's activity.
            component.Created = true;
            component.Started = true;
            // The SceneObject constructor registers the transform before parenting it, so it
            // counts as active here; landing under an inactive parent then flips this flag through
            // TreeActivityChanged.
            component.NotifiedEnabled = component.ActiveAndEnabled;
            return;
        }

        _pendingStart.Add(component);
        if (HasFrameHook(component.GetType()))
        {
            _frameHooks.Add(component);
        }

        if (_batchDepth > 0)
        {
            _batch.Add(component);
        }
        else
        {
            Create(component);
            RefreshEnabled(component);
        }
    }

    /// <summary>Runs <paramref name="build"/> with created hooks held back until it returns.</summary>
    public void RunBatch(Action build)
    {
        var first = _batch.Count;
        _batchDepth++;
        try
        {
            build();
        }
        finally
        {
            _batchDepth--;
        }

        // A nested batch leaves its components in the list for the outermost one, so no created
        // hook runs while an outer build is still wiring its tree.
        if (_batchDepth > 0)
        {
            return;
        }

        var created = _batch.GetRange(first, _batch.Count - first);
        _batch.RemoveRange(first, _batch.Count - first);
        foreach (var component in created)
        {
            Create(component);
        }

        foreach (var component in created)
        {
            RefreshEnabled(component);
        }
    }

    /// <summary>Builds objects that never join a scene and never run hooks.</summary>
    public T BuildPrototype<T>(Func<T> build)
    {
        _prototypeDepth++;
        try
        {
            return build();
        }
        finally
        {
            _prototypeDepth--;
        }
    }

    public void RefreshEnabled(Component component)
    {
        if (!component.Created)
        {
            return;
        }

        var now = component.ActiveAndEnabled;
        if (now == component.NotifiedEnabled)
        {
            return;
        }

        // Recorded before the hook so that a nested call compares against the new state: if
        // OnEnabled sets Enabled to false, OnDisabled runs inside it, once.
        component.NotifiedEnabled = now;
        if (now)
        {
            Invoke(component, static c => c.OnEnabled());
        }
        else
        {
            Invoke(component, static c => c.OnDisabled());
        }
    }

    /// <summary>Called when an object's activity in the hierarchy flipped; walks the subtree that flipped with it.</summary>
    public void TreeActivityChanged(SceneObject root, bool nowActive)
    {
        foreach (var component in root.Components.ToArray())
        {
            // Routines stop before the disable hook runs. Clearing Enabled on a component goes
            // straight to RefreshEnabled and does not stop them.
            if (!nowActive)
            {
                component.StopAllRoutines();
            }

            RefreshEnabled(component);
        }

        foreach (var child in root.Transform.Children.ToArray())
        {
            // A child that is itself inactive was inactive in the tree before the flip and still
            // is, so its whole subtree is skipped.
            if (child.Owner.SelfActive)
            {
                TreeActivityChanged(child.Owner, nowActive);
            }
        }
    }

    /// <summary>Start hooks of components that became active and enabled, in creation order.</summary>
    public void RunStartPass()
    {
        // Components registered by a start hook land beyond this count and wait for the next pass.
        var count = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            if (!component.IsAlive)
            {
                continue;
            }

            if (component.Created && component.ActiveAndEnabled)
            {
                // Set before the hook, so a start hook that throws is logged and not run again.
                component.Started = true;
                Invoke(component, static c => c.OnStarted());
                continue;
            }

            _pendingStart[kept++] = component;
        }

        CompactTail(_pendingStart, count, kept);
    }

    /// <summary>Frame hooks of started, active and enabled components, in creation order.</summary>
    public void RunFramePass()
    {
        var count = _frameHooks.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = _frameHooks[i];
            if (!component.IsAlive)
            {
                continue;
            }

            // Inactive components keep their place for later frames. The write index never passes
            // the read index, so no unread entry is overwritten.
            _frameHooks[kept++] = component;
            if (component.Started && component.ActiveAndEnabled)
            {
                try
                {
                    component.OnFrame();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        CompactTail(_frameHooks, count, kept);
    }

    public void QueueDestroy(EngineObject target) => _destroyQueue.Enqueue(target);

    public void ProcessDestroys()
    {
        // Targets queued by hooks during this loop are handled in the same call.
        while (_destroyQueue.TryDequeue(out var target))
        {
            // A queued child may already have died with its parent.
            if (target.IsAlive)
            {
                target.DestroyNow();
            }
        }

        _all.RemoveAll(static c => !c.IsAlive);
    }

    public void DestroyObject(SceneObject target)
    {
        if (!target.IsAlive)
        {
            return;
        }

        // Children go first, and from a copy, because each one removes itself from this list when
        // it detaches.
        foreach (var child in target.Transform.Children.ToArray())
        {
            DestroyObject(child.Owner);
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component is not Transform)
            {
                DestroyComponent(component);
            }
        }

        // Detached only after the component hooks, which can therefore still use the transform and
        // its parent.
        target.Transform.DetachForDestroy();
        target.Transform.IsAlive = false;
        target.IsAlive = false;
    }

    public void DestroyComponent(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        component.StopAllRoutines();
        // OnDisabled runs only if the component was last told it is enabled; IsAlive drops last,
        // so both hooks still see a live component.
        if (component.NotifiedEnabled)
        {
            component.NotifiedEnabled = false;
            Invoke(component, static c => c.OnDisabled());
        }

        if (component.Created)
        {
            Invoke(component, static c => c.OnDestroyed());
        }

        component.IsAlive = false;
    }

    /// <summary>Quit order: every app-quit hook, then disable, then destroy everything.</summary>
    public void Quit(IEnumerable<SceneObject> roots)
    {
        foreach (var component in _all.ToArray())
        {
            if (component.IsAlive && component.Created)
            {
                Invoke(component, static c => c.OnAppQuit());
            }
        }

        var all = roots.ToArray();
        // All roots are deactivated before any is destroyed, so disable hooks can still reach
        // objects under other roots.
        foreach (var root in all)
        {
            root.SetActive(false);
        }

        foreach (var root in all)
        {
            DestroyObject(root);
        }

        _all.Clear();
    }

    private static void Create(Component component)
    {
        if (!component.IsAlive || component.Created)
        {
            return;
        }

        // Set first so RefreshEnabled works inside the hook. A component that clears Enabled in
        // OnCreated gets no OnEnabled afterwards.
        component.Created = true;
        Invoke(component, static c => c.OnCreated());
    }

    private static void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// Closes the gap between kept entries and those appended during a pass. With A, B, C scanned,
    /// only B kept and D appended, the list B, B, C, D becomes B, D.
    /// </summary>
    private static void CompactTail(List<Component> list, int scanned, int kept)
    {
        var appended = list.Count - scanned;
        for (var i = 0; i < appended; i++)
        {
            list[kept + i] = list[scanned + i];
        }

        list.RemoveRange(kept + appended, list.Count - (kept + appended));
    }

    /// <summary>
    /// The lookup finds the most derived OnFrame; if Component still declares it, the type has no
    /// override and stays out of the frame pass. The answer is cached per type.
    /// </summary>
    private static bool HasFrameHook(Type type) => s_hasFrameHook.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!
            .DeclaringType != typeof(Component));
}
