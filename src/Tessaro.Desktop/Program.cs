/*
 * Starts the desktop app and returns its exit code. Arguments, scene and workbench state are
 * checked first, and a link is offered to an app already running; only then come the data folder's
 * lock, the window, the engine host, the local backend and the platform services, each step
 * relying on earlier ones. The using declarations dispose in reverse order, so the link listener
 * closes before the backend and host, and the lock goes last. Exit code 0 means success, 1 a
 * failed run or a link not taken, 2 refused input or data folder, and 3 no display.
 */
using Corvane.Backend.Authentication;
using Tessaro;
using Tessaro.Desktop;
using Tessaro.Engine.Application;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Raylib.Windowing;
using Tessaro.LocalBackend;
using Tessaro.LocalBackend.Faults;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Browser;
using Tessaro.Platform.Facebook;
using Tessaro.Platform.Haptics;
using Tessaro.Platform.Notifications;
using Tessaro.Platform.Share;
using Tessaro.Platform.Voice;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (FormatException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
catch (IOException error)
{
    // The arguments were well formed here, so the usage text would only bury the one-line reason.
    Console.Error.WriteLine(error.Message);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

var startScene = SceneRegistry.Find(options.Scene ?? SceneNames.Start);
if (startScene is null)
{
    Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", SceneRegistry.Names)}.");
    return 2;
}

if (options.WorkbenchState is { } state && !WorkbenchStates.All.ContainsKey(state))
{
    Console.Error.WriteLine($"Unknown workbench state '{state}'. States: {string.Join(", ", WorkbenchStates.All.Keys)}.");
    return 2;
}

// Must come before the lock: a running app holds it, so this start would otherwise fail there and
// never pass its link on.
if (DesktopLinks.HandOver(options) is { } handedOver)
{
    return handedOver;
}

// Held until the program ends. LinkListener.Start depends on it when it deletes a socket file
// found in the folder.
using var dataFolderLock = DataFolderLock.TryAcquire(options.DataFolder, out var dataFolderProblem);
if (dataFolderLock is null)
{
    Console.Error.WriteLine(dataFolderProblem);
    return 2;
}

// Shared by the engine host and the log, which uses it as the time of entries written while no
// host exists.
var wallStart = DateTime.Now;
var window = new WindowOptions
{
    Width = options.Width,
    Height = options.Height,
    FrameLimit = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    Background = Palette.Felt,
};
// Opened before the host, whose services need the window's sound.
using var desktop = DesktopStart.OpenWindow(window);
if (desktop is null)
{
    return 3;
}

// The development switch can report the internet away; it is the backend's, which is made after the engine host.
ConnectionSwitch? connectionSwitch = null;
using var fileLog = new FileLogSink(Path.Combine(options.DataFolder, "log.txt"), () => EngineHost.CurrentOrNull?.Clock.Now ?? wallStart);
using var http = new HttpClientTransport();
using var host = new EngineHost(new HostOptions
{
    ScreenPixelWidth = window.Width,
    ScreenPixelHeight = window.Height,
    WallStart = wallStart,
    RandomSeed = Environment.TickCount,
    LogSinks = [new ConsoleLogSink(), fileLog],
    Services = new HostServices
    {
        DataFolder = options.DataFolder,
        AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
        Sound = desktop.Sound,
        Preferences = FilePreferenceStore.InDataFolder(options.DataFolder),
        Http = http,
        InternetReachability = () => connectionSwitch?.Reachability(SystemReachability.Check()) ?? SystemReachability.Check(),
        Clipboard = new RaylibClipboard(),
    },
});
using var backend = LocalBackendHost.Create(new LocalBackendOptions
{
    DataFolder = options.DataFolder,
    HousePlayers = options.HousePlayers,
    LateHousePlayer = options.LateHousePlayer,
    MinimumAppVersion = options.MinimumAppVersion,
    FacebookTokenKey = options.FacebookTokenKey,
    RecoveryMarker = UserAuthenticator.DefaultRecoveryMarker,
    DownloadsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "Downloads"),
    VoiceAppId = options.VoiceAppId,
    HouseVoice = options.HouseVoice,
});
// The host's reachability callback captured this variable, so from here on it asks the switch;
// until now it used the system check alone.
connectionSwitch = backend.Switch;
if (options.Dev)
{
    DevConnectionKey.Install(backend.Switch);
}

// Without a key there is no identity, and Facebook login is off.
var facebookIdentity = options.FacebookTokenKey is { } facebookKey
    ? new FacebookStandInIdentity(facebookKey, "fb-" + options.FacebookEmail, options.FacebookName, options.FacebookEmail)
    : null;
// Needs the host's main-thread queue and the backend's reset event, and has to precede the
// services, which take its receiver.
using var links = DesktopLinks.Open(options, host, backend);
PlatformServices.Install(new PlatformServices
{
    Backend = backend.Client,
    Haptics = new DesktopHaptics(),
    UrlOpener = new DesktopUrlOpener(),
    ShareSheet = new DesktopShareSheet(host.Services.Clipboard.SetText),
    Notifications = new DesktopNotifications(),
    Facebook = new DesktopFacebookLogin(WindowDialogs.Current, facebookIdentity),
    DeepLinks = links.Receiver,
    PictureChooser = new FileChooserPrompt(),
    Permissions = DesktopPermissions.Create(options.Microphone, WindowDialogs.Current),
    VoiceEngines = new ChannelVoiceEngineFactory(backend.Voice, static () => new OpenAlCapture()),
    VoiceAppId = options.VoiceAppId,
});
SceneRegistry.RegisterAll(host.Scenes);
// Set before the scene is loaded, so that the workbench can find its state.
if (options.WorkbenchState is { } workbenchState)
{
    WorkbenchScene.SelectedState = workbenchState;
}

host.Scenes.Load(startScene);
return desktop.Run(host) ? 0 : 1;
