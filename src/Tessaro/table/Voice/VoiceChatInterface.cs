using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Platform;
using Tessaro.Platform.Voice;

namespace Tessaro.Voice;

/// <summary>
/// Owns the app's one voice engine: makes it when the component starts (or on first use), logs its events, knows
/// whether the client is in a channel, and leaves the channel and frees the engine on demand or when it goes away.
/// It lives in the table scene, so leaving a table by any road leaves its channel.
/// </summary>
public sealed class VoiceChatInterface : Component
{
    public const string LogFileName = "voice-log.txt";

    private const string NoCode = "__";

    /// <summary>The engine, or none before the first start and after it is freed.</summary>
    public static IVoiceEngine? VoiceEngine
    {
        get => State.Engine;
        private set => State.Engine = value;
    }

    /// <summary>True from the engine's join report until a leave.</summary>
    public static bool IsJoinnedChannel
    {
        get => State.Joined;
        set => State.Joined = value;
    }

    private static VoiceState State => EngineHost.Current.PerHost<VoiceState>();

    /// <summary>"Tessaro_" and the running table's code, else the lobby's, else "__".</summary>
    public static string ChannelName()
    {
        var table = TableController.Instance.Table.TableCode;
        var lobby = LobbyController.Instance.TableCode;
        var code = !string.IsNullOrEmpty(table) ? table : !string.IsNullOrEmpty(lobby) ? lobby : NoCode;
        return "Tessaro_" + code;
    }

    /// <summary>The engine, made first when there is none.</summary>
    public static IVoiceEngine Engine()
    {
        InitializeVoiceEngine();
        return VoiceEngine!;
    }

    /// <summary>Makes the engine once, with its handlers, its log file and the communication profile.</summary>
    public static void InitializeVoiceEngine()
    {
        if (VoiceEngine is not null)
        {
            return;
        }

        Log.Info("Initializing voice engine");
        var platform = PlatformServices.Current;
        var engine = platform.VoiceEngines.Create(platform.VoiceAppId);
        VoiceEngine = engine;
        Log.Info("Version : " + engine.Version);
        VoiceEngineLog.Subscribe(engine);
        engine.ClientRoleChanged += static (old, now) =>
        {
            Log.Info("OnClientRoleChanged");
            Log.Info($"old role: {old}, new role: {now}");
        };
        engine.SetLogFile(Path.Combine(App.DataFolder, LogFileName));
        engine.SetChannelProfile(ChannelProfile.Communication);
    }

    /// <summary>Leaves the channel and frees the engine, when the side menu quits the table.</summary>
    public static void LeaveChannel()
    {
        Log.Info("Force Leave Channel");
        GoAway("LeaveChannel");
    }

    protected override void OnStarted() => InitializeVoiceEngine();

    protected override void OnDisabled() => GoAway("OnDisable");

    protected override void OnDestroyed() => GoAway("OnDestroy");

    protected override void OnAppQuit() => GoAway("OnApplicationQuit");

    private static void GoAway(string occasion)
    {
        var engine = VoiceEngine;
        if (engine is null)
        {
            return;
        }

        try
        {
            if (IsJoinnedChannel)
            {
                Log.Info(occasion + " - Leave Channel");
                engine.LeaveChannel();
                IsJoinnedChannel = false;
            }

            Log.Info(occasion + " - Destroy Engine");
            VoiceEngine = null;
            engine.Destroy();
        }
        catch (Exception fault)
        {
            Log.Error(fault.Message);
            Log.Error(fault.StackTrace ?? string.Empty);
        }
    }

    private sealed class VoiceState
    {
        public IVoiceEngine? Engine { get; set; }

        public bool Joined { get; set; }
    }
}
