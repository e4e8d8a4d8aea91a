using Corvane.MenuManagement;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Table;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The table's overlays that the overlay manager creates, each normal variant followed by its tall one: the table's
/// own first, so that the client's panel, whose chips fly over the seats and the board, draws above them.
/// </summary>
public static class TableMenuTemplates
{
    public static IReadOnlyList<Template<Menu>> All() =>
        [.. TableViewTemplates.All(), .. ClientPanelTemplates.All(), .. ActionBarTemplates.All(), .. SlideBarTemplates.All()];
}
