using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>The top bar: the gear that opens the side menu on the left and the microphone on the right, square quiet buttons.</summary>
internal static class TopBarOverlay
{
    private const float ButtonSize = Metrics.SecondaryHeight;

    public static SceneObject Build(ScreenShape shape)
    {
        var (bar, areas) = TableOverlay.Create<TableTopPartialMenu>("Table Top", shape);
        bar.AudioDataSideMenuOpen = GameSounds.MenuOpen();
        (var gear, bar.ImageGear) = IconButton(areas.TopBar, "Side Menu Button", "Gear", 0f);
        gear.Clicked += bar.OnSideMenuButtonPressed;
        (var mic, bar.ImageMic) = IconButton(areas.TopBar, "Mic Button", "Mic", 1f);
        mic.Clicked += bar.OnMicPressed;
        bar.MicObject = mic.Owner;
        bar.SideMenu = static () => ViewSelector.Instance.SelectMenu<TableSideMenu>();
        bar.OpenUnmuteOverlay = static () => TableController.Instance.OpenUnmuteOverlay();
        return bar.Owner;
    }

    /// <summary>A square quiet kit button with a white icon on its face, anchored to the left (0) or right (1) end of the bar.</summary>
    private static (Button Button, Image Icon) IconButton(SceneObject topBar, string name, string icon, float side)
    {
        var button = Buttons.Add(topBar, name, new ButtonOptions(string.Empty) { Kind = ButtonKind.Secondary, Tone = ButtonTone.Raised, Width = ButtonSize });
        var rect = (UiRect)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0.5f);
        rect.AnchoredPosition = new Vector2(side == 0f ? ButtonSize / 2f : -ButtonSize / 2f, 0f);
        var image = UiBuilder.Rect(button.Transform.FindChild("Face")!.Owner, "Icon", Vector2.Zero, new Vector2(60f, 60f)).Add<Image>();
        image.Sprite = TableArt.Icon(icon);
        image.HitTarget = false;
        return (button, image);
    }
}
