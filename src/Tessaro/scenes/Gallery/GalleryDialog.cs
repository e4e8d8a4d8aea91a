using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>A confirmation dialog in the game's colours over the gallery.</summary>
internal static class GalleryDialog
{
    public static void Show()
    {
        var dialogs = WindowDialogs.Current;
        dialogs.Style = new DialogStyle
        {
            Backdrop = Palette.Backdrop,
            Panel = Palette.RaisedPanel,
            Text = Palette.Text,
            Button = Palette.Neutral,
            ButtonText = Palette.Text,
            PanelHeight = 560f,
        };
        dialogs.ShowConfirm("Leave the table?", "Your chips stay on the table until the hand is over.", "Leave", "Stay", null, null);
    }
}
