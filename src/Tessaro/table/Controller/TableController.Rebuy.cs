using Corvane.Utilities;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// Rebuys: the busted client's offer and request, and the owner's queue of requests, shown one dialog at a time.
/// The busted owner's own dialog counts as one of them, so other players' requests wait behind it.
/// </summary>
public sealed partial class TableController
{
    private readonly List<string> _rebuyRequestedPlayerIds = [];
    private bool _processingRebuyQueue;

    /// <summary>
    /// From the client's request (or the busted owner's own accept) until its answer or leaving the table; a snapshot
    /// that says the client asked sets it too.
    /// </summary>
    private bool _rebuyPending;

    /// <summary>The busted client's seat leaves the game and its bars close; the owner gets his own dialog, a guest the slide-to-rebuy bar.</summary>
    public void OpenRebuyMenuIfClientPlayerIsBusted() => CatchAll.Run(() =>
    {
        var client = Table.ClientPlayer;
        if (!ClientIsPlayingAtTable || !client.IsStillInGame || client.CurrentChips != 0 || !TableSettings.AllowRebuys)
        {
            return;
        }

        ClientPlayer.PlayerData.IsStillInGame = false;
        ResetActionPartialMenus();
        if (ClientIsTableOwner)
        {
            _processingRebuyQueue = true;
            var dialog = View<RebuyDialog>();
            dialog?.ShowDialogForBustedTableOwner();
            dialog?.Open(hideCurrentOpenMenus: false, disappearAgain: false);
            return;
        }

        Open<SlideToRebuyPartialMenu>();
        View<SlideToRebuyPartialMenu>()?.ShowSlider();
    });

    /// <summary>The busted client asks: the notice shows while the owner decides.</summary>
    public void RequestRebuy()
    {
        View<RebuyRequested>()?.Open(hideCurrentOpenMenus: true, disappearAgain: false);
        _rebuyPending = true;
        MessageSenderService.Instance.RequestRebuy();
    }

    /// <summary>Grants a rebuy; the busted owner granting his own now waits for it like a requester.</summary>
    public void AcceptRebuy(string playerId, int stackSize)
    {
        if (playerId == Table.ClientPlayer.PlayerID)
        {
            _rebuyPending = true;
        }

        MessageSenderService.Instance.AcceptRebuy(playerId, stackSize);
    }

    public void DismissRebuy(string playerId) => MessageSenderService.Instance.DismissRebuy(playerId);

    /// <summary>Queues a request once per player; shown at once when no rebuy dialog is up.</summary>
    public void RebuyRequested(string playerId)
    {
        if (!_rebuyRequestedPlayerIds.Contains(playerId))
        {
            _rebuyRequestedPlayerIds.Add(playerId);
        }

        if (!_processingRebuyQueue)
        {
            ProcessRebuyQueue();
        }
    }

    /// <summary>
    /// Shows the oldest request, or ends the processing. A requester without a seat any more is refused, so that he
    /// does not wait under his notice for ever, and the queue goes on.
    /// </summary>
    public void ProcessRebuyQueue()
    {
        while (_rebuyRequestedPlayerIds.Count > 0)
        {
            _processingRebuyQueue = true;
            var playerId = _rebuyRequestedPlayerIds[0];
            _rebuyRequestedPlayerIds.RemoveAt(0);
            var dialog = View<RebuyDialog>();
            if (playerId == Table.ClientPlayer.PlayerID)
            {
                dialog?.ShowDialogForBustedTableOwner();
            }
            else if (View<TablePlayerPoolPartialMenu>()?.Players.GetValueOrDefault(playerId) is { } seat)
            {
                dialog?.ShowDialog(playerId, seat.PlayerData.PlayerName ?? string.Empty, seat.ProfilePictureImage?.Sprite);
            }
            else
            {
                DismissRebuy(playerId);
                continue;
            }

            dialog?.Open(hideCurrentOpenMenus: false, disappearAgain: false);
            return;
        }

        _processingRebuyQueue = false;
    }

    /// <summary>
    /// A granted rebuy: the player's seat takes the stack on every device; on the requester's own it counts only
    /// while the client waits for it at a table, and brings the client back into the game.
    /// </summary>
    public void RebuyAccepted(string playerId, int stackSize)
    {
        View<TablePlayerPoolPartialMenu>()?.Players.GetValueOrDefault(playerId)?.RebuyAccepted(stackSize);
        if (playerId != Table.ClientPlayer.PlayerID || !ClientIsPlayingAtTable || !_rebuyPending)
        {
            return;
        }

        _rebuyPending = false;
        CloseRebuyRequestedNotice();
        if (View<RebuyAccepted>() is { } notice)
        {
            notice.SetRebuyAmountText(stackSize);
            notice.Open(hideCurrentOpenMenus: false, disappearAgain: true);
        }

        var client = Table.ClientPlayer;
        client.BetInThisRound = 0;
        client.CurrentCards = [];
        client.HasActed = false;
        client.HasBetInThisRound = false;
        client.IsStillInGame = true;
        client.TotalBet = 0;
        client.CurrentChips = stackSize;
        ClientPlayer.RebuyAccepted(stackSize);
        View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(client.PlayerName, stackSize, 0);
    }

    /// <summary>
    /// The client's rebuy was refused: the waiting notice gives way to the declined one. Like a grant, it counts only
    /// while the client waits for an answer at a table.
    /// </summary>
    public void RebuyDismissed()
    {
        if (!ClientIsPlayingAtTable || !_rebuyPending)
        {
            return;
        }

        _rebuyPending = false;
        CloseRebuyRequestedNotice();
        View<RebuyDeclined>()?.Open(hideCurrentOpenMenus: false, disappearAgain: true);
    }

    /// <summary>
    /// The notice's back action closes the top of the stack, so it runs only while the notice shows: a busted owner
    /// never had it, and the next rebuy dialog may be open over his table when his own rebuy is granted.
    /// </summary>
    private static void CloseRebuyRequestedNotice()
    {
        if (View<RebuyRequested>() is { Owner.TreeActive: true } notice)
        {
            notice.OnBackButtonPressed();
        }
    }

    /// <summary>Entering or leaving a table: no request waits, no dialog is being shown and no answer or snapshot is awaited.</summary>
    private void ForgetRequests()
    {
        _rebuyRequestedPlayerIds.Clear();
        _processingRebuyQueue = false;
        _rebuyPending = false;
        _joinRequestedPlayer.Clear();
        _processingJoinQueue = false;
        _awaitingJoinSnapshot = false;
        TableResynced -= HideLoadingScreenAfterResync;
    }
}
