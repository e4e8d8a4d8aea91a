using Corvane.MenuManagement;
using Corvane.MenuManagement.SplashScreen;
using Corvane.Utilities;
using Tessaro.Deeplink;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.StartUp;

namespace Tessaro.SceneBuilders;

/// <summary>
/// The first scene: the run-long objects, the splash screen that fits the screen and the two menu managers, the
/// stack manager with the deep-link entry. All of them are kept across scene loads: the splash fades out over the
/// scene it hands over to, and the managers serve every later scene.
/// </summary>
public static class StartScene
{
    /// <summary>The start scene with <typeparamref name="TSplash"/> deciding where the app goes after the splash.</summary>
    public static void Build<TSplash>()
        where TSplash : SplashScreen, new()
    {
        // First, so that the event sender reports what goes wrong while the rest is built.
        var persistent = new SceneObject("Persistent Objects");
        persistent.Add<KeepAcrossScenes>();
        persistent.Add<PersistentObjects>().persistentObjects = PersistentTemplates.All();
        persistent.Add<LoadPersistentObjects>();
        DialogLook.Apply();

        var startScreen = new SceneObject("Start Screen");
        startScreen.Add<KeepAcrossScenes>();
        var injector = startScreen.Add<StartScreenInjector>();
        injector.startScreens = [SplashTemplates.Tall<TSplash>().Raw];
        injector.fallbackScreen = SplashTemplates.Fallback<TSplash>();

        Managers(StartMenuTemplates.Stacked());
    }

    /// <summary>The two menu managers, kept across scene loads, the stack manager creating <paramref name="stacked"/>.</summary>
    internal static void Managers(IReadOnlyList<Template<Menu>?> stacked)
    {
        var stackManager = new SceneObject("Stack Menu Manager");
        stackManager.Add<KeepAcrossScenes>();
        stackManager.Add<TessaroStackMenuManager>().MenuTemplates = stacked;
        stackManager.Add<DeepLinkInstance>();
        var partialManager = new SceneObject("Partial Menu Manager");
        partialManager.Add<KeepAcrossScenes>();
        partialManager.Add<TessaroPartialMenuManager>().MenuTemplates = StartMenuTemplates.Partial();
    }
}
