namespace Pawtype.Platform.Review;

/// <summary>An operation of the review service that finishes later: done, its error code and its result.</summary>
public sealed class ReviewOperation<T>
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Finishes the operation (the service, or a test, calls this).</summary>
    public void Complete(ReviewErrorCode error, T? result = default)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }
}
