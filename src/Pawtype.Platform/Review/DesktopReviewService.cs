namespace Pawtype.Platform.Review;

/// <summary>The desktop has no in-app review dialog: every request ends at once as unavailable, so callers fall back to the store page.</summary>
public sealed class DesktopReviewService : IReviewService
{
    public ReviewOperation<ReviewTicket> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewTicket>();
        op.Complete(ReviewErrorCode.ServiceUnavailable);
        return op;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket)
    {
        var op = new ReviewOperation<bool>();
        op.Complete(ReviewErrorCode.ServiceUnavailable);
        return op;
    }
}
