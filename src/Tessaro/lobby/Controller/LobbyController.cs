using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>Owns the waiting room, its game code and the network figures the side menus show; it lives for the whole run.</summary>
public sealed class LobbyController : SceneSingleton<LobbyController>
{
    public const string LobbySceneName = "Lobby";

#pragma warning disable CA1051 // figures written by the event sender's latency bookkeeping
    /// <summary>Sum of all measured latencies, in milliseconds.</summary>
    public long TotalLatency;

    /// <summary>Number of measured replies.</summary>
    public int TotalRequests;

    /// <summary>Mean of the last five latencies, in milliseconds.</summary>
    public int RecentLatency;
#pragma warning restore CA1051

    private LobbyPlayer? _clientPlayer;

    /// <summary>The game code of the current waiting room or table; empty when there is none.</summary>
    public string TableCode { get; set; } = string.Empty;

    /// <summary>The client's own waiting-room seat; none until a waiting room is created, joined or rejoined.</summary>
    public LobbyPlayer? ClientPlayer
    {
        get => EngineObject.Alive(_clientPlayer) ? _clientPlayer : null;
        set => _clientPlayer = value;
    }

    /// <summary>Loads the lobby scene; the back key on the last menu then quits.</summary>
    public void LoadLobbyScene() => CatchAll.Run(() =>
    {
        Log.Info("--------------LoadLobbyScene--------------");
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = true;
        Scenes.Load(LobbySceneName);
    });

    protected override void OnCreated()
    {
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }
    }
}
