using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>
/// Rebuy and late-join messages. The owner's dialogs open only while the client owns the table; a late join enters
/// only from a waiting room the client joined as a guest, and the answer to the client's own rebuy, granted or
/// refused, counts only while it is awaited at the table (the controller checks that); other players' seats always
/// take their rebuys.
/// </summary>
public sealed partial class MessageListenerService
{
    private static bool ClientOwnsTable => TableController.Instance is { ClientIsPlayingAtTable: true, ClientIsTableOwner: true };

    /// <summary>The client waits in a waiting room it joined by code, and is at no table.</summary>
    private static bool LateJoinPending =>
        LobbyController.Instance is { ClientIsInLobby: true, ClientIsLobbyOwner: false } && !TableController.Instance.ClientIsPlayingAtTable;

#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    private void rebuyRequested(ScriptMessage message)
    {
        LogWithJson("rebuyRequested", message);
        if (ClientOwnsTable)
        {
            TableController.Instance.RebuyRequested(message.Data.GetString("playerId") ?? string.Empty);
        }
    }

    private void rebuyAccepted(ScriptMessage message)
    {
        LogWithJson("rebuyAccepted", message);
        var playerId = message.Data.GetString("playerId");
        TableController.Instance.RebuyAccepted(playerId ?? string.Empty, message.Data.RequireInt("stackSize"));
    }

    private void rebuyDismissed(ScriptMessage message)
    {
        LogWithJson("rebuyDismissed", message);
        TableController.Instance.RebuyDismissed();
    }

    private void extraJoinRequested(ScriptMessage message)
    {
        LogWithJson("extraJoinRequested", message);
        if (ClientOwnsTable)
        {
            var data = message.Data;
            TableController.Instance.JoinRequested(
                data.GetString("playerID") ?? string.Empty, data.GetString("playerName") ?? string.Empty, data.GetString("profilePictureUploadID") ?? string.Empty);
        }
    }

    private void extraJoinAccepted(ScriptMessage message)
    {
        LogWithJson("extraJoinAccepted", message);
        if (!LateJoinPending)
        {
            Log.Info("extraJoinAccepted: ignored, no late join is pending");
            return;
        }

        var dealerPlayerId = message.Data.GetString("dealerPlayerId");
        var settings = TableSettingsService.ConvertDataToTableSettings(message.Data.RequireObject("tableSettings"));
        TableController.Instance.EnterLateJoinedTable(settings, dealerPlayerId ?? string.Empty);
    }

    private void extraJoinDismissed(ScriptMessage message)
    {
        LogWithJson("extraJoinDismissed", message);
        TableController.Instance.JoinDismissed();
    }
#pragma warning restore IDE1006, CA1822
}
