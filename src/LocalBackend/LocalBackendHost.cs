using Microsoft.Data.Sqlite;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Timing;
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Files;
using Tessaro.LocalBackend.Game;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Lobby;
using Tessaro.LocalBackend.Messaging;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Storage;
using Tessaro.LocalBackend.Styles;
using Tessaro.LocalBackend.Tables;
using Tessaro.LocalBackend.Voice;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend;

/// <summary>
/// The embedded game backend: accounts, files, tables and their games, pushed messages, house players and test
/// peers, all answered on the main thread when the host is pumped (once per frame, by a kept engine object that
/// <see cref="Create"/> makes). The app talks to it through <see cref="Client"/>; peers go through the same handlers.
/// Needs a running engine host.
/// </summary>
public sealed class LocalBackendHost : IDisposable
{
    /// <summary>The device whose sign-in is remembered across runs: the app's own client.</summary>
    public const string AppDevice = "app";

    private readonly LocalBackendOptions _options;
    private readonly SqliteConnection _connection;
    private readonly AccountStore _accounts;
    private readonly AccountRequests _accountRequests;
    private readonly FileStore _fileStore;
    private readonly FileService _files;
    private readonly RequestQueue _requests = new();
    private readonly SessionRegistry _sessions = new();
    private readonly AnalyticsCounter _analytics = new();
    private readonly CoreEvents _coreEvents;
    private readonly HousePlayers _housePlayers;
    private readonly PresenceMonitor _presence;
    private readonly BackendServer _server;
    private bool _disposed;

    private LocalBackendHost(LocalBackendOptions options)
    {
        _options = options;
        var database = new BackendDatabase(options.DataFolder, Time.Now);
        _connection = database.Open();
        _accounts = new AccountStore(_connection);
        _fileStore = new FileStore(database, options.DownloadsFolder);
        Scheduler = new BackendScheduler(options.PacingScale);
        Faults = new FaultInjector(Scheduler);
        Switch = new ConnectionSwitch(Faults, Scheduler, options.SwitchReconnectDelay);
        _files = new FileService(_fileStore, Faults);
        Broker = new MessageBroker(_sessions, Faults, Scheduler, options.RedeliveryGrace);
        Tables = new TableRegistry(_accounts, options.RandomSeed is { } seed ? new Random(seed) : new Random());
        Games = new GameRegistry(Tables, _accounts, Broker, Scheduler, options.RandomSeed is { } deckSeed ? new Random(deckSeed + 1) : new Random());
        _presence = new PresenceMonitor(Games, _sessions, Scheduler, options);
        Games.GameStarted += _presence.OnGameStarted;
        _accountRequests = new AccountRequests(_accounts, _sessions, options);
        _coreEvents = new CoreEvents(Broker, _accounts, options);
        var lobby = new LobbyEvents(Tables, _accounts, Broker);
        _coreEvents.Register(Events);
        lobby.Register(Events);
        new PlayerEvents(_accounts, _files, lobby).Register(Events);
        new HandEvents(Games).Register(Events);
        new SeatEvents(Games, Tables, _accounts, Broker).Register(Events);
        StyleEvents.Register(Events);
        _server = new BackendServer(Events, _accountRequests, _files, Tables, _analytics, Faults, Scheduler, _presence.RequestArrived);
        _housePlayers = new HousePlayers(
            _accounts, Tables, Scheduler, options, account => PlayAsHouse(OpenPeer(account.UserId, account.DisplayName), new CheckCallPolicy()));
        Tables.TableCreated += _housePlayers.OnTableCreated;
        Voice = new VoiceChannels(options.VoiceAppId);
        if (options.HouseVoice)
        {
            Games.GameStarted += new HouseSpeaker(Voice, options.VoiceAppId, () => _housePlayers.Peers, Scheduler).OnGameStarted;
        }

        Client = OpenClient();
    }

    /// <summary>A password-reset token was issued (the embedded backend sends no mail). The token is a secret: never log it.</summary>
    public event Action<PasswordResetIssued>? PasswordResetIssued
    {
        add => _accountRequests.ResetIssued += value;
        remove => _accountRequests.ResetIssued -= value;
    }

    /// <summary>The app's client; its sign-in is remembered in the database across runs.</summary>
    public IBackendClient Client { get; private set; }

    public FaultInjector Faults { get; }

    /// <summary>The development switch that takes the app's own connection down and back.</summary>
    public ConnectionSwitch Switch { get; }

    /// <summary>"http://127.0.0.1:port" of the file endpoint.</summary>
    public string FilesAddress => _files.BaseAddress;

    /// <summary>Every "LogMessage" received, oldest first.</summary>
    public IReadOnlyList<RemoteLogEntry> RemoteLog => _coreEvents.RemoteLog;

    /// <summary>The house players that have been given a table so far.</summary>
    public IReadOnlyCollection<PeerSession> HousePlayers => _housePlayers.Peers;

    /// <summary>The voice channels, stepped with the backend.</summary>
    public VoiceChannels Voice { get; }

    /// <summary>The event handlers by key; the table play registers its own here.</summary>
    internal EventHandlerRegistry Events { get; } = new();

    internal MessageBroker Broker { get; }

    internal TableRegistry Tables { get; }

    internal GameRegistry Games { get; }

    internal BackendScheduler Scheduler { get; }

    /// <summary>Opens the database in the options' data folder, starts the file endpoint and the per-frame pump.</summary>
    public static LocalBackendHost Create(LocalBackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var host = new LocalBackendHost(options);
        host.StartPump();
        return host;
    }

    /// <summary>
    /// The app was started again while this backend runs on (a test's restart of the client alone): its tables and
    /// games stay, the pump moves to the current engine host, and a new app client signs in as the remembered user.
    /// The new host's real-time clock must go on from the old one's, since timed steps are due on it.
    /// </summary>
    public IBackendClient RestartClient()
    {
        StartPump();
        Client = OpenClient();
        return Client;
    }

    /// <summary>A new player with an account of its own, signed in, for tests to drive.</summary>
    public PeerSession CreatePeer(string displayName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(displayName);
        var account = _accounts.Create(displayName.Trim(), email: null, facebookId: null);
        return OpenPeer(account.UserId, account.DisplayName);
    }

    /// <summary>
    /// Lets <paramref name="policy"/> play the peer at every table it sits at: it moves when it is named the current
    /// player, deals when it is the next dealer and, as a table's owner, accepts rebuys and late joins, each after a
    /// short paced pause. Returns the peer.
    /// </summary>
    public PeerSession PlayAsHouse(PeerSession peer, IHousePolicy policy)
    {
        ArgumentNullException.ThrowIfNull(peer);
        ArgumentNullException.ThrowIfNull(policy);
        _ = new HouseDriver(peer, policy, Games, Scheduler);
        return peer;
    }

    /// <summary>A voice-channel member for tests to drive: it speaks a generated clip where it is told to.</summary>
    public VoicePeer CreateVoicePeer() => new(Voice, _options.VoiceAppId);

    /// <summary>Adds experience to an account, as a finished table would (a test hook); its level follows.</summary>
    public void GiveExperience(string userId, long experience)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        ArgumentOutOfRangeException.ThrowIfNegative(experience);
        _accounts.AddExperience([KeyValuePair.Create(userId, experience)]);
    }

    /// <summary>The table of the started game under <paramref name="code"/>, with the rules it plays by; none before the start.</summary>
    public PokerTable? RunningTable(string code) => Games.Find(code)?.Table;

    /// <summary>How many analytics records arrived under <paramref name="key"/>.</summary>
    public int AnalyticsCount(string key) => _analytics.Count(key);

    /// <summary>
    /// One step of the backend: announce arrived uploads, run due timed steps, answer waiting requests (at most the
    /// options' limit), then step the voice channels. The kept pump object calls it once per frame.
    /// </summary>
    public void Pump()
    {
        if (_disposed)
        {
            return;
        }

        _files.DeliverArrivedUploads();
        Scheduler.RunDue();
        for (var handled = 0; handled < _options.MaxRequestsPerPump && _requests.TryDequeue(out var request); handled++)
        {
            _server.Handle(request);
        }

        Voice.Step();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _files.Dispose();
        _fileStore.Dispose();
        _connection.Dispose();
    }

    private void StartPump()
    {
        var root = new SceneObject("Local Backend");
        root.Add<LocalBackendPump>().Host = this;
        Scenes.KeepAcrossScenes(root);
    }

    private LocalBackendClient OpenClient()
    {
        var remembered = _accounts.RememberedUser(AppDevice) is { } userId && _accounts.FindById(userId) is not null ? userId : null;
        var client = new LocalBackendClient(new SessionConnection(_requests, Faults, appClient: true), remembered);
        client.Session = _sessions.Open(client, AppDevice);
        if (remembered is not null)
        {
            _sessions.SignIn(client.Session, remembered);
        }

        return client;
    }

    private PeerSession OpenPeer(string userId, string displayName)
    {
        var peer = new PeerSession(new SessionConnection(_requests, Faults), userId, displayName);
        peer.Session = _sessions.Open(peer);
        _sessions.SignIn(peer.Session, userId);
        return peer;
    }
}
