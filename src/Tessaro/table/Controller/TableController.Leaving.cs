using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>Leaving the table, other players leaving it, and the other seats' connection states.</summary>
public sealed partial class TableController
{
    private static readonly Wait s_quitPopupWait = Wait.Seconds(0.75f);

    /// <summary>
    /// Leaves the table: the views are cleared, the backend hears it, the overlays close and the lobby loads again.
    /// Away from a table it does nothing, so a second call sends nothing more.
    /// </summary>
    public void ExitTable() => CatchAll.Run(() =>
    {
        if (!ClientIsPlayingAtTable)
        {
            return;
        }

        CleanUpAfterTableIsExited();
        ClientIsPlayingAtTable = false;
        ForgetRequests();
        MessageSenderService.Instance.InGameExitTable();
        clearTableDataOnTablePartialMenus();
        hideTablePartialMenus();
        PopupQuit?.SetActive(false);

        // The voice cards stand on the controller, which outlives the table: they must not stay over the lobby.
        OverLayEnableListen?.SetActive(false);
        OverLayUnmuteMic?.SetActive(false);
        TessaroStackMenuManager.Instance?.ClearMenus();
        var lobby = View<LobbyMainMenu>();
        lobby?.Open(true, false);
        lobby?.SetProfilePictureFromLoginControllerWithNoProfilePictureFallBack();
        LobbyController.Instance.LoadLobbyScene();
        lobby?.OnBackFromTable();
    });

    /// <summary>The table forgets its players; the bars, the client's panel, the board, the pot line, the top bar and every seat go.</summary>
    public void CleanUpAfterTableIsExited()
    {
        Table.Players.Clear();
        ResetActionPartialMenus();
        if (View<ClientPlayerPartialMenu>() is { } panel)
        {
            panel.StartFoldCardsRoutine();
            panel.ChangeNameAndChipsText(string.Empty, 0, 0);
            panel.OnBackButtonPressed();
        }

        if (View<CommunityCardsPartialMenu>() is { } board)
        {
            board.RemoveCardsFromTable();
            board.OnBackButtonPressed();
        }

        if (View<PotPartialMenu>() is { } pot)
        {
            pot.ChangePotText(0, -1);
            pot.OnBackButtonPressed();
        }

        View<TableSideMenu>()?.OnBackButtonPressed();
        View<TableTopPartialMenu>()?.OnBackButtonPressed();
        if (View<TablePlayerPoolPartialMenu>() is { } strip)
        {
            foreach (var seat in strip.Players.Values.ToList())
            {
                strip.RemoveTablePlayer(seat.PlayerData.PlayerID ?? string.Empty);
            }

            strip.OnBackButtonPressed();
        }

        // The client's own seat may stand outside the strip.
        foreach (var seat in World.FindAll<TablePlayerViewModel>(includeInactive: false))
        {
            Destroy(seat.Owner);
        }
    }

    /// <summary>
    /// A player left: the seat goes; with two players left the client's own seat leaves the strip too; when the
    /// last other player has gone the client leaves as well.
    /// </summary>
    public void PlayerExitedTable(string playerID, string newCurrentPlayerId)
    {
        Table.Players.Remove(playerID);
        var strip = Strip();
        strip.RemoveTablePlayer(playerID);
        var clientId = Table.ClientPlayer.PlayerID ?? string.Empty;
        if (Table.Players.Count == 2)
        {
            strip.RemoveTablePlayer(clientId);
        }

        if (playerID != clientId && Table.Players.Count < 2)
        {
            ExitTable();
            return;
        }

        if (!string.IsNullOrEmpty(newCurrentPlayerId))
        {
            strip.ScrollToPlayer(newCurrentPlayerId, ScrollWait);
        }
    }

    public void PlayerDisconnected(string playerId) => OtherSeat(playerId)?.Disconnect();

    public void PlayerAwayFromTable(string playerId) => OtherSeat(playerId)?.AwayFromTable();

    /// <summary>Another player's seat shows it; the client itself gets the sit-in bar.</summary>
    public void PlayerSittingOut(string playerId)
    {
        if (!ClientIsPlayingAtTable)
        {
            return;
        }

        if (playerId != Table.ClientPlayer.PlayerID)
        {
            Strip().GetPlayerById(playerId)?.SittingOut();
            return;
        }

        Table.ClientPlayer.ConnectionStatus = "MANUAL_SITTING_OUT";
        Open<ActionSitinOnlyPartialMenu>();
        View<ActionSitinOnlyPartialMenu>()?.DoStopSittingOutAnimate();
    }

    /// <summary>Shown on any seat of the strip, the client's too, and also away from a table.</summary>
    public void PlayerReconnected(string playerId) => View<TablePlayerPoolPartialMenu>()?.GetPlayerById(playerId)?.Reconnect();

#pragma warning disable IDE1006 // named as the scene's buttons bind them
    /// <summary>Shows the question whether to leave; it stays until answered.</summary>
    public IEnumerator<Wait?> showQuitPopup()
    {
        PopupQuit?.SetActive(true);
        yield return s_quitPopupWait;
    }

    /// <summary>Leaves the voice channel and the table as the side menu's quit does; without a side menu, only the table.</summary>
    public void onAcceptQuit()
    {
        if (View<TableSideMenu>() is { } sideMenu)
        {
            sideMenu.OnProcessQuit();
            return;
        }

        ExitTable();
    }

    public void onRejectQuit() => PopupQuit?.SetActive(false);

    /// <summary>Empties the client's panel line, the message line and the waiting room the table came from.</summary>
    private static void clearTableDataOnTablePartialMenus()
    {
        View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(string.Empty, 0, 0);
        View<TableMessagePartialMenu>()?.ChangeMessage(string.Empty, false);
        LobbyController.Instance.Lobby.Players.Clear();
        LobbyPlayerPool.Instance.ClearPlayerPool();
    }

    private void hideTablePartialMenus()
    {
        ResetActionPartialMenus();
        foreach (var overlay in new Corvane.MenuManagement.Menu?[]
        {
            View<ClientPlayerPartialMenu>(), View<CommunityCardsPartialMenu>(), View<PotPartialMenu>(), View<SlideToDealPartialMenu>(),
            View<SlideToRestartGamePartialMenu>(), View<SlideToRebuyPartialMenu>(), View<TableMessagePartialMenu>(), View<TablePlayerPoolPartialMenu>(),
            View<TableSideMenu>(), View<TableTopPartialMenu>(), View<EndWithAdsShowMenu>(),
        })
        {
            overlay?.OnBackButtonPressed();
        }
    }
#pragma warning restore IDE1006

    /// <summary>The strip's seat of another player, while the client is at the table.</summary>
    private TablePlayerViewModel? OtherSeat(string playerId) =>
        ClientIsPlayingAtTable && playerId != Table.ClientPlayer.PlayerID ? Strip().GetPlayerById(playerId) : null;
}
