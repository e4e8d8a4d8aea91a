using Tessaro.Controller;

namespace Tessaro.SceneBuilders;

/// <summary>The scene behind the lobby menus.</summary>
public static class LobbyScene
{
    public const string Name = LobbyController.LobbySceneName;

    public static void Build() => LoginScene.NavyBackdrop();
}
