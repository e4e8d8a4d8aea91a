using Tessaro.Engine.SceneManagement;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Table;

namespace Tessaro.SceneBuilders;

/// <summary>Every scene the game can load, by name, with its builder; the desktop app and the scenario tests register this one set.</summary>
public static class SceneRegistry
{
    private static readonly (string Name, Action Build)[] s_scenes =
    [
        (SceneNames.Start, StartScene.Build<TessaroSplashScreen>),
        (SceneNames.Login, LoginScene.Build),
        (SceneNames.Lobby, LobbyScene.Build),
        (SceneNames.Table, TableSceneObjects.Build),
        (SceneNames.Gallery, GalleryScene.Build),
        (SceneNames.Dialog, GalleryScene.BuildWithDialog),
        (SceneNames.Workbench, WorkbenchScene.Build),
        .. LobbyScreenStates.Scenes,
        .. ProgressionScreenStates.Scenes,
        .. StyleScreenStates.Scenes,
        .. PromptScreenStates.Scenes,
    ];

    /// <summary>The registered names, in the order above.</summary>
    public static IEnumerable<string> Names => s_scenes.Select(static scene => scene.Name);

    /// <summary>Registers every scene with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var (name, build) in s_scenes)
        {
            scenes.Register(name, build);
        }
    }

    /// <summary>The registered name that <paramref name="name"/> means in any letter case ("gallery"), or none.</summary>
    public static string? Find(string name) => Names.FirstOrDefault(known => string.Equals(known, name, StringComparison.OrdinalIgnoreCase));
}
