namespace Engine;

/// <summary>The store's in-app review service: request a review flow, then launch it.</summary>
[DesktopBridge(typeof(DesktopStoreReview))]
public interface IStoreReview
{
    Task<ReviewFlow> RequestReviewFlowAsync();

    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow);
}
