using System.Globalization;
using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Messaging;

/// <summary>
/// Per-recipient pushed messages. Each message is a run of its own (place 1, last in its context) in the context
/// "code|player", so the client can never wait for a place that was dropped or already ran; ordering comes from the
/// FIFO delivery. Messages stay unacknowledged until "ConfirmMessage", which answers with "messageRemoved" in a
/// "messageDeleted" context the client never acknowledges; "GetMessages" re-delivers the unacknowledged ones that are
/// older than the grace period. Messages to unreachable sessions are kept, not delivered.
/// </summary>
internal sealed class MessageBroker(SessionRegistry sessions, FaultInjector faults, BackendScheduler scheduler, TimeSpan redeliveryGrace)
{
    public const string MessageRemovedType = "messageRemoved";
    public const string RemovedUuidKey = "messageUUID";
    public const string DeletedContextSuffix = "|messageDeleted";

    private readonly Dictionary<string, RecipientMessages> _recipients = new(StringComparer.Ordinal);
    private long _deliveries;

    /// <summary>
    /// Pushes a message of <paramref name="messageType"/> to one user: a copy of <paramref name="data"/> (the type's own
    /// keys) with the envelope, so one object can be pushed to several recipients. Returns the message's "MessageUUID".
    /// </summary>
    public string Push(string recipientUserId, string code, string messageType, BackendData data)
    {
        var messages = Of(recipientUserId);
        var message = Envelope(code, messageType, data.Clone(), messages.ContextsOf(code).Pushed);
        messages.Add(message);
        Deliver(recipientUserId, message);
        return message.Uuid;
    }

    /// <summary>
    /// Acknowledges a message of the sender's and answers with "messageRemoved". A repeated confirm is answered again:
    /// the client keeps re-confirming an id until it hears of its removal. Nothing is kept of acknowledged ids, so
    /// any well-formed id that is not waiting gets its answer in the context of <paramref name="code"/>.
    /// </summary>
    public void Confirm(string userId, string code, string uuid)
    {
        var messages = Of(userId);
        if ((messages.Acknowledge(uuid) ?? (IsUuid(uuid) ? code : null)) is not { } context)
        {
            return;
        }

        var removed = new BackendData().Set(RemovedUuidKey, uuid);
        Deliver(userId, Envelope(context, MessageRemovedType, removed, messages.ContextsOf(context).Deleted));
    }

    /// <summary>Delivers again the user's unacknowledged messages that are older than the grace period, oldest first.</summary>
    public void Redeliver(string userId)
    {
        var cutoff = BackendScheduler.Now - redeliveryGrace.TotalSeconds;
        foreach (var message in Of(userId).Unacknowledged.Where(message => message.CreatedAt <= cutoff).ToList())
        {
            Deliver(userId, message);
        }
    }

    /// <summary>
    /// Forgets the user's unacknowledged messages of the table made before now: a snapshot the user asked for replaces
    /// them, and re-delivering them later would show stale turns.
    /// </summary>
    public void Supersede(string userId, string code)
    {
        var now = BackendScheduler.Now;
        Of(userId).RemoveWhere(message => message.Code == code && message.CreatedAt <= now);
    }

    public int UnacknowledgedCount(string userId) => _recipients.TryGetValue(userId, out var messages) ? messages.UnacknowledgedCount : 0;

    private static bool IsUuid(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    // 128 random bits as 32 lowercase hex digits. The ids only tell messages apart (a confirm reaches only the
    // sender's own messages), so the fast generator is enough; a new Guid costs a system call per message.
    private static string NewUuid()
    {
        Span<byte> bits = stackalloc byte[16];
        Random.Shared.NextBytes(bits);
        return Convert.ToHexStringLower(bits);
    }

    private static PendingMessage Envelope(string code, string messageType, BackendData data, string context)
    {
        var uuid = NewUuid();
        data.Set(MessageEnvelope.ExecutionContext, context)
            .Set(MessageEnvelope.ExecutionOrder, 1)
            .Set(MessageEnvelope.IsLastInContext, true)
            .Set(MessageEnvelope.MessageUuid, uuid)
            .Set(MessageEnvelope.MessageType, messageType);
        return new PendingMessage(uuid, code, messageType, data, BackendScheduler.Now);
    }

    private RecipientMessages Of(string userId)
    {
        if (!_recipients.TryGetValue(userId, out var messages))
        {
            messages = new RecipientMessages(userId);
            _recipients[userId] = messages;
        }

        return messages;
    }

    private void Deliver(string userId, PendingMessage message)
    {
        if (sessions.ForUser(userId) is not { Endpoint.Reachable: true } session)
        {
            return;
        }

        var fault = faults.TakePushFault(userId, message.MessageType);
        switch (fault?.Kind)
        {
            case PushFaultKind.Drop:
                return;
            case PushFaultKind.Reorder:
                Of(userId).Held.Enqueue(message);
                return;
            case PushFaultKind.Delay:
                scheduler.After(fault.Delay, () => DeliverLate(userId, message));
                return;
            case PushFaultKind.Duplicate:
                Send(session, message);
                break;
        }

        Send(session, message);
        var held = Of(userId).Held;
        while (held.TryDequeue(out var heldMessage))
        {
            Send(session, heldMessage);
        }
    }

    private void DeliverLate(string userId, PendingMessage message)
    {
        if (sessions.ForUser(userId) is { Endpoint.Reachable: true } session)
        {
            Send(session, message);
        }
    }

    private void Send(BackendSession session, PendingMessage message) =>
        session.Endpoint.Deliver(new ScriptMessage(message.Data.Clone(), string.Create(CultureInfo.InvariantCulture, $"m-{++_deliveries}")));
}
