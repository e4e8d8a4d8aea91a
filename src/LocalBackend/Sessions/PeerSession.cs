using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// A player inside the host without client code: a test-driven peer or a house player. It goes through the same
/// handlers as the app's client. Requests are answered at the host's next pump; replies and pushes are recorded, the
/// pushes once per "MessageUUID" as the client runs them, and each first sight is acknowledged with "ConfirmMessage"
/// unless <see cref="AutoConfirm"/> is off.
/// </summary>
public sealed class PeerSession : ISessionEndpoint
{
    /// <summary>The "Version" a peer sends.</summary>
    public const string Version = "local-peer";

    private readonly SessionConnection _connection;
    private readonly List<PeerReply> _replies = [];
    private readonly List<BackendData> _inbox = [];
    private readonly List<PushedMessage> _otherMessages = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    internal PeerSession(SessionConnection connection, string userId, string name)
    {
        _connection = connection;
        UserId = userId;
        Name = name;
    }

    public string UserId { get; }

    /// <summary>The display name.</summary>
    public string Name { get; }

    /// <summary>Acknowledge each new message as the client does (on by default).</summary>
    public bool AutoConfirm { get; set; } = true;

    /// <summary>Every reply, in the order they arrived.</summary>
    public IReadOnlyList<PeerReply> Replies => _replies;

    /// <summary>The data of every script message, once per "MessageUUID", in the order they arrived.</summary>
    public IReadOnlyList<BackendData> Inbox => _inbox;

    /// <summary>Pushed messages of other kinds (upload complete, new high score).</summary>
    public IReadOnlyList<PushedMessage> OtherMessages => _otherMessages;

    /// <summary>Script messages that arrived again with an id already seen, and were skipped.</summary>
    public int DuplicatesSkipped { get; private set; }

    /// <summary>The code of the last table this peer created.</summary>
    public string? CreatedTableCode { get; private set; }

    internal BackendSession Session { get; set; } = null!;

    /// <summary>Raised with each new script message as it is recorded; house players play from it.</summary>
    internal event Action<BackendData>? Received;

    bool ISessionEndpoint.Reachable => _connection.Reachable;

    /// <summary>The "messageType" of each message in <see cref="Inbox"/>, leaving out the "messageRemoved" bookkeeping.</summary>
    public IReadOnlyList<string> MessageTypes() =>
        _inbox.Select(data => data.GetString(MessageEnvelope.MessageType) ?? string.Empty).Where(type => type != "messageRemoved").ToList();

    /// <summary>The messages of one type, in arrival order.</summary>
    public IReadOnlyList<BackendData> Messages(string messageType) =>
        _inbox.Where(data => data.GetString(MessageEnvelope.MessageType) == messageType).ToList();

    /// <summary>The last reply to <paramref name="request"/>, none before it arrives.</summary>
    public PeerReply? LastReply(string request) => _replies.FindLast(reply => reply.Request == request);

    /// <summary>Sends an event with text attributes in the order given.</summary>
    public void Send(string eventKey, params (string Name, string Value)[] attributes)
    {
        var request = new EventRequest { EventKey = eventKey, Durable = true };
        foreach (var (name, value) in attributes)
        {
            request.SetText(name, value);
        }

        Send(request);
    }

    public void Send(EventRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Submit(request.Copy(), request.EventKey);
    }

    /// <summary>Creates a table as the client does; the reply's code becomes <see cref="CreatedTableCode"/>.</summary>
    public void CreateTable()
    {
        var request = new CreateChallengeRequest { Durable = true, ChallengeShortCode = "PokerTable", MaxPlayers = 12, MinPlayers = 2 };
        Submit(request, nameof(CreateTable), reply => CreatedTableCode = reply.GetString("Code") ?? CreatedTableCode);
    }

    /// <summary>Drops this peer's connection: pushes stay pending and durable requests wait until <see cref="Reconnect"/>.</summary>
    public void Disconnect() => _connection.Disconnect();

    public void Reconnect() => _connection.Reconnect();

    void ISessionEndpoint.Deliver(PushedMessage message)
    {
        if (message is not ScriptMessage)
        {
            _otherMessages.Add(message);
            return;
        }

        var data = message.Data;
        var uuid = data.GetString(MessageEnvelope.MessageUuid) ?? string.Empty;
        if (!_seen.Add(uuid))
        {
            DuplicatesSkipped++;
            return;
        }

        _inbox.Add(data);
        Received?.Invoke(data);
        var context = data.GetString(MessageEnvelope.ExecutionContext) ?? string.Empty;
        if (AutoConfirm && !context.Contains("messageDeleted", StringComparison.Ordinal))
        {
            Send(
                "ConfirmMessage",
                ("Code", context.Split('|')[0]),
                ("PlayerID", UserId),
                ("MessageUUID", uuid),
                ("Version", Version));
        }
    }

    private void Submit(BackendRequest request, string name, Action<BackendData>? onSuccess = null) =>
        _connection.Submit(new InboundRequest(Session, request, reply =>
        {
            var response = new BackendResponse(reply);
            var data = (response.HasErrors ? response.Errors : response.ScriptData) ?? new BackendData();
            _replies.Add(new PeerReply(name, response.HasErrors, data));
            if (!response.HasErrors)
            {
                onSuccess?.Invoke(data);
            }
        }));
}
