namespace Pawtype.Platform.Clock;

/// <summary>The machine's local date and time; tests replace the source to fix "now".</summary>
public static class LocalClock
{
    private static Func<DateTime>? source;

    public static Func<DateTime> Source
    {
        get => source ??= static () => DateTime.Now;
        set => source = value;
    }

    public static DateTime Now => Source();

    /// <summary>Goes back to the machine's clock.</summary>
    public static void Reset() => source = null;
}
