using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>Owns the waiting room, its game code and the network figures the side menus show; it lives for the whole run.</summary>
public sealed class LobbyController : SceneSingleton<LobbyController>
{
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

    /// <summary>The waiting room of the table being prepared.</summary>
    public Lobby Lobby { get; set; } = new();

    /// <summary>The settings of the table being prepared, with the record's defaults until edited.</summary>
    public TableSettings TableSettings
    {
        get => field ??= new TableSettings();
        set;
    }

    /// <summary>True from creating or joining a waiting room until leaving it or the table scene loading.</summary>
    public bool ClientIsInLobby { get; set; }

    public bool ClientIsLobbyOwner { get; set; }

    /// <summary>The waiting-room seat template (scene data); an instance has a <see cref="LobbyPlayer"/> on itself or a child.</summary>
    public Template? LobbyPlayerTemplate { get; set; }

    /// <summary>After an accepted join: the client is a guest of the waiting room, which asks for the seats already taken.</summary>
    public void LobbyJoined() => CatchAll.Run(() =>
    {
        ClientIsLobbyOwner = false;
        ClientIsInLobby = true;
        MessageSenderService.Instance.GetLobbyPlayersDataForLobby();
        PreferencesUtil.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), TableCode);
    });

    /// <summary>Loads the lobby scene; the back key on the last menu then quits.</summary>
    public void LoadLobbyScene() => CatchAll.Run(() =>
    {
        Log.Info("--------------LoadLobbyScene--------------");
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = true;
        Scenes.Load(SceneNames.Lobby);
    });

    /// <summary>The waiting room's players by seat order, ascending; empty when that fails.</summary>
    public List<PlayerData> GetPlayerDataSortedByOrder() =>
        CatchAll.Run(() => Lobby.Players.Values.OrderBy(player => player.Order).ToList(), []);

    protected override void OnCreated()
    {
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }
    }
}
