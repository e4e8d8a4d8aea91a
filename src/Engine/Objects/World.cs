using Tessaro.Engine.Hosting;
using Tessaro.Engine.SceneManagement;

namespace Tessaro.Engine.Objects;

/// <summary>
/// Searches over every live object: the loaded scenes in load order, then the objects kept across loads; roots in
/// order, each subtree depth-first, components in the order they were added.
/// </summary>
public static class World
{
    /// <summary>The first component assignable to <typeparamref name="T"/> on an object active in the hierarchy.</summary>
    public static T? FindFirstActive<T>()
        where T : class
    {
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.SelfActive && root.GetInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component assignable to <typeparamref name="T"/>, inactive objects included when asked.</summary>
    public static List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(found, includeInactive);
            }
        }

        return found;
    }

    /// <summary>The first active object with this name, or with this path of names from a top-level object ("Canvas/Background").</summary>
    public static SceneObject? FindActiveByNameOrPath(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = parts.Length == 1 ? FindActiveByName(root, nameOrPath) : FindActivePath(root, parts);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static IEnumerable<Scene> Scenes()
    {
        var manager = EngineHost.Current.Scenes;
        foreach (var scene in manager.Loaded)
        {
            yield return scene;
        }

        yield return manager.Kept;
    }

    private static SceneObject? FindActiveByName(SceneObject node, string name)
    {
        if (!node.SelfActive)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Transform.Children)
        {
            if (FindActiveByName(child.Owner, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActivePath(SceneObject root, string[] parts)
    {
        if (!root.SelfActive || root.Name != parts[0])
        {
            return null;
        }

        var node = root;
        for (var i = 1; i < parts.Length; i++)
        {
            var child = node.Transform.FindChild(parts[i]);
            if (child is null || !child.Owner.SelfActive)
            {
                return null;
            }

            node = child.Owner;
        }

        return node;
    }
}
