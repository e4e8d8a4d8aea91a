using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The handlers of the pushed message types, private like the operations they stand for.</summary>
public sealed partial class MessageListenerService
{
    private Dictionary<string, Action<ScriptMessage>> CreateHandlers() => new(StringComparer.Ordinal)
    {
        ["connectionCheck"] = _ => confirmConnection(),
        ["messageRemoved"] = messageRemoved,
        ["tableFull"] = tableFull,
        ["tableIsFull"] = tableIsFull,
    };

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

    private void tableFull(ScriptMessage message) => Log.Info("tableFull");

    private void tableIsFull(ScriptMessage message) => Log.Info("tableIsFull");
#pragma warning restore IDE1006, CA1822
}
