using Microsoft.Data.Sqlite;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Storage;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.TestSupport;

/// <summary>
/// A headless engine host with a local backend over a temporary data folder, pacing at zero and cheap password
/// hashing. <see cref="Restart"/> starts a new app run over the same database.
/// </summary>
internal sealed class BackendTestHost : IDisposable
{
    public const string Password = "secret-pass-1";
    public const int MaxFrames = 30;

    private Func<LocalBackendOptions, LocalBackendOptions> _configure;

    private BackendTestHost(string dataFolder, Func<LocalBackendOptions, LocalBackendOptions> configure)
    {
        DataFolder = dataFolder;
        _configure = configure;
        (Engine, Backend) = StartRun();
    }

    public string DataFolder { get; }

    public CapturingLogSink LogSink { get; } = new();

    public EngineHost Engine { get; private set; }

    public LocalBackendHost Backend { get; private set; }

    public IBackendClient Client => Backend.Client;

    public static BackendTestHost Start(Func<LocalBackendOptions, LocalBackendOptions>? configure = null) =>
        new(Path.Combine(Path.GetTempPath(), "tessaro-backend-tests", Guid.NewGuid().ToString("N")), configure ?? (options => options));

    /// <summary>
    /// Ends this app run and starts another over the same data folder, after <paramref name="whileStopped"/> when given,
    /// with <paramref name="configure"/> in place of the options given so far when given.
    /// </summary>
    public void Restart(Action? whileStopped = null, Func<LocalBackendOptions, LocalBackendOptions>? configure = null)
    {
        StopRun();
        whileStopped?.Invoke();
        _configure = configure ?? _configure;
        (Engine, Backend) = StartRun();
    }

    /// <summary>Sends through the app's client and runs frames until the one callback fires.</summary>
    public TResponse Call<TResponse>(Action<Action<TResponse>> send)
        where TResponse : BackendResponse
    {
        TResponse? response = null;
        send(reply => response = reply);
        Engine.RunUntil(() => response is not null, MaxFrames);
        return response!;
    }

    /// <summary>Sends through the app's client and runs frames until its success or error callback fires.</summary>
    public TResponse Call<TResponse>(Action<Action<TResponse>, Action<TResponse>> send)
        where TResponse : BackendResponse => Call<TResponse>(callback => send(callback, callback));

    public BackendResponse SendEvent(string eventKey, params (string Name, string Value)[] attributes)
    {
        var request = new EventRequest { EventKey = eventKey, Durable = true };
        foreach (var (name, value) in attributes)
        {
            request.SetText(name, value);
        }

        return Call<BackendResponse>((success, error) => Client.Send(request, success, error));
    }

    public AuthenticationResponse Register(string email, string displayName = "Alice Smith", string password = Password) =>
        Call<AuthenticationResponse>((success, error) => Client.Send(
            new RegistrationRequest { DisplayName = displayName, UserName = email, Password = password, ScriptData = new BackendData().Set("email", email) },
            success,
            error));

    public AuthenticationResponse Authenticate(string userName, string password, BackendData? scriptData = null) =>
        Call<AuthenticationResponse>((success, error) => Client.Send(
            new AuthenticationRequest { UserName = userName, Password = password, ScriptData = scriptData ?? new BackendData().Set("Version", "1.0") },
            success,
            error));

    public string CreateTable()
    {
        var response = Call<ChallengeResponse>((success, error) => Client.Send(
            new CreateChallengeRequest { Durable = true, ChallengeShortCode = "PokerTable", MaxPlayers = 12, MinPlayers = 2 }, success, error));
        return response.ScriptData?.GetString("Code") ?? throw new InvalidOperationException(response.ToJson());
    }

    /// <summary>A connection of the test's own to the run's database file (created when missing).</summary>
    public SqliteConnection OpenDatabase()
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, BackendDatabase.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public void RunUntil(Func<bool> condition) => Engine.RunUntil(condition, MaxFrames);

    public void RunFrames(int count = 3) => Engine.RunFrames(count);

    public void Dispose()
    {
        StopRun();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private (EngineHost Engine, LocalBackendHost Backend) StartRun()
    {
        var engine = EngineHost.CreateHeadless(new HostOptions { LogSinks = [LogSink] });
        var backend = LocalBackendHost.Create(_configure(new LocalBackendOptions
        {
            DataFolder = DataFolder,
            PasswordIterations = 1000,
            PacingScale = 0,
            RedeliveryGrace = TimeSpan.Zero,
            RandomSeed = 7,
        }));
        return (engine, backend);
    }

    private void StopRun()
    {
        Backend.Dispose();
        Engine.Dispose();
    }
}
