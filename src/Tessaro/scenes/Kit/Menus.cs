using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The root and panel every stacked menu is built on.</summary>
public static class Menus
{
    /// <summary>Menus draw above the scenes.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Opens a stacked menu's screen: the root named for the shape, the menu with the opening and back sounds (the
    /// normal shape's variant is the fallback one) and its panel, which the screen's parts go on.
    /// </summary>
    public static (TMenu Menu, SceneObject Screen, SceneObject Panel) Open<TMenu>(string name, ScreenShape shape)
        where TMenu : TessaroStackMenuBase<TMenu>, new()
    {
        var screen = Root(shape.Name(name));
        var menu = screen.Add<TMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        menu.IsFallbackMenu = !shape.Tall;
        return (menu, screen, Panel(screen));
    }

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
