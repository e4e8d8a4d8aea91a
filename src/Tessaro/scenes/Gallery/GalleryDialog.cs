using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>A confirmation dialog in the game's look over the gallery: the safe choice quiet, the other gold.</summary>
internal static class GalleryDialog
{
    public static void Show()
    {
        DialogLook.Apply();
        WindowDialogs.Current.ShowConfirm("Leave the table?", "Your chips stay on the table until the hand is over.", "Leave", "Stay", null, null);
    }
}
