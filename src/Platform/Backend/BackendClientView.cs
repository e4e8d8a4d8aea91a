using Tessaro.Engine.Threading;

namespace Tessaro.Platform.Backend;

/// <summary>
/// The client's side of a backend connection, for implementations of <see cref="IBackendClient"/> to build on:
/// what the client has been told (availability, the remembered session) and who listens for messages. Every
/// delivery is posted to the engine's main-thread queue, so none runs inside the call that posts it, and the
/// state changes only when the delivery runs.
/// </summary>
public sealed class BackendClientView(bool available = true, string? sessionUserId = null)
{
    private Action<PushedMessage>? _messageHandler;

    public bool Available { get; private set; } = available;

    public string? SessionUserId { get; private set; } = sessionUserId;

    public event Action<bool>? AvailabilityChanged;

    public event Action<UploadCompleteMessage>? UploadCompleteReceived;

    public event Action<NewHighScoreMessage>? NewHighScoreReceived;

    /// <summary>Replaces the handler of every pushed message.</summary>
    public void SetMessageHandler(Action<PushedMessage>? handler) => _messageHandler = handler;

    /// <summary>
    /// Delivers a reply to its success or error callback. A successful authentication reply with a user id
    /// becomes the remembered session as it is delivered. <paramref name="afterFrames"/> 0 runs at the queue's
    /// next drain; each more waits one more frame.
    /// </summary>
    public void PostReply<TResponse>(TResponse response, Action<TResponse>? onSuccess, Action<TResponse>? onError, int afterFrames = 0)
        where TResponse : BackendResponse
    {
        ArgumentNullException.ThrowIfNull(response);
        Post(afterFrames, () =>
        {
            if (response is AuthenticationResponse { HasErrors: false, UserId: { Length: > 0 } userId })
            {
                SessionUserId = userId;
            }

            (response.HasErrors ? onError : onSuccess)?.Invoke(response);
        });
    }

    /// <summary>Delivers a pushed message to the global handler, then to the listeners of its kind.</summary>
    public void PostMessage(PushedMessage message, int afterFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(message);
        Post(afterFrames, () =>
        {
            _messageHandler?.Invoke(message);
            switch (message)
            {
                case UploadCompleteMessage uploadComplete:
                    UploadCompleteReceived?.Invoke(uploadComplete);
                    break;
                case NewHighScoreMessage newHighScore:
                    NewHighScoreReceived?.Invoke(newHighScore);
                    break;
            }
        });
    }

    /// <summary>Delivers a reachability report; the value and the event change only when it differs from the current one.</summary>
    public void PostAvailability(bool available, int afterFrames = 0) => Post(afterFrames, () =>
    {
        if (Available == available)
        {
            return;
        }

        Available = available;
        AvailabilityChanged?.Invoke(available);
    });

    // Items posted while the queue drains run at the next frame's drain, so re-posting waits one frame.
    private static void Post(int afterFrames, Action delivery)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(afterFrames);
        MainThread.Post(afterFrames == 0 ? delivery : () => Post(afterFrames - 1, delivery));
    }
}
