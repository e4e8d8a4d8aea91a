using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The messages that keep the client and the backend in step: the connection check and forgotten messages.</summary>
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
#pragma warning restore IDE1006, CA1822
}
