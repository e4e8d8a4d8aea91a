namespace Tessaro.SceneBuilders;

/// <summary>The scene behind the lobby menus.</summary>
public static class LobbyScene
{
    public static void Build() => LoginScene.NavyBackdrop();
}
