/*
 * Makes test menus in two ways: Menu adds one to the scene at once, while MenuTemplate only
 * describes one for a manager to create.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;

namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

/// <summary>Menus and their templates, built the way scene builders build them.</summary>
internal static class MenuFixtures
{
    /// <summary>
    /// The returned menu is active and belongs to no manager until it is opened through one.
    /// </summary>
    public static T Menu<T>(string name, bool fallback = true)
        where T : Menu, new()
    {
        var menu = new SceneObject(name).Add<T>();
        menu.IsFallbackMenu = fallback;
        return menu;
    }

    public static Template<Menu> MenuTemplate<T>(string name, bool fallback = true)
        where T : Menu, new() =>
        new(name, () =>
        {
            var root = new SceneObject(name);
            root.Add<T>().IsFallbackMenu = fallback;
            return root;
        });
}
