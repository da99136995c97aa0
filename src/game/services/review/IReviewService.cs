namespace Silkline;

/// <summary>The ticket that the review service hands out for one showing of its flow.</summary>
public sealed class ReviewInfo;

public interface IReviewService
{
    ServiceCall<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the flow. The call ends when the player leaves it, with an error unless it was completed.</summary>
    ServiceCall LaunchReviewFlow(ReviewInfo info);
}
