namespace Pawtype.Platform.Review;

/// <summary>What a successful review-flow request returns; launching the flow takes it.</summary>
public sealed class ReviewTicket
{
}
