namespace Tessaro.Platform.Backend.Testing;

/// <summary>
/// A backend for unit tests, with no rules of its own. The server's side records a copy of every request and
/// answers from the replies the test scripts (a success with empty script data when none is scripted); the
/// client's side is a <see cref="BackendClientView"/>, so replies, pushes and availability reach the client
/// through the main-thread queue, never inside the call that caused them. Payloads cross between the two
/// sides only as copies or JSON text.
/// </summary>
public sealed class ScriptedBackendClient(bool available = true, string? sessionUserId = null) : IBackendClient
{
    /// <summary>The execution context of pushes that name none.</summary>
    public const string DefaultContext = "scripted";

    private readonly BackendClientView _client = new(available, sessionUserId);
    private readonly List<BackendRequest> _received = [];
    private readonly Dictionary<string, Func<EventRequest, ScriptedReply>> _eventReplies = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<BackendRequest, ScriptedReply>> _kindReplies = [];
    private int _messageCount;

    public bool Available => _client.Available;

    public string? SessionUserId => _client.SessionUserId;

    public event Action<bool>? AvailabilityChanged
    {
        add => _client.AvailabilityChanged += value;
        remove => _client.AvailabilityChanged -= value;
    }

    public event Action<UploadCompleteMessage>? UploadCompleteReceived
    {
        add => _client.UploadCompleteReceived += value;
        remove => _client.UploadCompleteReceived -= value;
    }

    public event Action<NewHighScoreMessage>? NewHighScoreReceived
    {
        add => _client.NewHighScoreReceived += value;
        remove => _client.NewHighScoreReceived -= value;
    }

    /// <summary>Every request received, in order; each is the server's own copy.</summary>
    public IReadOnlyList<BackendRequest> Requests => _received;

    public int DisconnectCount { get; private set; }

    public int ReconnectCount { get; private set; }

    public void Disconnect()
    {
        DisconnectCount++;
        _client.PostAvailability(false);
    }

    public void Reconnect()
    {
        ReconnectCount++;
        _client.PostAvailability(true);
    }

    public void SetMessageHandler(Action<PushedMessage>? handler) => _client.SetMessageHandler(handler);

    public void Send(EventRequest request, Action<BackendResponse>? onSuccess, Action<BackendResponse>? onError) =>
        Answer(request, reply => new BackendResponse(reply), onSuccess, onError);

    public void Send(CreateChallengeRequest request, Action<ChallengeResponse>? onSuccess, Action<ChallengeResponse>? onError) =>
        Answer(request, reply => new ChallengeResponse(reply), onSuccess, onError);

    public void Send(RegistrationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) =>
        Answer(request, reply => new AuthenticationResponse(reply), onSuccess, onError);

    public void Send(AuthenticationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) =>
        Answer(request, reply => new AuthenticationResponse(reply), onSuccess, onError);

    public void Send(SocialConnectRequest request, Action<AuthenticationResponse>? callback) =>
        Answer(request, reply => new AuthenticationResponse(reply), callback, callback);

    public void Send(UploadUrlRequest request, Action<UrlResponse>? callback) =>
        Answer(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(UploadedFileRequest request, Action<UrlResponse>? callback) =>
        Answer(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(DownloadableFileRequest request, Action<UrlResponse>? callback) =>
        Answer(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(AnalyticsRequest request, Action<BackendResponse>? callback) =>
        Answer(request, reply => new BackendResponse(reply), callback, callback);

    /// <summary>The events received under <paramref name="eventKey"/>, in order.</summary>
    public IReadOnlyList<EventRequest> EventsSent(string eventKey) =>
        _received.OfType<EventRequest>().Where(request => request.EventKey == eventKey).ToList();

    /// <summary>The requests of one kind received, in order.</summary>
    public IReadOnlyList<TRequest> Sent<TRequest>()
        where TRequest : BackendRequest => _received.OfType<TRequest>().ToList();

    /// <summary>Answers the event <paramref name="eventKey"/> with these replies in turn; the last one repeats.</summary>
    public void RespondTo(string eventKey, params ScriptedReply[] replies) => RespondTo(eventKey, InTurn<EventRequest>(replies));

    /// <summary>Answers the event <paramref name="eventKey"/> with whatever <paramref name="responder"/> makes of each request.</summary>
    public void RespondTo(string eventKey, Func<EventRequest, ScriptedReply> responder)
    {
        ArgumentNullException.ThrowIfNull(responder);
        _eventReplies[eventKey] = responder;
    }

    /// <summary>
    /// Answers every request of a kind with these replies in turn; the last one repeats. For
    /// <see cref="EventRequest"/> this answers the events that have no replies of their own key.
    /// </summary>
    public void RespondTo<TRequest>(params ScriptedReply[] replies)
        where TRequest : BackendRequest => RespondTo(InTurn<TRequest>(replies));

    /// <summary>Answers every request of a kind with whatever <paramref name="responder"/> makes of it.</summary>
    public void RespondTo<TRequest>(Func<TRequest, ScriptedReply> responder)
        where TRequest : BackendRequest
    {
        ArgumentNullException.ThrowIfNull(responder);
        _kindReplies[typeof(TRequest)] = request => responder((TRequest)request);
    }

    /// <summary>
    /// Pushes a script message whose data is <paramref name="dataJson"/> with the envelope filled in (these
    /// members replace any of the same names in the data). Returns the message's "MessageUUID".
    /// </summary>
    public string Push(
        string messageType,
        string dataJson = "{}",
        string context = DefaultContext,
        int order = 1,
        bool isLast = true,
        string? messageUuid = null)
    {
        var number = ++_messageCount;
        var uuid = messageUuid ?? $"scripted-{number}";
        var data = BackendData.FromJson(dataJson)
            .Set(MessageEnvelope.ExecutionContext, context)
            .Set(MessageEnvelope.ExecutionOrder, order)
            .Set(MessageEnvelope.IsLastInContext, isLast)
            .Set(MessageEnvelope.MessageUuid, uuid)
            .Set(MessageEnvelope.MessageType, messageType);
        _client.PostMessage(new ScriptMessage(data, MessageId(number)));
        return uuid;
    }

    /// <summary>Pushes a script message whose data, envelope included, is exactly <paramref name="dataJson"/>.</summary>
    public void PushRaw(string dataJson) => _client.PostMessage(new ScriptMessage(BackendData.FromJson(dataJson), NextMessageId()));

    /// <summary>Pushes an upload-complete message; a null id leaves "uploadId" out.</summary>
    public void PushUploadComplete(string? uploadId)
    {
        var data = new BackendData();
        if (uploadId is not null)
        {
            data.Set(UploadCompleteMessage.UploadIdKey, uploadId);
        }

        _client.PostMessage(new UploadCompleteMessage(data, NextMessageId()));
    }

    public void PushNewHighScore(string leaderboardName) =>
        _client.PostMessage(new NewHighScoreMessage(leaderboardName, new BackendData(), NextMessageId()));

    /// <summary>Makes the backend reachable or not, as an outage or its end would.</summary>
    public void SetAvailable(bool available) => _client.PostAvailability(available);

    private void Answer<TResponse>(
        BackendRequest request,
        Func<BackendData, TResponse> toResponse,
        Action<TResponse>? onSuccess,
        Action<TResponse>? onError)
        where TResponse : BackendResponse
    {
        ArgumentNullException.ThrowIfNull(request);
        var received = request.Copy();
        _received.Add(received);
        var reply = ReplyTo(received);
        _client.PostReply(toResponse(reply.CreateReply()), onSuccess, onError, reply.DelayFrames);
    }

    private ScriptedReply ReplyTo(BackendRequest request)
    {
        if (request is EventRequest eventRequest && _eventReplies.TryGetValue(eventRequest.EventKey, out var eventResponder))
        {
            return eventResponder(eventRequest);
        }

        return _kindReplies.TryGetValue(request.GetType(), out var responder) ? responder(request) : ScriptedReply.Success();
    }

    private string NextMessageId() => MessageId(++_messageCount);

    private static string MessageId(int number) => $"message-{number}";

    private static Func<TRequest, ScriptedReply> InTurn<TRequest>(ScriptedReply[] replies)
    {
        if (replies.Length == 0)
        {
            throw new ArgumentException("Script at least one reply.", nameof(replies));
        }

        var next = 0;
        return _ => replies[Math.Min(next++, replies.Length - 1)];
    }
}
