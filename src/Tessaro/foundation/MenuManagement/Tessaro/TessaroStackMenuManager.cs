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

    /// <summary>Opens the login menu as soon as it is created (scene data).</summary>
    public bool ActivateLoginMenu { get; set; }

    protected override void initializeMenus()
    {
        if (MenuRoot.Exists(RootName))
        {
            return;
        }

        MenuParent ??= MenuRoot.Create(RootName);
        MenuRoot.CreateMenus(MenuParent, MenuTemplates, menu =>
        {
            if (ActivateLoginMenu && menu is LoginMenu)
            {
                OpenMenu(menu, hideCurrentOpenMenus: true, useTransition: false);
            }
            else
            {
                menu.Owner.SetActive(false);
            }
        });
        App.NeverSleep = true;
    }
}
