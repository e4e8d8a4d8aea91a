using Tessaro.MenuManagement;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>Late joins: the owner's queue of players asking to join the running game, and the refused joiner's side.</summary>
public sealed partial class TableController
{
    /// <summary>Player id → (name, picture upload id), oldest request first.</summary>
    private readonly OrderedDictionary<string, (string PlayerName, string ProfilePictureUploadID)> _joinRequestedPlayer = new(StringComparer.Ordinal);
    private bool _processingJoinQueue;

    /// <summary>An accepted joiner's table waits, behind the loading screen, for the snapshot that seats him.</summary>
    private bool _awaitingJoinSnapshot;

    public void AcceptJoin(string playerId, int stackSize) => MessageSenderService.Instance.AcceptJoin(playerId, stackSize);

    public void DismissJoin(string playerId) => MessageSenderService.Instance.DismissJoin(playerId);

    /// <summary>Queues a request; a repeated one keeps its first name and picture. Shown at once when no join dialog is up.</summary>
    public void JoinRequested(string playerId, string playerName, string profilePictureUploadID)
    {
        _joinRequestedPlayer.TryAdd(playerId, (playerName, profilePictureUploadID));
        if (!_processingJoinQueue)
        {
            ProcessJoinQueue();
        }
    }

    /// <summary>Shows the oldest request, or ends the processing.</summary>
    public void ProcessJoinQueue()
    {
        if (_joinRequestedPlayer.Count == 0)
        {
            _processingJoinQueue = false;
            return;
        }

        _processingJoinQueue = true;
        var (playerId, (playerName, pictureId)) = _joinRequestedPlayer.GetAt(0);
        _joinRequestedPlayer.RemoveAt(0);
        var dialog = View<JoinIntoRunningTableDialog>();
        dialog?.ShowDialog(playerId, playerName, pictureId);
        dialog?.Open(hideCurrentOpenMenus: false, disappearAgain: false);
    }

    /// <summary>
    /// The accepted joiner enters behind the loading screen: until the snapshot has seated him, his seats come from
    /// the waiting room with starting chips. The resync that follows hides it.
    /// </summary>
    public void EnterLateJoinedTable(TableSettings tableSettings, string dealerPlayerId)
    {
        InitTable(tableSettings, dealerPlayerId, tableRejoined: false);
        _awaitingJoinSnapshot = true;
        TableResynced -= HideLoadingScreenAfterResync;
        TableResynced += HideLoadingScreenAfterResync;
        StartRoutine(ShowLoadingScreenOnTable());
    }

    /// <summary>The joiner's side of a refusal: the waiting room, still shown, says so.</summary>
    public void JoinDismissed()
    {
        LoadingScreen.Instance.Hide();
        View<LobbyPlayerMenu>()?.ShowOwnerDismissedJoining();
    }

    /// <summary>The table scene loads after this frame and brings its own loading screen; the lobby's goes with the lobby.</summary>
    private IEnumerator<Wait?> ShowLoadingScreenOnTable()
    {
        yield return Wait.Until(static () => Scenes.Active.Name == SceneNames.Table);
        if (_awaitingJoinSnapshot)
        {
            LoadingScreen.Instance.Show();
        }
    }

    private void HideLoadingScreenAfterResync()
    {
        TableResynced -= HideLoadingScreenAfterResync;
        _awaitingJoinSnapshot = false;
        LoadingScreen.Instance.Hide();
    }
}
