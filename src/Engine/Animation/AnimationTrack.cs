using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Animation;

/// <summary>One animated property of a clip: keys on an object found by a path below the animator's object.</summary>
internal abstract class AnimationTrack(string path)
{
    private readonly string[] _segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    public string Path => path;

    /// <summary>The object the track animates, or none when the path leads nowhere.</summary>
    public SceneObject? FindObject(SceneObject root)
    {
        var node = root.Transform;
        foreach (var name in _segments)
        {
            if (node.FindChild(name) is not { } next)
            {
                return null;
            }

            node = next;
        }

        return node.Owner;
    }

    /// <summary>The component the track writes to on <paramref name="target"/>; none if it has no such part.</summary>
    public abstract Component? Resolve(SceneObject target);

    public abstract void Apply(Component target, float seconds);
}
