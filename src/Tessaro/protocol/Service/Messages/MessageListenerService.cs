using Corvane.Backend;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Timing;
using Tessaro.Platform.Backend;
using Tessaro.test;

namespace Tessaro.Service;

/// <summary>
/// The game's receiver of every pushed message: it acknowledges, buffers and orders script messages and runs each
/// one by the handler of its "messageType". The login controller makes the one instance.
/// </summary>
public sealed partial class MessageListenerService : BackendMessageListener<MessageListenerService>
{
    private readonly PushedMessageExecutor _executor;
    private readonly IReadOnlyDictionary<string, Action<ScriptMessage>> _handlers;

    /// <summary>A listener with the game's handlers.</summary>
    public MessageListenerService()
    {
        _executor = new PushedMessageExecutor(new ExecutorHost(this));
        _handlers = CreateHandlers();
    }

    /// <summary>A listener that runs messages by the given handlers, keyed by "messageType".</summary>
    public MessageListenerService(IReadOnlyDictionary<string, Action<ScriptMessage>> handlers)
    {
        _executor = new PushedMessageExecutor(new ExecutorHost(this));
        _handlers = handlers ?? throw new ArgumentNullException(nameof(handlers));
    }

    /// <summary>Empties the message buffers and the counters of every context; the id sets keep their ids.</summary>
    public void ClearMessages() => _executor.ClearMessages();

    protected override void MessageActions(PushedMessage message) => CatchAll.Run(() => _executor.Receive(message));

    private void Dispatch(ScriptMessage message)
    {
        if (message.Data.GetString(MessageEnvelope.MessageType) is { } type && _handlers.TryGetValue(type, out var handler))
        {
            handler(message);
        }
    }

    /// <summary>The executor's view of the game: the watchdog's flag, the event sender's id sets and acknowledgement.</summary>
    private sealed class ExecutorHost(MessageListenerService listener) : IMessageExecutorHost
    {
        public bool IsDropping => InternetTester.Existing?.IsNoNetworkOrReconnectingOpen == true;

        public HashSet<string> MessagesReceived => MessageSenderService.Instance.MessagesReceived;

        public Dictionary<string, long> ScriptMessageUUIDsFired => MessageSenderService.Instance.ScriptMessageUUIDsFired;

        public long NowTicks => Time.Now.Ticks;

        public void Acknowledge(string messageUuid) =>
            MessageSenderService.Instance.ConfirmMessage(LoginController.Instance.LoginPlayer.PlayerData.PlayerID ?? string.Empty, messageUuid);

        public void Execute(ScriptMessage message) => listener.Dispatch(message);

        public void Report(Exception failure) => ExceptionHandler.Instance.HandleException(failure);
    }
}
