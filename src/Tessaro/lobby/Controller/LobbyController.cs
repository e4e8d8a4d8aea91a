using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>Owns the waiting room, its game code and the network figures the side menus show.</summary>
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
}
