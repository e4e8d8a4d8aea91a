using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>
/// The one dispatch table of the pushed message types, and the table's own handlers. The handlers of the other
/// features sit beside this file, one partial per feature, private like the operations they stand for.
/// </summary>
public sealed partial class MessageListenerService
{
    private Dictionary<string, Action<ScriptMessage>> CreateHandlers() => new(StringComparer.Ordinal)
    {
        ["gameStarted"] = gameStarted,
        ["playerJoined"] = playerJoined,
        ["playerExitedLobby"] = playerExitedLobby,
        ["playerExitedTable"] = playerExitedTable,
        ["tableReset"] = tableReset,
        ["playerAction"] = playerAction,
        ["flopDealt"] = flopDealt,
        ["turnDealt"] = turnDealt,
        ["riverDealt"] = riverDealt,
        ["showDown"] = showDown,
        ["handOver"] = handOver,
        ["gameRestartingFromPause"] = gameRestartingFromPause,
        ["dealerButtonPassed"] = dealerButtonPassed,
        ["showMuckerHand"] = showMuckerHand,
        ["nextTurn"] = nextTurn,
        ["playerDisconnected"] = playerDisconnected,
        ["playerAwayFromTable"] = playerAwayFromTable,
        ["playerSittingOut"] = playerSittingOut,
        ["playerReconnected"] = playerReconnected,
        ["newLobbyOwner"] = newLobbyOwner,
        ["noNewLobbyOwner"] = static _ => { },
        ["profilePictureUploadIDChanged"] = profilePictureUploadIDChanged,
        ["connectionCheck"] = _ => confirmConnection(),
        ["messageRemoved"] = messageRemoved,
        ["tableFull"] = tableFull,
        ["tableIsFull"] = tableIsFull,
        ["rebuyRequested"] = rebuyRequested,
        ["rebuyAccepted"] = rebuyAccepted,
        ["rebuyDismissed"] = rebuyDismissed,
        ["joinRequested"] = extraJoinRequested,
        ["joinAccepted"] = extraJoinAccepted,
        ["joinDismissed"] = extraJoinDismissed,
        ["gameRestarted"] = gameRestarted,
        ["GetTableDataOnExtraJoin"] = message => GetDataOnExtraJoin(message.Data),
        ["activatedVoiceChat"] = openJoinOverlay,
    };

#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    private void tableFull(ScriptMessage message) => LogWithJson("tableFull", message);

    private void tableIsFull(ScriptMessage message) => LogWithJson("tableIsFull", message);

    /// <summary>The two log lines of a message worth keeping whole: its text, then the message as JSON text.</summary>
    private static void LogWithJson(string text, ScriptMessage message)
    {
        Log.Info(text);
        Log.Info(message.ToJson());
    }
#pragma warning restore IDE1006, CA1822
}
