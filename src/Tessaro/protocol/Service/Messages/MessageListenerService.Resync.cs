using Corvane.Utilities;
using Corvane.MenuManagement;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The messages that keep the client and the backend in step: the connection check, forgotten messages, a restart and a snapshot pushed to every seat.</summary>
public sealed partial class MessageListenerService
{
#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    private void confirmConnection() => MessageSenderService.Instance.ConfirmConnection();

    /// <summary>The backend forgot a message; it is acknowledged again when it comes back.</summary>
    private void messageRemoved(ScriptMessage message)
    {
        if (message.Data.GetString("messageUUID") is { } removed)
        {
            MessageSenderService.Instance.MessagesReceived.Remove(removed);
        }
    }

    /// <summary>The game started over: the hands are counted again, the pot line empties and the table is asked for.</summary>
    private void gameRestarted(ScriptMessage message)
    {
        Log.Info("gameRestarted");
        Table.RoundCount = 0;
        ViewSelector.Instance.SelectMenu<PotPartialMenu>()?.EmptyPotText();
        Table.GetTableData();
        Log.Info(message.ToJson());
    }

    /// <summary>A snapshot pushed to every seat, as on a late join; its failures stay inside, so the messages after it still run.</summary>
    private void GetDataOnExtraJoin(BackendData data) =>
        CatchAll.Run(() => Table.ResyncTable(data, firstLogLine: "Success: GetDataOnExtraJoin"));
#pragma warning restore IDE1006, CA1822
}
