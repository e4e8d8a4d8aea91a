using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The root every table overlay is built on: its own canvas over the felt, below the stacked menus, with the
/// table's areas laid out in its safe area so each overlay puts its part where the table screen keeps it.
/// </summary>
public static class TableOverlay
{
    /// <summary>Overlays draw above the table scene and below the stacked menus.</summary>
    public const int SortOrder = 5;

    public static (SceneObject Root, TableAreas Areas) Root(string name, ScreenShape shape, int sortOrder = SortOrder)
    {
        var root = UiBuilder.Canvas(shape.Name(name), sortOrder);
        root.Add<CanvasHelper>();
        return (root, TableLayout.Areas(UiBuilder.Stretch(root, CanvasHelper.SafeAreaName), shape));
    }
}
