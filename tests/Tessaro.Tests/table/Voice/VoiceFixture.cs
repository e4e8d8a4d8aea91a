/*
 * Builds a table with working voice chat for the tests of this folder and exposes what the
 * scripted services recorded. The constructor works in a fixed order: host, replaced platform
 * services, menus, controller, shared state, then the voice interface and one frame to start it.
 * The properties are live views, so they are read after the action under test, and clearing the
 * host's log or raising an engine event changes what they return. Dispose the fixture to close the
 * host and remove its data folder.
 */
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Permissions;
using Tessaro.Platform.Voice;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;
using Tessaro.Voice;

namespace Tessaro.Tests.table.Voice;

/// <summary>
/// The table's voice chat on the game's own templates: the side menu, the top bar, the controller with its two cards
/// and a started <see cref="VoiceChatInterface"/>, over scripted voice engines, permissions and dialogs, at table "QX7K".
/// </summary>
internal sealed class VoiceFixture : IDisposable
{
    /// <summary>
    /// A new folder per fixture keeps preferences and log files of different tests apart.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tessaro-voice").FullName;

    /// <summary>
    /// Passing false leaves out the `VoiceChatInterface`, for tests that need the table and menus
    /// without it.
    /// </summary>
    public VoiceFixture(bool startInterface = true)
    {
        Test = new GameTestHost(new HostOptions
        {
            Services = new HostServices
            {
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                DataFolder = _data,
                Preferences = FilePreferenceStore.InDataFolder(_data),
            },
        });
        // Three entries are replaced in a copy of the current services and the rest stay as they
        // are. This has to happen before the voice interface starts, or its engine would not come
        // from `Engines`.
        PlatformServices.Install(PlatformServices.Current with { Permissions = Permissions, VoiceEngines = Engines, VoiceAppId = "app-id" });
        ExceptionHandler.Instance.exceptionHandler += Reported.Add;
        SceneRegistry.RegisterAll(Test.Host.Scenes);
        new Template<TessaroStackMenuManager>("Stack", static () =>
        {
            var root = new SceneObject("Stack");
            root.Add<TessaroStackMenuManager>().MenuTemplates = [.. TableSideMenuScreen.BothShapes()];
            return root;
        }).CreateInstance();
        new Template<TessaroPartialMenuManager>("Overlays", static () =>
        {
            var root = new SceneObject("Overlays");
            root.Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All();
            return root;
        }).CreateInstance();
        TableSceneObjects.Controller().CreateInstance();
        // `SideMenu` is looked up through the view selector, so the menu stack has to exist by
        // now.
        SideMenu.Dialogs = Dialogs;
        LobbyController.Instance.TableCode = "QX7K";
        TableController.Instance.ClientIsPlayingAtTable = true;
        if (startInterface)
        {
            new SceneObject("Voice").Add<VoiceChatInterface>();
        }

        // Runs one frame so the components start. After it the engine has been created and has
        // received its two opening calls.
        Test.Host.Step();
    }

    public GameTestHost Test { get; }

    public ConfigurablePermissions Permissions { get; } = new();

    public ScriptedVoiceEngineFactory Engines { get; } = new();

    public RecordingDialogs Dialogs { get; } = new();

    public List<Exception> Reported { get; } = [];

    public static TableController Table => TableController.Instance;

    public static TableSideMenu SideMenu => ViewSelector.Instance.SelectMenu<TableSideMenu>()!;

    /// <summary>
    /// Returns the newest engine, so the result changes when a later interface makes another. It
    /// expects that at least one was created.
    /// </summary>
    public ScriptedVoiceEngine Engine => Engines.Latest!;

    /// <summary>The engine's calls after its creation (log file and profile).</summary>
    public IEnumerable<string> Calls => Engine.Calls.Skip(2);

    /// <summary>
    /// Requests of other kinds are filtered out, and the keys keep the order of sending.
    /// </summary>
    public IEnumerable<string> Sent => Test.Backend.Requests.OfType<EventRequest>().Select(static request => request.EventKey);

    public IEnumerable<string> Lines => Test.Log.Entries.Select(static entry => entry.Message);

    /// <summary>
    /// The cast fails if the host is set up with any sound backend but the recording one.
    /// </summary>
    public IEnumerable<string> Sounds => ((RecordingSoundBackend)Test.Host.Services.Sound).Plays.Select(static play => play.Clip.Name);

    /// <summary>The preferences as a new start of the app would find them.</summary>
    public FilePreferenceStore SavedPreferences() => FilePreferenceStore.InDataFolder(_data);

    public void DenyMicrophone() => Permissions.Set(TableController.RecordAudioPermission, PermissionAnswer.Denied);

    public void Dispose()
    {
        // The host uses the folder for its data, so it is shut down before the folder is deleted.
        Test.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
