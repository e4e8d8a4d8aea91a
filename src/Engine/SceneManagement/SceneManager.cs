using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.SceneManagement;

/// <summary>
/// Scenes of one host, registered as builders by name. Loading is single-mode and takes effect at the next frame's
/// scene step, so everything after the call in the current frame still runs first.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly EngineHost _host;
    private string? _pending;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Kept = new Scene("KeptAcrossScenes") { IsLoaded = true };
        Active = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>The scene that new top-level objects join.</summary>
    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Objects kept across loads; not counted among the loaded scenes.</summary>
    public Scene Kept { get; }

    public string? PendingLoad => _pending;

    /// <summary>Registers a scene; the builder creates its objects, which join the scene being loaded.</summary>
    public void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the loaded scenes at the next frame's scene step.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        }

        _pending = name;
    }

    /// <summary>Marks a top-level object to survive scene loads, with its routines.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only top-level objects can be kept across scenes; {root.Name} has a parent.");
        }

        if (root.Scene == Kept || root.IsPrototype)
        {
            return;
        }

        root.DetachFromSceneRoots();
        root.MoveToScene(Kept);
        root.AttachToSceneRoots();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        _pending = null;
        foreach (var old in _loaded)
        {
            foreach (var root in old.RootObjects.ToArray())
            {
                _host.Lifecycle.DestroyObject(root);
            }

            old.IsLoaded = false;
        }

        _loaded.Clear();
        Active = new Scene(name) { IsLoaded = true };
        _loaded.Add(Active);
        _host.Lifecycle.RunBatch(_builders[name]);
    }
}
