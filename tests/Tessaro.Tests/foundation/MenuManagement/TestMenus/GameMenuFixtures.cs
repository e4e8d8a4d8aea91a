/*
 * Creates the game's stack and overlay managers through templates instead of adding them to a live
 * object. Creation makes the menus at once, so the template list and the login flag must already
 * be in place; setting them inside the builder ensures that. Both methods return the finished
 * manager, with its menus made.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

/// <summary>The game's managers with their scene data set before their creation hooks run, as inside a scene build.</summary>
internal static class GameMenuFixtures
{
    public static TessaroStackMenuManager StackManager(IReadOnlyList<Template<Menu>?> templates, bool activateLoginMenu = false) =>
        new Template<TessaroStackMenuManager>("Stack manager", () =>
        {
            var root = new SceneObject("Stack manager");
            var manager = root.Add<TessaroStackMenuManager>();
            // Entries may be null. Set after CreateInstance, the list would come too late for menu
            // creation.
            manager.MenuTemplates = templates;
            manager.ActivateLoginMenu = activateLoginMenu;
            return root;
        }).CreateInstance();

    public static TessaroPartialMenuManager PartialManager(IReadOnlyList<Template<Menu>?> templates) =>
        new Template<TessaroPartialMenuManager>("Partial manager", () =>
        {
            var root = new SceneObject("Partial manager");
            root.Add<TessaroPartialMenuManager>().MenuTemplates = templates;
            return root;
        }).CreateInstance();
}
