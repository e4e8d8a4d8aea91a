using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The in-window dialogs in the game's look: the main choice gold, the safe one quiet, a destructive one red.</summary>
public static class DialogLook
{
    public static DialogStyle Style { get; } = new()
    {
        Backdrop = Palette.Backdrop,
        Panel = Palette.RaisedPanel,
        Text = Palette.Text,
        MainButton = Look(ButtonTone.Gold),
        SafeButton = Look(ButtonTone.Neutral),
        DestructiveButton = Look(ButtonTone.Negative),
        PanelRadius = Metrics.PanelRadius,
        Padding = Metrics.PanelPadding,
        ButtonHeight = Metrics.PrimaryHeight,
        ButtonRadius = Metrics.ButtonRadius,
        TitleSize = TypeScale.Heading,
        MessageSize = TypeScale.Body,
        ButtonTextSize = TypeScale.Button,
        PressedDrop = Metrics.PressedDrop,
        PanelHeight = 560f,
    };

    /// <summary>Makes the game's look the one every dialog of this host is built with.</summary>
    public static void Apply() => WindowDialogs.Current.Style = Style;

    private static DialogButtonStyle Look(ButtonTone tone)
    {
        var (face, ink) = Buttons.Colors(tone);
        return new DialogButtonStyle(face, Palette.Lighten(face, Metrics.HoverLighten), ink);
    }
}
