using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// A player inside the host without client code: a test-driven peer or a house player. It goes through the same
/// handlers as the app's client. Requests are answered at the host's next pump; replies and pushes are recorded, the
/// pushes once per "MessageUUID" as the client runs them, and each first sight is acknowledged with "ConfirmMessage"
/// unless <see cref="AutoConfirm"/> is off. Peers nobody inspects (house players in long games) can stop keeping that
/// history: see <see cref="KeepsHistory"/>.
/// </summary>
public sealed class PeerSession : ISessionEndpoint
{
    /// <summary>The "Version" a peer sends.</summary>
    public const string Version = "local-peer";

    private const string ConfirmEvent = "ConfirmMessage";

    // Without a history the ids seen are kept only this far back: far enough for any duplicate, bounded over a long game.
    private const int RecentIdsWithoutHistory = 1024;

    private readonly SessionConnection _connection;
    private readonly ContextCode _contextCode = new();
    private readonly Action<BackendData> _onConfirmReply;
    private readonly List<PeerReply> _replies = [];
    private readonly Dictionary<string, PeerReply> _lastReplies = new(StringComparer.Ordinal);
    private readonly List<BackendData> _inbox = [];
    private readonly List<PushedMessage> _otherMessages = [];
    private readonly SeenIds _seen = new();

    internal PeerSession(SessionConnection connection, string userId, string name)
    {
        _connection = connection;
        UserId = userId;
        Name = name;
        _onConfirmReply = reply => Record(ConfirmEvent, reply, onSuccess: null);
    }

    public string UserId { get; }

    /// <summary>The display name.</summary>
    public string Name { get; }

    /// <summary>Acknowledge each new message as the client does (on by default).</summary>
    public bool AutoConfirm { get; set; } = true;

    /// <summary>
    /// Record replies and messages in <see cref="Replies"/>, <see cref="Inbox"/> and <see cref="OtherMessages"/>, and
    /// every "MessageUUID" seen (on by default). Off, nothing more is recorded there (what was stays) and only recent
    /// ids are remembered for skipping duplicates, so memory stays flat over a long game; <see cref="LastReply"/>, the
    /// counts and <see cref="Received"/> work either way.
    /// </summary>
    public bool KeepsHistory
    {
        get => _seen.Limit is null;
        set => _seen.Limit = value ? null : RecentIdsWithoutHistory;
    }

    /// <summary>How many replies arrived, recorded or not.</summary>
    public int RepliesReceived { get; private set; }

    /// <summary>How many script messages arrived, once per "MessageUUID", recorded or not.</summary>
    public int MessagesReceived { get; private set; }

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

    /// <summary>Raised with each new script message (once per "MessageUUID") before it is acknowledged; house players play from it.</summary>
    public event Action<BackendData>? Received;

    bool ISessionEndpoint.Reachable => _connection.Reachable;

    /// <summary>The "messageType" of each message in <see cref="Inbox"/>, leaving out the "messageRemoved" bookkeeping.</summary>
    public IReadOnlyList<string> MessageTypes() =>
        _inbox.Select(data => data.GetString(MessageEnvelope.MessageType) ?? string.Empty).Where(type => type != "messageRemoved").ToList();

    /// <summary>The messages of one type, in arrival order.</summary>
    public IReadOnlyList<BackendData> Messages(string messageType) =>
        _inbox.Where(data => data.GetString(MessageEnvelope.MessageType) == messageType).ToList();

    /// <summary>The last reply to <paramref name="request"/>, none before it arrives.</summary>
    public PeerReply? LastReply(string request) => _lastReplies.GetValueOrDefault(request);

    /// <summary>Sends an event with text attributes in the order given.</summary>
    public void Send(string eventKey, params (string Name, string Value)[] attributes)
    {
        var request = new EventRequest { EventKey = eventKey, Durable = true };
        foreach (var (name, value) in attributes)
        {
            request.SetText(name, value);
        }

        Submit(request, eventKey);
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

    /// <summary>The address of the last upload asked for; none before its reply.</summary>
    public string? UploadUrl { get; private set; }

    /// <summary>Asks for an upload address as the client's uploader does; the finished upload arrives among <see cref="OtherMessages"/>.</summary>
    public void RequestUploadUrl() =>
        _connection.Submit(new InboundRequest(Session, new UploadUrlRequest(), reply => UploadUrl = new UrlResponse(reply).Url));

    /// <summary>Drops this peer's connection: pushes stay pending and durable requests wait until <see cref="Reconnect"/>.</summary>
    public void Disconnect() => _connection.Disconnect();

    public void Reconnect() => _connection.Reconnect();

    void ISessionEndpoint.Deliver(PushedMessage message)
    {
        if (message is not ScriptMessage)
        {
            if (KeepsHistory)
            {
                _otherMessages.Add(message);
            }

            return;
        }

        var data = message.Data;
        var uuid = data.GetString(MessageEnvelope.MessageUuid) ?? string.Empty;
        if (!_seen.Add(uuid))
        {
            DuplicatesSkipped++;
            return;
        }

        MessagesReceived++;
        if (KeepsHistory)
        {
            _inbox.Add(data);
        }

        Received?.Invoke(data);
        var context = data.GetString(MessageEnvelope.ExecutionContext) ?? string.Empty;
        if (AutoConfirm && !context.Contains("messageDeleted", StringComparison.Ordinal))
        {
            Confirm(_contextCode.Of(context), uuid);
        }
    }

    // Sent for every message, so built directly: no attribute tuples and no copy of a request nobody else holds.
    private void Confirm(string code, string uuid)
    {
        var request = new EventRequest { EventKey = ConfirmEvent, Durable = true }
            .SetText("Code", code)
            .SetText("PlayerID", UserId)
            .SetText("MessageUUID", uuid)
            .SetText("Version", Version);
        _connection.Submit(new InboundRequest(Session, request, _onConfirmReply));
    }

    private void Submit(BackendRequest request, string name, Action<BackendData>? onSuccess = null) =>
        _connection.Submit(new InboundRequest(Session, request, reply => Record(name, reply, onSuccess)));

    private void Record(string name, BackendData reply, Action<BackendData>? onSuccess)
    {
        var response = new BackendResponse(reply);
        var data = (response.HasErrors ? response.Errors : response.ScriptData) ?? new BackendData();
        var peerReply = new PeerReply(name, response.HasErrors, data);
        RepliesReceived++;
        _lastReplies[name] = peerReply;
        if (KeepsHistory)
        {
            _replies.Add(peerReply);
        }

        if (!response.HasErrors)
        {
            onSuccess?.Invoke(data);
        }
    }
}
