using Corvane.MenuManagement;
using Tessaro.Deeplink;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Application;
using Tessaro.LocalBackend;
using Tessaro.LocalBackend.Faults;
using Tessaro.MenuManagement;
using Tessaro.Engine.Timing;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.DeepLinks;
using Tessaro.Platform.Mail;
using Tessaro.Platform.Permissions;
using Tessaro.Platform.Share;
using Tessaro.Platform.Voice;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.Scenarios.TestSupport;

/// <summary>
/// One run of the whole app, headless, over a data folder: the game's scenes from the start scene on, with the
/// preferences in the folder and the local backend at zero pacing. A second run over the same folder is a restart.
/// </summary>
internal sealed class AppRun : IDisposable
{
    public const int MaxFrames = 1200;

    /// <summary>The voice application id of the client and, unless a test tunes it otherwise, of the backend.</summary>
    public const string VoiceAppId = "0a1b2c3d4e5f60718293a4b5c6d7e8f9";

    // Loopback transfers finish on pool threads in real time, so waits on them get a wider frame bound.
    private const int MaxTransferFrames = 200_000;

    private readonly HttpClientTransport _http = new();
    private readonly string _dataFolder;
    private readonly ConnectionSwitch? _switch;

    /// <summary>
    /// A run over <paramref name="dataFolder"/>; the backend seats <paramref name="housePlayers"/> at each table the
    /// player creates, with its pauses scaled by <paramref name="pacingScale"/> (none at 0), shuffling from
    /// <paramref name="randomSeed"/> when one is given; <paramref name="tuneBackend"/> changes any other backend option.
    /// Unless told otherwise the device has accepted the legal notice, as one that has been through it.
    /// </summary>
    public AppRun(
        string dataFolder, int housePlayers = 0, double pacingScale = 0, int? randomSeed = null, Func<LocalBackendOptions, LocalBackendOptions>? tuneBackend = null, bool legalNoticeAccepted = true)
    {
        _dataFolder = dataFolder;
        Mailbox = Path.Combine(dataFolder, RecoveryMailbox.FolderName);
        Engine = NewEngine();
        if (legalNoticeAccepted)
        {
            Prefs.SetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY), "TRUE");
        }

        var options = new LocalBackendOptions
        {
            DataFolder = dataFolder,
            PasswordIterations = 1000,
            PacingScale = pacingScale,
            HousePlayers = housePlayers,
            RandomSeed = randomSeed,
            DownloadsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "Downloads"),
            VoiceAppId = VoiceAppId,
        };
        Backend = LocalBackendHost.Create(tuneBackend?.Invoke(options) ?? options);
        _switch = Backend.Switch;
        Links = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, FirstScreen.Shown);
        var mailbox = new RecoveryMailbox(Mailbox, Links.Address, static link => $"tessaro --link '{link}'");
        Backend.PasswordResetIssued += reset => mailbox.Deliver(reset.Email, reset.Token);
        (Requests, Player) = StartClient(Backend.Client);
    }

    public EngineHost Engine { get; private set; }

    public LocalBackendHost Backend { get; }

    public CapturingLogSink Log { get; } = new();

    /// <summary>The game's backend client, keeping what it sends.</summary>
    public RecordingBackendClient Requests { get; private set; }

    public RecordingShareSheet Share { get; } = new();

    /// <summary>Every permission granted unless a test sets it otherwise.</summary>
    public ConfigurablePermissions Permissions { get; } = new();

    /// <summary>How many microphones the client's voice engines were given: none has a device, whatever this machine has.</summary>
    public int MicrophonesGiven { get; private set; }

    /// <summary>Links into the app, as the desktop's later starts hand them over.</summary>
    public DesktopDeepLinkReceiver Links { get; }

    /// <summary>The folder the recovery mails are written to.</summary>
    public string Mailbox { get; }

    /// <summary>Presses and types through the pointer router and the input queue.</summary>
    public PlayerInput Player { get; private set; }

    /// <summary>The menu of type T when its object is shown, else none.</summary>
    public static T? Shown<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>() is { Owner.TreeActive: true } menu ? menu : null;

    private EngineHost NewEngine() => new(new HostOptions
    {
        LogSinks = [Log],
        Services = new HostServices
        {
            DataFolder = _dataFolder,
            AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
            Preferences = FilePreferenceStore.InDataFolder(_dataFolder),
            Http = _http,

            // The device's internet, as the development switch reports it.
            InternetReachability = () => _switch?.Reachability(InternetReachability.LocalNetwork) ?? InternetReachability.LocalNetwork,
        },
    });

    /// <summary>The game's platform over <paramref name="backend"/>, its scenes and the start scene.</summary>
    private (RecordingBackendClient Requests, PlayerInput Player) StartClient(IBackendClient backend)
    {
        var requests = new RecordingBackendClient(backend);
        PlatformServices.Install(new PlatformServices
        {
            Backend = requests,
            ShareSheet = Share,
            DeepLinks = Links,
            PictureChooser = new FileChooserPrompt(),
            Permissions = Permissions,
            VoiceEngines = new ChannelVoiceEngineFactory(Backend.Voice, GiveMicrophone),
            VoiceAppId = VoiceAppId,
        });
        var player = new PlayerInput(Engine);
        SceneRegistry.RegisterAll(Engine.Scenes);
        Scenes.Load(SceneNames.Start);
        return (requests, player);
    }

    private ClipCapture GiveMicrophone()
    {
        MicrophonesGiven++;
        return new ClipCapture([], 0);
    }

    /// <summary>Runs frames until the condition holds; fails the test with the log when it does not within the bound.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = MaxFrames)
    {
        try
        {
            Engine.RunUntil(condition, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"Not reached: {what}.\n" + string.Join("\n", Log.Entries));
        }
    }

    /// <summary>Like <see cref="RunUntil"/>, for conditions that wait on a loopback transfer.</summary>
    public void RunUntilTransferred(Func<bool> condition, string what) => RunUntil(condition, what, MaxTransferFrames);

    /// <summary>
    /// Signs a new player up as a player would: the login menu's sign-up button, each field of the form pressed and
    /// typed into, then the form's button; waits for the lobby greeting.
    /// </summary>
    public void SignUp(string fullName, string email, string password, string greeting)
    {
        RunUntil(() => Shown<LoginMenu>() is not null && Scenes.Active.Name == SceneNames.Login, "the login menu in the login scene");
        Player.Press("Sign Up Button");
        RunUntil(() => Shown<NewAccountMenu>() is { CreateAccountButton.Interactable: false }, "the sign-up form with its button disabled");
        Player.Press("First Name Field");
        Player.Type(fullName);
        Player.Press("Email Field");
        Player.Type(email);
        Player.Press("Password Field");
        Player.Type(password);
        Player.Press("Create Account Button");
        RunUntil(() => Shown<LobbyMainMenu>() is { } lobby && lobby.HelloText!.Value == greeting && Scenes.Active.Name == SceneNames.Lobby, "the lobby greeting");
    }

    /// <summary>Accepts the legal notice over the lobby as a player would: both switches on, then Proceed, until it has closed.</summary>
    public void AcceptLegalNotice()
    {
        RunUntil(() => Shown<LegalNoticeMenu>() is not null, "the legal notice");
        Player.Press("Privacy Policy Switch");
        Player.Press("Terms Of Service Switch");
        Player.Press("Proceed Button");
        RunUntil(() => Shown<LegalNoticeMenu>() is null, "the legal notice closed");
    }

    /// <summary>Signs in to an existing account from the login menu as a player would; waits for the lobby greeting.</summary>
    public void SignIn(string email, string password, string greeting)
    {
        RunUntil(() => Shown<LoginMenu>() is not null && Scenes.Active.Name == SceneNames.Login, "the login menu in the login scene");
        Player.Press("Login Button");
        RunUntil(() => Shown<LoginToAccountMenu>() is not null, "the sign-in form");
        Player.Press("Email Field");
        Player.Type(email);
        Player.Press("Password Field");
        Player.Type(password);

        // Enter in the form's last field presses its main button, whose caption the form's title repeats.
        Engine.Input.PressKey(Tessaro.Engine.Input.Key.Enter);
        Engine.Step();
        RunUntil(() => Shown<LobbyMainMenu>() is { } lobby && lobby.HelloText!.Value == greeting && Scenes.Active.Name == SceneNames.Lobby, "the lobby greeting");
    }

    /// <summary>
    /// Quits the app and starts it again over the same data folder while the backend, its tables and its players run
    /// on: a new engine host whose clocks go on from the old one's, the game from its start scene, a new app client.
    /// </summary>
    public void RestartClient()
    {
        Engine.Services.Preferences.Save();
        var elapsed = Time.RealTime;
        Engine.Dispose();
        Engine = NewEngine();
        Engine.Clock.Advance((float)elapsed);
        (Requests, Player) = StartClient(Backend.RestartClient());
    }

    public void Dispose()
    {
        Backend.Dispose();
        Engine.Dispose();
        _http.Dispose();
    }
}
