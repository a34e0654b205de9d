namespace Pawtype.Platform.Review;

/// <summary>A review client for tests: keeps its operations for the test to finish.</summary>
public sealed class RecordingReviewService : IReviewService
{
    public List<ReviewOperation<ReviewTicket>> Requests { get; } = [];

    public List<ReviewOperation<bool>> Launches { get; } = [];

    public ReviewOperation<ReviewTicket> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewTicket>();
        Requests.Add(op);
        return op;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket)
    {
        var op = new ReviewOperation<bool>();
        Launches.Add(op);
        return op;
    }
}
