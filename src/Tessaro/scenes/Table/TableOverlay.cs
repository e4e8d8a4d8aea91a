using Corvane.MenuManagement;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>An overlay that shows the table: its menu on a root with the table's areas laid out in its safe area.</summary>
internal static class TableOverlay
{
    /// <summary>The normal shape's variant is the fallback one.</summary>
    public static (TMenu Menu, TableAreas Areas) Create<TMenu>(string name, ScreenShape shape)
        where TMenu : Menu, new()
    {
        var (root, area) = TableOverlayFrame.Root(shape.Name(name));
        var menu = root.Add<TMenu>();
        menu.IsFallbackMenu = !shape.Tall;
        return (menu, TableLayout.Areas(area, shape));
    }
}
