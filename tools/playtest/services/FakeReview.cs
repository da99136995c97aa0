namespace Silkline.Tools;

/// <summary>A review flow that the player completes at once, unless one of its two steps is given an error.</summary>
public sealed class FakeReview : IReviewService
{
    public string? RequestError { get; set; }
    public string? LaunchError { get; set; }
    public int Launches { get; private set; }

    public ServiceCall<ReviewInfo> RequestReviewFlow()
    {
        var request = new ServiceCall<ReviewInfo>();
        if (RequestError is null)
            request.Succeed(new ReviewInfo());
        else
            request.Finish(RequestError);
        return request;
    }

    public ServiceCall LaunchReviewFlow(ReviewInfo info)
    {
        Launches++;
        return ServiceCall.Finished(LaunchError);
    }
}
