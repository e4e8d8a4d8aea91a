using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// Notices and prompts over a screen: the dimmed backdrop that takes every tap behind it and the raised panel in the
/// dialogs' look, with a column for the content. Built hidden; the controller shows it.
/// </summary>
public static class Modals
{
    public const float PanelWidth = 920f;

    /// <summary>A hidden modal named <paramref name="name"/> over <paramref name="parent"/>; returns it and its panel's column.</summary>
    public static (SceneObject Modal, SceneObject Column) Add(SceneObject parent, string name, float panelHeight)
    {
        var modal = UiBuilder.Stretch(parent, name);
        modal.Add<Image>().Color = Palette.Backdrop;
        var panel = UiBuilder.Rect(modal, "Panel", Vector2.Zero, new Vector2(PanelWidth, panelHeight), new Vector2(0.5f, 0.5f));
        UiBuilder.RoundedRect(panel, Palette.RaisedPanel, Metrics.PanelRadius);
        var column = UiBuilder.Inset(panel, "Content", Metrics.PanelPadding);
        var strip = Strips.Column(column, 24f);
        strip.ChildAlignment = Alignment.UpperCenter;
        strip.Padding = new Padding(0f, 0f, Metrics.PanelPadding, 0f);
        modal.SetActive(false);
        return (modal, column);
    }

    /// <summary>
    /// A stacked menu named <paramref name="rootName"/> whose screen is a shown modal with a title, with the menus'
    /// opening and back sounds; returns the menu, its root and the panel's column under the title.
    /// </summary>
    public static (TMenu Menu, SceneObject Root, SceneObject Column) Stacked<TMenu>(string rootName, string title, float panelHeight)
        where TMenu : TessaroStackMenuBase<TMenu>, new()
    {
        var root = Menus.Root(rootName);
        var menu = root.Add<TMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        var (modal, column) = Add(root, "Dialog", panelHeight);
        modal.SetActive(true);
        if (title.Length > 0)
        {
            Labels.Add(column, "Title", title, new LabelOptions { Role = TextRole.Heading }, ContentWidth);
        }

        return (menu, root, column);
    }

    /// <summary>The width inside a modal's panel.</summary>
    public static float ContentWidth => PanelWidth - (2f * Metrics.PanelPadding);

    /// <summary>A row of two buttons of the secondary height, the quiet one on the left.</summary>
    public static (Button Safe, Button Main) Choices(SceneObject column, string safeName, string safeCaption, string mainName, string mainCaption)
    {
        var row = UiBuilder.Rect(column, "Choices", Vector2.Zero, new Vector2(ContentWidth, Metrics.SecondaryHeight));
        Strips.Row(row, 32f);
        var width = (ContentWidth - 32f) / 2f;
        var safe = Buttons.Add(row, safeName, new ButtonOptions(safeCaption) { Kind = ButtonKind.Secondary, Width = width });
        var main = Buttons.Add(row, mainName, new ButtonOptions(mainCaption) { Kind = ButtonKind.Secondary, Tone = ButtonTone.Gold, Width = width });
        return (safe, main);
    }

    /// <summary>One button across the panel, gold.</summary>
    public static Button Close(SceneObject column, string name, string caption) =>
        Buttons.Add(column, name, new ButtonOptions(caption) { Kind = ButtonKind.Secondary, Tone = ButtonTone.Gold, Width = ContentWidth });
}
