using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>
/// Acknowledges each new pushed message once, buffers it by context and place, and runs the messages of each
/// context strictly in place order, each id at most once. The backend may deliver late, out of order or more than
/// once; this makes the table see every message once and in order. Contexts are independent of each other.
/// </summary>
/// <remarks>
/// The whole envelope is checked before anything is acknowledged or buffered: a message missing a member is
/// reported with its JSON and dropped, so it can never leave its context's counter stuck at its place.
/// </remarks>
public sealed class PushedMessageExecutor(IMessageExecutorHost host)
{
    /// <summary>Contexts whose name holds this text are run but never acknowledged.</summary>
    public const string UnacknowledgedContextMark = "messageDeleted";

    // Deeper than any message read from JSON text (64 levels inside its envelope), so a report shortens only
    // data built in process to be deeper than its JSON text could be written.
    private const int ReportedDepth = 100;

    private readonly IMessageExecutorHost _host = host ?? throw new ArgumentNullException(nameof(host));
    private readonly Dictionary<string, int> _scriptMessageExecutionContextsCurrentCount = new(StringComparer.Ordinal);
    private Dictionary<string, Dictionary<int, BufferedMessage>>? _scriptMessages;

    private Dictionary<string, Dictionary<int, BufferedMessage>> scriptMessages => _scriptMessages ??= new(StringComparer.Ordinal);

    /// <summary>The next place to run of a context; none before its first message or after <see cref="ClearMessages"/>.</summary>
    public int? CurrentCount(string executionContext) =>
        _scriptMessageExecutionContextsCurrentCount.TryGetValue(executionContext, out var count) ? count : null;

    /// <summary>Takes one pushed message of any kind; only script messages are acknowledged, buffered and run.</summary>
    public void Receive(PushedMessage? message)
    {
        if (_host.IsDropping || message is not ScriptMessage script)
        {
            return;
        }

        if (!TryReadEnvelope(script, out var context, out var place, out var buffered))
        {
            return;
        }

        if (!context.Contains(UnacknowledgedContextMark, StringComparison.Ordinal) && _host.MessagesReceived.Add(buffered.MessageUuid))
        {
            _host.Acknowledge(buffered.MessageUuid);
        }

        if (!scriptMessages.TryGetValue(context, out var places))
        {
            places = [];
            scriptMessages.Add(context, places);
        }

        places[place] = buffered;
        _scriptMessageExecutionContextsCurrentCount.TryAdd(context, 1);
        executeMessageActions(context);
    }

    /// <summary>Forgets every buffered message and counter; the acknowledged and executed ids stay.</summary>
    public void ClearMessages()
    {
        _scriptMessages?.Clear();
        _scriptMessageExecutionContextsCurrentCount.Clear();
    }

#pragma warning disable IDE1006 // named as the executor's run is known
    /// <summary>Runs consecutive places until one is missing, a message ends the context, or a handler fails.</summary>
    private void executeMessageActions(string executionContext)
#pragma warning restore IDE1006
    {
        while (true)
        {
            // Looked up on every step: a handler may have cleared the buffers, which ends the run.
            if (!scriptMessages.TryGetValue(executionContext, out var places)
                || !_scriptMessageExecutionContextsCurrentCount.TryGetValue(executionContext, out var place))
            {
                return;
            }

            if (!places.Remove(place, out var buffered) || _host.ScriptMessageUUIDsFired.ContainsKey(buffered.MessageUuid))
            {
                // A missing place makes the context wait; an id already run is dropped and its place stays open.
                return;
            }

            _host.ScriptMessageUUIDsFired.Add(buffered.MessageUuid, _host.NowTicks);
            _scriptMessageExecutionContextsCurrentCount[executionContext] = buffered.IsLastInContext ? 1 : place + 1;
            try
            {
                _host.Execute(buffered.Message);
            }
            catch (Exception failure)
            {
                // The failed message counts as run; the messages behind it wait for the context's next arrival.
                _host.Report(failure);
                return;
            }

            if (buffered.IsLastInContext)
            {
                return;
            }
        }
    }

    private bool TryReadEnvelope(ScriptMessage message, out string context, out int place, out BufferedMessage buffered)
    {
        var data = message.Data;
        var readContext = data.GetString(MessageEnvelope.ExecutionContext);
        var order = data.GetInt(MessageEnvelope.ExecutionOrder);
        var uuid = data.GetString(MessageEnvelope.MessageUuid);
        var isLast = data.GetBoolean(MessageEnvelope.IsLastInContext);
        if (readContext is not null && order is >= 1 && uuid is not null && isLast is not null)
        {
            context = readContext;
            place = order.Value;
            buffered = new BufferedMessage(message, uuid, isLast.Value);
            return true;
        }

        ReportMalformed(message, readContext is null ? $"no readable \"{MessageEnvelope.ExecutionContext}\""
            : order is null ? $"no readable \"{MessageEnvelope.ExecutionOrder}\""
            : order < 1 ? $"an \"{MessageEnvelope.ExecutionOrder}\" below 1"
            : uuid is null ? $"no readable \"{MessageEnvelope.MessageUuid}\""
            : $"no readable \"{MessageEnvelope.IsLastInContext}\"");
        (context, place, buffered) = (string.Empty, 0, default);
        return false;
    }

    private void ReportMalformed(ScriptMessage message, string fault)
    {
        try
        {
            // Thrown so that the report carries a stack trace, like any other failure of the envelope.
            throw new FormatException($"The pushed message has {fault}.");
        }
        catch (FormatException failure)
        {
            _host.Report(new InvalidOperationException(string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}", message.ToJson(ReportedDepth), failure)));
        }
    }
}
