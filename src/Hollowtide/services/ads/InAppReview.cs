using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Ads;

/// <summary>
/// Stands in for the store's in-app review service, which a desktop build does not have: the request always
/// succeeds and launching the flow only says so in the log.
/// </summary>
public sealed class InAppReview
{
    /// <summary>Asks for a review; <paramref name="completed"/> gets true when the flow may be launched.</summary>
    public void RequestReviewFlow(Action<bool> completed)
    {
        Log.Info("review: in-app review requested");
        completed(true);
    }

    public void LaunchReviewFlow() => Log.Info("review: the review flow would open here; a desktop build has no store page to show");
}
