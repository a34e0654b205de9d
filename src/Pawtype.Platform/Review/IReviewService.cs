namespace Pawtype.Platform.Review;

/// <summary>One client of the in-app review service: request a review flow, then launch it with the ticket.</summary>
public interface IReviewService
{
    ReviewOperation<ReviewTicket> RequestReviewFlow();

    ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket);
}
