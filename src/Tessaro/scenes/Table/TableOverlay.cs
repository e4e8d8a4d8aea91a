using Tessaro.Engine.Objects;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>The root of an overlay that shows the table, with the table's areas laid out in its safe area.</summary>
internal static class TableOverlay
{
    public static (SceneObject Root, TableAreas Areas) Root(string name, ScreenShape shape)
    {
        var (root, area) = TableOverlayFrame.Root(shape.Name(name));
        return (root, TableLayout.Areas(area, shape));
    }
}
