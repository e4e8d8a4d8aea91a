/*
 * Joins a SessionConnection, which carries requests towards the host, to a BackendClientView,
 * which holds the client's handlers and posts results to them. Each Send overload gives Submit a
 * function that wraps the raw reply in its response type; the server's Complete call later runs
 * that function and posts the result to the view. Pushes take a separate path and enter through
 * Deliver, since the client is also its session's endpoint. Session has to be set before the first
 * Send, because each queued request carries it.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// The app's connection to the embedded backend. Requests are copied and handed to the host, which answers them at its
/// next pump; replies, pushes and availability reach client code through the main-thread queue, so never inside the
/// call that caused them. While the backend is unreachable, durable requests wait in order and others fail.
/// </summary>
internal sealed class LocalBackendClient : IBackendClient, ISessionEndpoint
{
    private readonly BackendClientView _view;
    private readonly SessionConnection _connection;

    public LocalBackendClient(SessionConnection connection, string? rememberedUserId)
    {
        _connection = connection;
        _view = new BackendClientView(connection.Reachable, rememberedUserId);
        // The view starts from the reachability read above; this subscription passes on each later
        // change.
        _connection.ReachabilityChanged += reachable => _view.PostAvailability(reachable);
    }

    /// <summary>
    /// Handlers are stored in the view, not here, so adding and removing must both forward to it.
    /// </summary>
    public event Action<bool>? AvailabilityChanged
    {
        add => _view.AvailabilityChanged += value;
        remove => _view.AvailabilityChanged -= value;
    }

    public event Action<UploadCompleteMessage>? UploadCompleteReceived
    {
        add => _view.UploadCompleteReceived += value;
        remove => _view.UploadCompleteReceived -= value;
    }

    public event Action<NewHighScoreMessage>? NewHighScoreReceived
    {
        add => _view.NewHighScoreReceived += value;
        remove => _view.NewHighScoreReceived -= value;
    }

    /// <summary>
    /// This is the view's value, updated by posted changes, so it can briefly differ from the
    /// endpoint's Reachable, which asks the connection directly.
    /// </summary>
    public bool Available => _view.Available;

    public string? SessionUserId => _view.SessionUserId;

    /// <summary>The server's side of this client; set once when the host opens it.</summary>
    public BackendSession Session { get; set; } = null!;

    bool ISessionEndpoint.Reachable => _connection.Reachable;

    public void Disconnect() => _connection.Disconnect();

    public void Reconnect() => _connection.Reconnect();

    public void SetMessageHandler(Action<PushedMessage>? handler) => _view.SetMessageHandler(handler);

    public void Send(EventRequest request, Action<BackendResponse>? onSuccess, Action<BackendResponse>? onError) =>
        Submit(request, reply => new BackendResponse(reply), onSuccess, onError);

    public void Send(CreateChallengeRequest request, Action<ChallengeResponse>? onSuccess, Action<ChallengeResponse>? onError) =>
        Submit(request, reply => new ChallengeResponse(reply), onSuccess, onError);

    public void Send(RegistrationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) =>
        Submit(request, reply => new AuthenticationResponse(reply), onSuccess, onError);

    public void Send(AuthenticationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) =>
        Submit(request, reply => new AuthenticationResponse(reply), onSuccess, onError);

    /// <summary>
    /// One callback serves both outcomes here and in the overloads below, so the caller must check
    /// the response for errors itself.
    /// </summary>
    public void Send(SocialConnectRequest request, Action<AuthenticationResponse>? callback) =>
        Submit(request, reply => new AuthenticationResponse(reply), callback, callback);

    public void Send(UploadUrlRequest request, Action<UrlResponse>? callback) => Submit(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(UploadedFileRequest request, Action<UrlResponse>? callback) => Submit(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(DownloadableFileRequest request, Action<UrlResponse>? callback) =>
        Submit(request, reply => new UrlResponse(reply), callback, callback);

    public void Send(AnalyticsRequest request, Action<BackendResponse>? callback) =>
        Submit(request, reply => new BackendResponse(reply), callback, callback);

    /// <summary>
    /// Only posts the message, which keeps the endpoint's rule that client code never runs inside
    /// Deliver.
    /// </summary>
    void ISessionEndpoint.Deliver(PushedMessage message) => _view.PostMessage(message);

    private void Submit<TResponse>(BackendRequest request, Func<BackendData, TResponse> toResponse, Action<TResponse>? onSuccess, Action<TResponse>? onError)
        where TResponse : BackendResponse
    {
        // Checked before the copy, so a null request throws at the caller and nothing is queued.
        ArgumentNullException.ThrowIfNull(request);
        // The copy lets the caller change or reuse its request while this one waits. Session is
        // read now, but the reply is wrapped only when the host completes the request.
        _connection.Submit(new InboundRequest(Session, request.Copy(), reply => _view.PostReply(toResponse(reply), onSuccess, onError)));
    }
}
