using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Templates;

/// <summary>
/// A builder of a fully wired, active object tree. Each instance is built anew, so references inside the tree point
/// to the instance's own parts while shared data (sprites, clips) stays shared.
/// </summary>
public sealed class Template : EngineObject
{
    private readonly Func<SceneObject> _build;
    private SceneObject? _prototype;

    public Template(string name, Func<SceneObject> build)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    /// <summary>One tree built outside every scene, for queries (components, layout sizes) without instantiating.</summary>
    public SceneObject Prototype => _prototype ??= EngineHost.Current.Lifecycle.BuildPrototype(_build);

    /// <summary>
    /// Builds an instance under <paramref name="parent"/> (none: top level of the active scene). The created and
    /// enabled hooks of the whole tree run inside this call, after the tree is wired.
    /// </summary>
    public SceneObject CreateInstance(Transform? parent = null)
    {
        var lifecycle = EngineHost.Current.Lifecycle;
        if (lifecycle.BuildingPrototype)
        {
            return Attach(_build(), parent);
        }

        SceneObject? root = null;
        lifecycle.RunBatch(() => root = Attach(_build(), parent));
        return root!;
    }

    internal override void DestroyNow() => IsAlive = false;

    private static SceneObject Attach(SceneObject root, Transform? parent)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPosition: false);
        }

        return root;
    }
}
