using Corvane.MenuManagement;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend.Testing;
using Tessaro.SceneBuilders;

namespace Tessaro.Tests.TestSupport;

/// <summary>
/// The game's own scenes from the start scene on, over a scripted backend that accepts this version, run until the
/// splash has handed over to the login menu in the login scene.
/// </summary>
public sealed class StartedGame : IDisposable
{
    private const int MaxFrames = 600;

    public StartedGame()
    {
        Test.Backend.RespondTo("ValidateCurrentAppVersion", ScriptedReply.Success("{\"currentVersionOk\":true}"));

        // The player's figures belong to the progression tests; here the backend has none to give.
        Test.Backend.RespondTo("GetPlayerInfo", ScriptedReply.Error("{\"error\":\"NO_FIGURES\"}"));
        SceneRegistry.RegisterAll(Test.Host.Scenes);
        Scenes.Load(SceneNames.Start);
        Test.Host.RunUntil(() => Scenes.Active.Name == SceneNames.Login && ViewSelector.Instance.SelectMenu<LoginMenu>() is { Owner.TreeActive: true }, MaxFrames);
    }

    public GameTestHost Test { get; } = new();

    /// <summary>Loads a scene and runs the frame that applies the load.</summary>
    public void Load(string sceneName)
    {
        Scenes.Load(sceneName);
        Test.Host.Step();
    }

    public void Dispose() => Test.Dispose();
}
