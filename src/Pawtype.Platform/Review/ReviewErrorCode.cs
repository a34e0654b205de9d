namespace Pawtype.Platform.Review;

/// <summary>How a review-service operation ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    StoreNotFound,
    ServiceUnavailable,
    InvalidRequest,
    InternalError,
}
