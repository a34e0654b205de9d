namespace Pawtype.Platform.Review;

/// <summary>Makes review clients; the desktop's by default, replaceable in tests.</summary>
public static class ReviewService
{
    private static Func<IReviewService>? factory;

    public static Func<IReviewService> Factory
    {
        get => factory ??= static () => new DesktopReviewService();
        set => factory = value;
    }

    /// <summary>A new client.</summary>
    public static IReviewService Create() => Factory();

    public static void Reset() => factory = null;
}
