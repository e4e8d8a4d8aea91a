using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Lobby;

namespace Tessaro.SceneBuilders;

/// <summary>The scene behind the lobby menus, with the objects the waiting room works with.</summary>
public static class LobbyScene
{
    public static void Build()
    {
        LoginScene.NavyBackdrop();
        LobbySceneObjects.Build(ScreenShape.Current);
    }
}
