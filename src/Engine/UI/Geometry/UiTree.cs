using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Walks of the UI in drawing order, for the renderer and the hit test. The lists are filled, not allocated, so a
/// caller that keeps them draws without allocating; the walks index the tree's lists, since a foreach over their
/// read-only views would box an enumerator at every node.
/// </summary>
public static class UiTree
{
    /// <summary>Fills <paramref name="into"/> with the active root canvases, lowest sort order first, ties in tree order.</summary>
    public static void CollectRootCanvases(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var scenes = EngineHost.Current.Scenes;
        var loaded = scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            CollectRoots(loaded[i].RootObjects, into);
        }

        CollectRoots(scenes.Kept.RootObjects, into);
        SortStable(into);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the drawable graphics under <paramref name="canvas"/> in drawing order:
    /// parents before children, siblings in order, components of one object in the order they were added.
    /// </summary>
    public static void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (canvas.ActiveAndEnabled)
        {
            CollectGraphics(canvas.Owner, into);
        }
    }

    private static void CollectRoots(IReadOnlyList<SceneObject> roots, List<Canvas> into)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            CollectRoot(roots[i], into);
        }
    }

    private static void CollectRoot(SceneObject node, List<Canvas> into)
    {
        if (!node.SelfActive)
        {
            return;
        }

        if (node.Get<Canvas>() is { } canvas)
        {
            if (canvas.Enabled)
            {
                into.Add(canvas);
            }

            return;
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectRoot(transform.GetChild(i).Owner, into);
        }
    }

    private static void CollectGraphics(SceneObject node, List<Graphic> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsAlive: true } graphic)
            {
                into.Add(graphic);
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var owner = transform.GetChild(i).Owner;
            if (owner.SelfActive && owner.Get<Canvas>() is not { Enabled: false })
            {
                CollectGraphics(owner, into);
            }
        }
    }

    private static void SortStable(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > current.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = current;
        }
    }
}
