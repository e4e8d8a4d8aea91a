/*
 * Holds a scene's name, loaded flag and ordered root list, which SceneManager fills and empties as
 * objects join, move or are destroyed.
 */
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.SceneManagement;

/// <summary>A loaded scene: a name and its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// A live view, so copy it before destroying roots in a loop.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (_roots.Remove(root))
        {
            // The index applies after removal: in A, B, C, moving A to 1 gives B, A, C.
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        }
    }

    public override string ToString() => $"Scene '{Name}'";
}
