using Corvane.MenuManagement;
using Tessaro.Engine.Templates;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>The table's overlays that the overlay manager creates, each normal variant followed by its tall one.</summary>
public static class TableMenuTemplates
{
    public static IReadOnlyList<Template<Menu>> All() =>
        [.. ClientPanelTemplates.All(), .. ActionBarTemplates.All(), .. SlideBarTemplates.All()];
}
