namespace Engine;

/// <summary>No store review on the desktop: every step answers <see cref="ReviewErrorCode.NotSupported"/> at once.</summary>
public sealed class DesktopStoreReview : IStoreReview
{
    public Task<ReviewFlow> RequestReviewFlowAsync() => Task.FromResult(new ReviewFlow(ReviewErrorCode.NotSupported, null));

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow) => Task.FromResult(ReviewErrorCode.NotSupported);
}
