using Tessaro.Engine.Objects;
using Tessaro.ViewModel;

namespace Tessaro.Model;

/// <summary>One player as the client knows it, at the table or in the waiting room.</summary>
[Serializable]
public sealed class PlayerData
{
    [NonSerialized]
    private LobbyPlayer? _lobbyPlayer;

#pragma warning disable CA1051, CA1707, IDE1006 // a public field, named as the seat views read it
    /// <summary>Index of the player's card-back style.</summary>
    public int _cardStyle;
#pragma warning restore CA1051, CA1707, IDE1006

    public string? PlayerID { get; set; } = string.Empty;

    public string? PlayerName { get; set; } = string.Empty;

    public List<Card?> CurrentCards
    {
        get => field ??= [];
        set;
    }

    public int BetInThisRound { get; set; }

    public int CurrentChips { get; set; }

    public int TotalBet { get; set; }

    public string? LastMove { get; set; } = string.Empty;

    public bool HasActed { get; set; }

    public bool HasBetInThisRound { get; set; }

    public bool HasExitedTable { get; set; }

    public bool IsDone { get; set; }

    public bool IsStillInPot { get; set; }

    public bool HasRequestedRebuy { get; set; }

    public bool RebuyRequestRejected { get; set; }

    public bool IsStillInGame { get; set; }

    /// <summary>The seat order, 1 for the first seat.</summary>
    public int Order { get; set; }

    public string? ProfilePictureUploadID { get; set; } = string.Empty;

    public string? ConnectionStatus { get; set; } = string.Empty;

    public int ExperienceLevel { get; set; }

    /// <summary>The player's waiting-room seat; a destroyed seat counts as none. Never stored, copied or written out.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public LobbyPlayer? LobbyPlayer
    {
        get => EngineObject.Alive(_lobbyPlayer) ? _lobbyPlayer : null;
        set => _lobbyPlayer = value;
    }
}
