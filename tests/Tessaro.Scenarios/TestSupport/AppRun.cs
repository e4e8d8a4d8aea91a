using Corvane.MenuManagement;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.LocalBackend;
using Tessaro.Platform;
using Tessaro.SceneBuilders;

namespace Tessaro.Scenarios.TestSupport;

/// <summary>
/// One run of the whole app, headless, over a data folder: the game's scenes from the start scene on, with the
/// preferences in the folder and the local backend at zero pacing. A second run over the same folder is a restart.
/// </summary>
internal sealed class AppRun : IDisposable
{
    public const int MaxFrames = 1200;

    public AppRun(string dataFolder)
    {
        Engine = new EngineHost(new HostOptions
        {
            LogSinks = [Log],
            Services = new HostServices { DataFolder = dataFolder, Preferences = FilePreferenceStore.InDataFolder(dataFolder) },
        });
        Backend = LocalBackendHost.Create(new LocalBackendOptions { DataFolder = dataFolder, PasswordIterations = 1000, PacingScale = 0 });
        PlatformServices.Install(new PlatformServices { Backend = Backend.Client });
        Scenes.Register(StartScene.Name, StartScene.Build<TessaroSplashScreen>);
        Scenes.Register(LoginScene.Name, LoginScene.Build);
        Scenes.Register(LobbyScene.Name, LobbyScene.Build);
        Scenes.Load(StartScene.Name);
    }

    public EngineHost Engine { get; }

    public LocalBackendHost Backend { get; }

    public CapturingLogSink Log { get; } = new();

    /// <summary>The menu of type T when its object is shown, else none.</summary>
    public static T? Shown<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>() is { Owner.TreeActive: true } menu ? menu : null;

    /// <summary>Runs frames until the condition holds; fails the test with the log when it does not within the bound.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        Engine.RunUntil(condition, MaxFrames);
        Assert.True(condition(), $"Not reached: {what}.\n" + string.Join("\n", Log.Entries));
    }

    public void Dispose()
    {
        Backend.Dispose();
        Engine.Dispose();
    }
}
