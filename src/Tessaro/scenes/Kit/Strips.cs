using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Columns and rows: the engine's layout strips set up the way the screens use them, children centred across.</summary>
public static class Strips
{
    /// <summary>Stacks the node's children from the top down with the given gap.</summary>
    public static VerticalLayout Column(SceneObject node, float gap)
    {
        var column = node.Add<VerticalLayout>();
        column.Spacing = gap;
        column.ChildAlignment = Alignment.UpperCenter;
        return column;
    }

    /// <summary>Lines the node's children up from left to right with the given gap, centred.</summary>
    public static HorizontalLayout Row(SceneObject node, float gap)
    {
        var row = node.Add<HorizontalLayout>();
        row.Spacing = gap;
        row.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    /// <summary>A gap of the given height in a column (or width in a row).</summary>
    public static SceneObject Space(SceneObject strip, float size) =>
        UiBuilder.Rect(strip, "Space", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
}
