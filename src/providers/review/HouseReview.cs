namespace Silkline.Providers;

/// <summary>The review flow as a sheet in the window. The stars are kept on this machine, like everything else.</summary>
public sealed class HouseReview : IReviewService
{
    public const string Dismissed = "Dismissed";
    public const string StarsKey = "reviewStars";

    public ServiceCall<ReviewInfo> RequestReviewFlow()
    {
        var request = new ServiceCall<ReviewInfo>();
        request.Succeed(new ReviewInfo());
        return request;
    }

    public ServiceCall LaunchReviewFlow(ReviewInfo info)
    {
        var launch = new ServiceCall();
        var sheet = Stage.Current.Content.Load<Prefab>("review_sheet").Instantiate<ReviewSheet>();
        sheet.Closed += stars =>
        {
            if (stars is { } given)
                new KeyValueStore(Stage.Current.Platform.Storage).Set(new Dictionary<string, object> { [StarsKey] = given });
            launch.Finish(stars is null ? Dismissed : null);
        };
        return launch;
    }
}
