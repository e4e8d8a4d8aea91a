using System.Globalization;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Tessaro.Service;
using Tessaro.test;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>
/// Rebuilding the running table from a backend snapshot: the seats, the board, the client's cards, bars and pot line,
/// and a pending showdown. It answers the table-data request and a late joiner's snapshot alike.
/// </summary>
public sealed partial class TableController
{
    private static readonly string[] s_handOffStates = ["NOT_STARTED", "SHOW_DOWN", "HAND_OVER", "PAUSED", "ENDED"];
    private static readonly string[] s_bettingStates = ["PRE_FLOP", "FLOP", "TURN", "RIVER"];
    private static readonly string[] s_potStates = ["FLOP", "TURN", "RIVER", "SHOW_DOWN", "HAND_OVER"];

    /// <summary>
    /// Raised at the end of every resync that ran, also one stopped by a fault, so a caller's follow-up (such as
    /// hiding a loading screen) runs once the table stands again. A resync away from a table raises nothing.
    /// </summary>
    public event Action? TableResynced;

    /// <summary>
    /// Rebuilds the table from <paramref name="data"/>, whose "tableData" is the snapshot. Away from a table nothing
    /// changes. <paramref name="firstLogLine"/>, when given, is written just before the data's JSON.
    /// </summary>
    public void ResyncTable(BackendData data, string? firstLogLine = null)
    {
        if (!ClientIsPlayingAtTable)
        {
            return;
        }

        CatchAll.Run(() => Rebuild(data, firstLogLine));
        CatchAll.Run(() => TableResynced?.Invoke());
    }

    private static bool IsOneOf(string upperState, string[] states) => Array.IndexOf(states, upperState) >= 0;

    /// <summary>The first two cards as one text, value then suit each; a missing card adds nothing.</summary>
    private static string CardsText(List<Card?> cards) =>
        string.Concat(cards.Take(2).Select(static card => card is null ? string.Empty : card.Value.ToString(CultureInfo.InvariantCulture) + card.Suit));

    private static void ShowSlideBar<TBar>()
        where TBar : SlideToConfirmPartialMenu<TBar>
    {
        Open<TBar>();
        View<TBar>()?.ShowSlider();
    }

    private static void HideSlideBarIfShown<TBar>()
        where TBar : SlideToConfirmPartialMenu<TBar>
    {
        if (View<TBar>() is { Owner.SelfActive: true } bar)
        {
            bar.HideSlider();
        }
    }

    private void Rebuild(BackendData data, string? firstLogLine)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (firstLogLine is not null)
        {
            Log.Info(firstLogLine);
        }

        Log.Info(data.ToJson());
        var tableData = data.RequireObject("tableData");
        var snapshot = TableService.ConvertDataToTableViewModel(tableData);
        var state = (snapshot.GameState ?? string.Empty).ToUpperInvariant();

        // A stable sort: players of equal order keep the snapshot's order.
        var sorted = snapshot.PlayerData.OrderBy(static player => player.Order).ToList();
        ClearSeats();
        if (state == "SHOW_DOWN")
        {
            Log.Info("<------------------------------->");
            Log.Info(tableData.ToJson());
        }

        var clientId = Table.ClientPlayer.PlayerID;
        for (var i = 0; i < sorted.Count; i++)
        {
            var player = sorted[i];
            var seat = loadPlayerIntoTablePlayerPoolGetTableData(
                player, player.CurrentChips, snapshot.DealerPlayerId ?? string.Empty, snapshot.CurrentPlayerId ?? string.Empty, sorted, i == sorted.Count - 1, null, false);
            if (seat is not null && player.PlayerID == clientId)
            {
                // The seat is filled a moment later; until then it already stands for the client.
                seat.PlayerData = player;
                ClientPlayer = seat;
            }
        }

        View<CommunityCardsPartialMenu>()?.ShowCardsNoAnimation(snapshot.Flop, snapshot.Turn, snapshot.River);
        var client = snapshot.PlayerData.Find(player => player.PlayerID == clientId)
            ?? throw new InvalidOperationException($"The table snapshot does not list the client {clientId}.");

        // A client started again comes back from a lobby that no longer knows it owns the table or asked for a
        // rebuy; the table knows both.
        if (!string.IsNullOrEmpty(clientId) && snapshot.TableOwner == clientId)
        {
            ClientIsTableOwner = true;
        }

        if (client.HasRequestedRebuy)
        {
            _rebuyPending = true;
        }

        ShowClientCards(client);

        // The seat keeps the snapshot's record and the table a copy, so that each move is booked once on each.
        Table.ClientPlayer = ObjectUtils.Clone(client)!;
        ResetActionPartialMenus();
        ResyncSlideBars(snapshot, state);
        CloseConnectionNotice();
        View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(client.PlayerName, client.CurrentChips, 0);
        View<TableMessagePartialMenu>()?.ChangeMessage(client.HasBetInThisRound ? client.BetInThisRound.ToString(CultureInfo.InvariantCulture) : string.Empty, false);

        // The slider bounds of a limited table are taken from the pot.
        Table.Pot = snapshot.Pot;
        if (snapshot.CurrentPlayerId == Table.ClientPlayer.PlayerID && ClientIsPlayingAtTable && IsOneOf(state, s_bettingStates))
        {
            SelectAppropriateActionMenu(snapshot.AmountToCall, snapshot.MinimumRaise);
        }

        var potSum = snapshot.Pot.SumOfPot();
        if (IsOneOf(state, s_potStates) && potSum > 0)
        {
            View<PotPartialMenu>()?.ChangePotText(potSum, -1);
        }

        if (ClientIsPlayingAtTable && state == "SHOW_DOWN")
        {
            var showDown = tableData.GetObject("lastShowDownMessage")
                ?? throw new InvalidOperationException("The showdown snapshot has no last showdown message.");
            ShowDownReplay.Run(this, showDown, resetPlayersPrizes: true);
        }
    }

    /// <summary>
    /// Every seat goes: those registered, those still being filled and the client's own, also one that a table of two
    /// took out of the strip.
    /// </summary>
    private void ClearSeats()
    {
        Table.Players.Clear();
        var clientId = Table.ClientPlayer.PlayerID;
        var content = View<TablePlayerPoolPartialMenu>()?.TablePlayerLayoutGroup;
        foreach (var seat in World.FindAll<TablePlayerViewModel>(includeInactive: true))
        {
            if ((!string.IsNullOrEmpty(clientId) && seat.PlayerData.PlayerID == clientId) || (content is not null && seat.Owner.Transform.Parent == content))
            {
                EngineObject.Destroy(seat.Owner);
            }
        }

        _clientPlayer = null;
        _pendingSeats.Clear();
        View<TablePlayerPoolPartialMenu>()?.RemoveTablePlayers();
    }

    /// <summary>New cards in the pot are dealt; the same cards out of the pot fold again; otherwise the panel stays.</summary>
    private void ShowClientCards(PlayerData client)
    {
        var shown = Table.ClientPlayer.CurrentCards;
        var changed = shown.Count == 0 || (client.CurrentCards.Count >= 2 && CardsText(client.CurrentCards) != CardsText(shown));
        if (client.IsStillInPot && changed)
        {
            ChangeCardsAndStartAnimations(client.CurrentCards);
        }
        else if (!client.IsStillInPot && !changed)
        {
            View<ClientPlayerPartialMenu>()?.StartFoldCardsRoutine();
        }
    }

    /// <summary>Between hands the dealer may deal when two players have chips; a busted client may buy in again where rebuys are on.</summary>
    private void ResyncSlideBars(TableViewModel snapshot, string state)
    {
        var client = Table.ClientPlayer;
        if (IsOneOf(state, s_handOffStates))
        {
            if (snapshot.PlayerData.Count(static player => player.CurrentChips > 0) > 1 && snapshot.DealerPlayerId == client.PlayerID)
            {
                ShowSlideBar<SlideToDealPartialMenu>();
            }
            else
            {
                HideSlideBarIfShown<SlideToDealPartialMenu>();
            }
        }

        if (client.CurrentChips > 0 || client.HasRequestedRebuy || client.RebuyRequestRejected || !TableSettings.AllowRebuys)
        {
            HideSlideBarIfShown<SlideToRebuyPartialMenu>();
        }
        else
        {
            ShowSlideBar<SlideToRebuyPartialMenu>();
        }
    }

    /// <summary>A table standing again ends the connection notice; its closing slide does not run on the closed notice.</summary>
    private static void CloseConnectionNotice()
    {
        if (InternetTester.Existing is not { IsNoNetworkOrReconnectingOpen: true } watchdog)
        {
            return;
        }

        var notice = ViewSelector.Instance.SelectMenu<NoNetworkOrReconnectingMenu>();
        notice?.OnBackButtonPressed();
        notice?.InvokeClosingTransition();
        watchdog.IsNoNetworkOrReconnectingOpen = false;
    }
}
