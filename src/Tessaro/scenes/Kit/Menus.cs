using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The root and panel every stacked menu is built on.</summary>
public static class Menus
{
    /// <summary>Menus draw above the scenes.</summary>
    public const int SortOrder = 10;

    /// <summary>A full-screen menu root: its own canvas above the scenes.</summary>
    public static SceneObject Root(string name) => UiBuilder.Canvas(name, SortOrder);

    /// <summary>The menu's content panel over the whole screen, with a navy background; sliding menus move it.</summary>
    public static SceneObject Panel(SceneObject root)
    {
        var panel = UiBuilder.Stretch(root, "Panel");
        panel.Add<Image>().Color = Palette.Navy;
        return panel;
    }
}
