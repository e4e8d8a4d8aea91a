using Tessaro.Engine.Logging;

namespace Tessaro.Platform.Review;

/// <summary>The desktop has no store: a review flow is only logged and counted, and always succeeds.</summary>
public sealed class LoggingStoreReview : IStoreReview
{
    private static readonly object s_flow = new();

    /// <summary>How many review flows were launched.</summary>
    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<object?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Log.Info("Store review: a review flow was requested.");
        done(s_flow, null);
    }

    public void LaunchReviewFlow(object reviewInfo, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Launches++;
        Log.Info("Store review: the review flow was launched.");
        done(null);
    }
}
