using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;

namespace Tessaro.MenuManagement;

/// <summary>The kept roots below which the game's two managers create every menu once per run.</summary>
internal static class MenuRoot
{
    /// <summary>An active root of this name means an earlier manager has built the menus.</summary>
    public static bool Exists(string rootName) => World.FindActiveByNameOrPath(rootName) is not null;

    /// <summary>A new top-level root that outlives scene loads, with everything below it.</summary>
    public static Transform Create(string rootName)
    {
        var root = new SceneObject(rootName);
        root.Add<KeepAcrossScenes>();
        return root.Transform;
    }

    /// <summary>Instantiates each template below <paramref name="parent"/>, in order, and hands the menu to <paramref name="place"/>.</summary>
    public static void CreateMenus(Transform parent, IEnumerable<Template<Menu>?> templates, Action<Menu> place)
    {
        foreach (var template in templates)
        {
            if (template is not null)
            {
                place(template.CreateInstance(parent));
            }
        }
    }
}
