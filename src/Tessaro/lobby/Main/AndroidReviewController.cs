/*
 * Runs the store's two callback-based calls as one routine: each step waits until its callback
 * raises a flag, and the launch uses the info the request stored.
 */
using Tessaro.Engine.Logging;
using Tessaro.Engine.Routines;
using Tessaro.Platform;

namespace Tessaro.MenuManagement;

/// <summary>The store's review flow: requested, then launched with what the request gave; the store decides what shows.</summary>
public sealed class AndroidReviewController
{
    private object? _reviewInfo;

    public IEnumerator<Wait?> RequestReview()
    {
        var review = PlatformServices.Current.StoreReview;
        var requested = false;
        string? requestError = null;
        // The results are assigned together with the flag, so they are in place when the wait
        // below ends.
        review.RequestReviewFlow((info, error) =>
        {
            (_reviewInfo, requestError, requested) = (info, error, true);
        });
        yield return Wait.Until(() => requested);
        // Either an error or a null info ends the routine before the launch.
        if (requestError is not null || _reviewInfo is null)
        {
            Log.Info("inside the first if statement");
            yield break;
        }

        var launched = false;
        string? launchError = null;
        review.LaunchReviewFlow(_reviewInfo, error => (launchError, launched) = (error, true));
        yield return Wait.Until(() => launched);
        // Cleared after a failed launch too, so the next run depends on its own request.
        _reviewInfo = null;
        if (launchError is not null)
        {
            Log.Info("inside the last if statement");
        }
    }
}
