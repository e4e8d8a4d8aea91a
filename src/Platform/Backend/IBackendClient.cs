namespace Tessaro.Platform.Backend;

/// <summary>
/// The game backend as client code sees it. Every callback, message and availability event arrives on the
/// main thread through the engine's main-thread queue, one at a time, and never inside the call that caused it.
/// A backend keeps its own copy of each request: the caller may reuse or change the request object after sending.
/// </summary>
public interface IBackendClient
{
    /// <summary>Whether the backend is reachable, as last reported by <see cref="AvailabilityChanged"/>.</summary>
    bool Available { get; }

    /// <summary>Raised when reachability changes, with the new value; it changes together with <see cref="Available"/>.</summary>
    event Action<bool>? AvailabilityChanged;

    /// <summary>The signed-in user the client remembers, across app runs; none before the first sign-in.</summary>
    string? SessionUserId { get; }

    /// <summary>Drops the connection; <see cref="AvailabilityChanged"/> reports false afterwards (when it was true).</summary>
    void Disconnect();

    /// <summary>Connects again; <see cref="AvailabilityChanged"/> reports true once the backend is reachable.</summary>
    void Reconnect();

    void Send(EventRequest request, Action<BackendResponse>? onSuccess, Action<BackendResponse>? onError);

    void Send(CreateChallengeRequest request, Action<ChallengeResponse>? onSuccess, Action<ChallengeResponse>? onError);

    /// <summary>Registers an account; a success signs the new user in and becomes the remembered session.</summary>
    void Send(RegistrationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError);

    /// <summary>Signs in (or runs the recovery path named in the script data); a success becomes the remembered session.</summary>
    void Send(AuthenticationRequest request, Action<AuthenticationResponse>? onSuccess, Action<AuthenticationResponse>? onError);

    /// <summary>Connects a social login; the one callback gets success and failure alike (see <see cref="BackendResponse.HasErrors"/>).</summary>
    void Send(SocialConnectRequest request, Action<AuthenticationResponse>? callback);

    void Send(UploadUrlRequest request, Action<UrlResponse>? callback);

    void Send(UploadedFileRequest request, Action<UrlResponse>? callback);

    void Send(DownloadableFileRequest request, Action<UrlResponse>? callback);

    void Send(AnalyticsRequest request, Action<BackendResponse>? callback);

    /// <summary>
    /// Sets the one handler that receives every pushed message, of any kind. An assignment, not an addition:
    /// the handler set before stops receiving messages; null sets none.
    /// </summary>
    void SetMessageHandler(Action<PushedMessage>? handler);

    /// <summary>Upload-complete messages, after the global handler has seen them.</summary>
    event Action<UploadCompleteMessage>? UploadCompleteReceived;

    /// <summary>New-high-score messages, after the global handler has seen them.</summary>
    event Action<NewHighScoreMessage>? NewHighScoreReceived;
}
