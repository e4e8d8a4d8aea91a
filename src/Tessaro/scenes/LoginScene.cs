using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders;

/// <summary>The scene behind the sign-in menus.</summary>
public static class LoginScene
{
    public static void Build() => NavyBackdrop();

    /// <summary>A navy canvas over the whole screen, below the menus.</summary>
    internal static void NavyBackdrop() => UiBuilder.Stretch(UiBuilder.Canvas("Canvas"), "Background").Add<Image>().Color = Palette.Navy;
}
