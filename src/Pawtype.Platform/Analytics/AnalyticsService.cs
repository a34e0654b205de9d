namespace Pawtype.Platform.Analytics;

/// <summary>The analytics back end the app uses; the desktop's by default, replaceable in tests.</summary>
public static class AnalyticsService
{
    private static IAnalyticsBackend? current;

    public static IAnalyticsBackend Current
    {
        get => current ??= new DesktopAnalyticsBackend();
        set => current = value;
    }

    /// <summary>Forgets the chosen back end, so the next use makes the desktop's again.</summary>
    public static void Reset() => current = null;
}
