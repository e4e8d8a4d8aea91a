using Corvane.MenuManagement;
using Tessaro.Engine.Templates;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The game's overlay manager. The first one of a run creates every overlay once, inactive, from its templates,
/// below a root kept across scene loads; later ones find that root and create nothing.
/// </summary>
public sealed class TessaroPartialMenuManager : PartialMenuManager<TessaroPartialMenuManager>
{
    public const string RootName = "Tessaro Partial Menus";

    /// <summary>The overlays' templates in the order they are created (scene data); empty entries are skipped.</summary>
    public IReadOnlyList<Template<Menu>?> MenuTemplates { get; set; } = [];

    protected override void initializeMenus()
    {
        if (MenuRoot.Exists(RootName))
        {
            return;
        }

        MenuParent ??= MenuRoot.Create(RootName);
        MenuRoot.CreateMenus(MenuParent, MenuTemplates, static menu => menu.Owner.SetActive(false));
    }
}
