/*
 * Wraps a backend client so that a test can read back what the game sent, while answers still come
 * from the wrapped client. Each call is forwarded unchanged, and three of the Send overloads first
 * note the request: events, challenge creations and file lookups. The lists are never cleared, so
 * a count covers everything since this wrapper was made. AppRun makes a new wrapper at every
 * client start, so the lists begin empty after a restart.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Scenarios.TestSupport;

/// <summary>The game's backend client with every event request it sends kept, as sent (a copy), in order.</summary>
internal sealed class RecordingBackendClient(IBackendClient inner) : IBackendClient
{
    /// <summary>
    /// Sent and EventKeys build a new list from this one at each call, so a result a test already
    /// holds does not grow with later sends.
    /// </summary>
    private readonly List<EventRequest> _events = [];

    public event Action<bool>? AvailabilityChanged
    {
        // The handler goes straight onto the inner client, so nothing is raised or unsubscribed
        // here.
        add => inner.AvailabilityChanged += value;
        remove => inner.AvailabilityChanged -= value;
    }

    public event Action<UploadCompleteMessage>? UploadCompleteReceived
    {
        add => inner.UploadCompleteReceived += value;
        remove => inner.UploadCompleteReceived -= value;
    }

    public event Action<NewHighScoreMessage>? NewHighScoreReceived
    {
        add => inner.NewHighScoreReceived += value;
        remove => inner.NewHighScoreReceived -= value;
    }

    public bool Available => inner.Available;

    public string? SessionUserId => inner.SessionUserId;

    /// <summary>The challenge creations sent, in order.</summary>
    public List<CreateChallengeRequest> Creations { get; } = [];

    /// <summary>The short codes of every downloadable-file lookup, in order.</summary>
    public List<string> Lookups { get; } = [];

    /// <summary>The event requests of this key, in the order sent.</summary>
    public IReadOnlyList<EventRequest> Sent(string eventKey) => [.. _events.Where(request => request.EventKey == eventKey)];

    /// <summary>The keys of every event sent, in order.</summary>
    public IReadOnlyList<string> EventKeys => [.. _events.Select(static request => request.EventKey)];

    /// <summary>The names of a request's attributes, in their order.</summary>
    public static IReadOnlyList<string> AttributeNames(EventRequest request) => [.. request.Attributes.Select(attribute => attribute.Name)];

    public void Disconnect() => inner.Disconnect();

    public void Reconnect() => inner.Reconnect();

    public void SetMessageHandler(Action<PushedMessage>? handler) => inner.SetMessageHandler(handler);

    public void Send(EventRequest request, Action<BackendResponse>? onSuccess, Action<BackendResponse>? onError)
    {
        // Copied before forwarding, so the record keeps the request as it stood at the call. It is
        // kept even when the send ends in onError.
        _events.Add(request.Copy());
        inner.Send(request, onSuccess, onError);
    }

    public void Send(CreateChallengeRequest request, Action<ChallengeResponse>? onSuccess, Action<ChallengeResponse>? onError)
    {
        // Holds the request object itself, so a test sees its state at the time of the check.
        Creations.Add(request);
        inner.Send(request, onSuccess, onError);
    }

    public void Send(RegistrationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) => inner.Send(request, onSuccess, onError);

    public void Send(AuthenticationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError) => inner.Send(request, onSuccess, onError);

    public void Send(SocialConnectRequest request, Action<AuthenticationResponse>? callback) => inner.Send(request, callback);

    public void Send(UploadUrlRequest request, Action<UrlResponse>? callback) => inner.Send(request, callback);

    public void Send(UploadedFileRequest request, Action<UrlResponse>? callback) => inner.Send(request, callback);

    public void Send(DownloadableFileRequest request, Action<UrlResponse>? callback)
    {
        // Noted before the answer is known, so a lookup that fails counts too, and a repeated one
        // counts twice.
        Lookups.Add(request.ShortCode);
        inner.Send(request, callback);
    }

    public void Send(AnalyticsRequest request, Action<BackendResponse>? callback) => inner.Send(request, callback);
}
