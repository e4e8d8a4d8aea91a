using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The loading screen of a scene: a dark overlay over everything, menus included, with the pulsing logo.</summary>
public static class LoadingOverlay
{
    /// <summary>Above the menus and their toasts.</summary>
    public const int SortOrder = Menus.SortOrder + 20;

    private const float LogoSize = 240f;

    public static LoadingScreen Build()
    {
        var overlay = UiBuilder.Stretch(UiBuilder.Canvas("Loading Screen", SortOrder), "Overlay");
        overlay.Add<Image>().Color = Color.Black;
        var logo = UiBuilder.Rect(overlay, "Logo", Vector2.Zero, new Vector2(LogoSize, LogoSize)).Add<Image>();
        logo.Sprite = LogoArt.Sprite();
        logo.HitTarget = false;
        logo.Enabled = false;
        var loading = overlay.Add<LoadingScreen>();
        loading.Logo = logo;
        return loading;
    }
}
