using Corvane.MenuManagement;
using Tessaro.Engine.Application;
using Tessaro.Engine.Templates;

namespace Tessaro.MenuManagement;

/// <summary>
/// The game's stack manager. The first one of a run creates every stacked menu once, from its templates, below a
/// root kept across scene loads; later ones find that root and create nothing.
/// </summary>
public sealed class TessaroStackMenuManager : StackMenuManager<TessaroStackMenuManager>
{
    public const string RootName = "Tessaro Stacked Menus";

    /// <summary>The menus' templates in the order they are created (scene data); empty entries are skipped.</summary>
    public IReadOnlyList<Template<Menu>?> MenuTemplates { get; set; } = [];

    /// <summary>Opens the login menu variant that fits the screen once the menus are created (scene data).</summary>
    public bool ActivateLoginMenu { get; set; }

    protected override void initializeMenus()
    {
        if (MenuRoot.Exists(RootName))
        {
            return;
        }

        MenuParent ??= MenuRoot.Create(RootName);
        MenuRoot.CreateMenus(MenuParent, MenuTemplates, static menu => menu.Owner.SetActive(false));

        // Once both variants exist, so that the one opened is the one every later lookup finds.
        if (ActivateLoginMenu && ViewSelector.Instance.SelectMenu<LoginMenu>() is { } loginMenu)
        {
            OpenMenu(loginMenu, hideCurrentOpenMenus: true, useTransition: false);
        }

        App.NeverSleep = true;
    }
}
