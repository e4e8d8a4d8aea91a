namespace Tessaro.Platform.Review;

/// <summary>The store's in-app review: a flow is requested, then launched; the store decides whether a form shows.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; <paramref name="done"/> gets the flow, or none and the error text.</summary>
    void RequestReviewFlow(Action<object?, string?> done);

    /// <summary>Launches a flow from <see cref="RequestReviewFlow"/>; <paramref name="done"/> gets none, or the error text.</summary>
    void LaunchReviewFlow(object reviewInfo, Action<string?> done);
}
