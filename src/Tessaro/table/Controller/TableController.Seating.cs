using System.Globalization;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>Seating the players, from the waiting room and from a table snapshot, and finding the client's own seat.</summary>
public sealed partial class TableController
{
    /// <summary>How often a seat being filled looks for its seat view.</summary>
    private const float SeatLookupInterval = 0.05f;

    /// <summary>How long a seat being filled looks for its seat view before it gives up and reports it.</summary>
    private const float SeatLookupLimit = 2f;

    /// <summary>A seating scrolls the strip to the player to act this long after the seat is filled.</summary>
    private const float ScrollAfterSeating = 0.5f;

    private const float ScrollWait = 0.01f;

    private static readonly Wait s_seatLookupWait = Wait.Seconds(SeatLookupInterval);
    private static readonly Wait s_scrollAfterSeatingWait = Wait.Seconds(ScrollAfterSeating);

    /// <summary>Ids whose seat is being filled and not yet registered, so that a second seating of one player makes no second seat.</summary>
    private readonly HashSet<string> _pendingSeats = new(StringComparer.Ordinal);

    private TablePlayerViewModel? _clientPlayer;

    /// <summary>
    /// The client's own seat view: the one kept while it lives, else the strip's seat of the client,
    /// else any active seat of the signed-in player (with fewer than three players it is out of the strip), else a
    /// new seat under the controller.
    /// </summary>
    public TablePlayerViewModel ClientPlayer
    {
        get
        {
            if (EngineObject.Alive(_clientPlayer))
            {
                return _clientPlayer!;
            }

            // The waiting room's seats went with the lobby scene; the table keeps the client's id from them.
            var clientId = Table.ClientPlayer.PlayerID;
            _clientPlayer = View<TablePlayerPoolPartialMenu>()?.Players.Values.FirstOrDefault(seat => seat.PlayerData.PlayerID == clientId);
            if (_clientPlayer is null)
            {
                var loginId = LoginController.Instance.LoginPlayer.PlayerData.PlayerID;
                _clientPlayer = World.FindAll<TablePlayerViewModel>(includeInactive: false).Find(seat => seat.PlayerData.PlayerID == loginId);
            }

            _clientPlayer ??= NewSeat(Owner.Transform).Get<TablePlayerViewModel>()!;
            return _clientPlayer;
        }

        set => _clientPlayer = value;
    }

#pragma warning disable IDE1006 // named as the table's seating is known
    /// <summary>Seats the waiting room's players by their seat order; a player already seated or being seated is skipped.</summary>
    public void loadPlayersIntoTablePlayerPoolFromLobby(int startingAmountOfChips, string dealerPlayerId)
    {
        var strip = Strip();
        strip.ElementWidth = SeatWidth();
        var sorted = LobbyController.Instance.Lobby.Players.Values.OrderBy(static player => player.Order).ToList();
        foreach (var player in sorted)
        {
            if (!IsSeatedOrPending(player.PlayerID))
            {
                StartRoutine(loadPlayerIntoTablePlayerPoolRoutine(NewSeat(strip.TablePlayerLayoutGroup), player, startingAmountOfChips, dealerPlayerId, string.Empty, sorted, slideToCurrentPlayer: false));
            }
        }
    }

    /// <summary>
    /// Seats one player of a table snapshot unless already seated; the new seat view, not yet filled, or none.
    /// <paramref name="prizes"/> and <paramref name="resetPlayerPrizes"/> are not used.
    /// </summary>
    public TablePlayerViewModel? loadPlayerIntoTablePlayerPoolGetTableData(
        PlayerData player,
        int startingAmountOfChips,
        string dealerPlayerId,
        string currentPlayerId,
        List<PlayerData> sortedPlayerData,
        bool slideToCurrentPlayer,
        Prizes? prizes,
        bool resetPlayerPrizes)
    {
        ArgumentNullException.ThrowIfNull(player);
        var strip = Strip();
        strip.ElementWidth = SeatWidth();
        if (IsSeatedOrPending(player.PlayerID))
        {
            return null;
        }

        var seat = NewSeat(strip.TablePlayerLayoutGroup);
        StartRoutine(loadPlayerIntoTablePlayerPoolRoutine(seat, player, startingAmountOfChips, dealerPlayerId, currentPlayerId, sortedPlayerData, slideToCurrentPlayer));
        return seat.Get<TablePlayerViewModel>();
    }

    /// <summary>
    /// Fills one seat at the earliest one lookup interval after it starts: the record itself, its chips, name line,
    /// picture, bet, dealer button, highlight, all in and bust; then registers the player. The client's seat leaves
    /// the strip at a table of fewer than three.
    /// </summary>
    private IEnumerator<Wait?> loadPlayerIntoTablePlayerPoolRoutine(
        SceneObject seatObject,
        PlayerData player,
        int startingAmountOfChips,
        string dealerPlayerId,
        string currentPlayerId,
        List<PlayerData> sortedPlayerData,
        bool slideToCurrentPlayer)
    {
        // Runs inside the starting call, so a second seating of the player started right after it sees the id.
        var id = player.PlayerID ?? string.Empty;
        _pendingSeats.Add(id);
        TablePlayerViewModel? seat = null;
        for (var waited = 0f; seat is null; waited += SeatLookupInterval)
        {
            if (waited >= SeatLookupLimit)
            {
                _pendingSeats.Remove(id);
                ExceptionHandler.Instance.HandleException(new InvalidOperationException(string.Format(
                    CultureInfo.InvariantCulture, "The seat of player {0} has no seat view after {1} s.", id, SeatLookupLimit)));
                yield break;
            }

            seat = EngineObject.Alive(seatObject) ? seatObject.Get<TablePlayerViewModel>() : null;
            yield return s_seatLookupWait;
        }

        // A resync took the seat away before it was filled, and seats the player itself.
        if (!EngineObject.Alive(seatObject) || seatObject.DestroyRequested)
        {
            yield break;
        }

        try
        {
            FillSeat(seat, player, startingAmountOfChips, dealerPlayerId, currentPlayerId);
            Table.Players[id] = player;
            if (id == Table.ClientPlayer.PlayerID && sortedPlayerData.Count < 3)
            {
                seatObject.Transform.SetParent(null);
            }
            else
            {
                Strip().AddTablePlayer(seat);
            }

            ShowConnectionStatus(seat, player.ConnectionStatus);
        }
        finally
        {
            _pendingSeats.Remove(id);
        }

        if (slideToCurrentPlayer)
        {
            yield return s_scrollAfterSeatingWait;
            Strip().ScrollToPlayer(currentPlayerId, ScrollWait);
        }
    }
#pragma warning restore IDE1006

    private static TablePlayerPoolPartialMenu Strip() =>
        View<TablePlayerPoolPartialMenu>() ?? throw new InvalidOperationException("The table has no seat strip.");

    private static void FillSeat(TablePlayerViewModel seat, PlayerData player, int startingAmountOfChips, string dealerPlayerId, string currentPlayerId)
    {
        seat.PlayerData = player;
        player.CurrentChips = startingAmountOfChips;
        seat.ChangeNameAndChipsText(player.PlayerName ?? string.Empty, player.CurrentChips, keepFullName: false);
        seat.UpdateProfilePicture();
        if (player.HasBetInThisRound)
        {
            seat.ChangeChipsOnTableOrRewardText(player.BetInThisRound == 0 ? string.Empty : player.BetInThisRound.ToString(CultureInfo.InvariantCulture));
        }

        if (dealerPlayerId == player.PlayerID)
        {
            seat.EnableDealerButtonOnPlayer();
        }
        else
        {
            seat.DisableDealerButtonOnPlayer();
        }

        if (currentPlayerId == player.PlayerID)
        {
            seat.EnableHighlightAsCurrentPlayer();
        }
        else
        {
            seat.DisableHighlightAsCurrentPlayer();
        }

        if (player.CurrentChips <= 0 && player.TotalBet >= 1)
        {
            seat.AllInWithBetOnTable();
        }

        if (!player.IsStillInGame)
        {
            seat.ResetPlayer();
        }
    }

    private bool IsSeatedOrPending(string? playerId) =>
        Table.Players.ContainsKey(playerId ?? string.Empty) || _pendingSeats.Contains(playerId ?? string.Empty);

    private SceneObject NewSeat(Transform? parent) =>
        (TablePlayerViewModelTemplate ?? throw new InvalidOperationException("No seat template is set.")).CreateInstance(parent);

    private float SeatWidth() => TablePlayerViewModelTemplate?.Prototype.Get<LayoutElement>()?.MinWidth ?? 0f;

    /// <summary>A seat's connection state, in any letter case; a connected seat, or any other state, changes nothing.</summary>
    private static void ShowConnectionStatus(TablePlayerViewModel seat, string? connectionStatus)
    {
        switch ((connectionStatus ?? string.Empty).ToUpperInvariant())
        {
            case "DISCONNECTED":
                seat.Disconnect();
                break;
            case "AWAY_FROM_TABLE":
                seat.AwayFromTable();
                break;
            case "MANUAL_SITTING_OUT" or "SITTING_OUT":
                seat.SittingOut();
                break;
            default:
                break;
        }
    }
}
