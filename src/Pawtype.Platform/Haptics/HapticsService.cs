namespace Pawtype.Platform.Haptics;

/// <summary>The haptics the app uses; the desktop's by default, replaceable in tests.</summary>
public static class HapticsService
{
    private static IHaptics? current;

    public static IHaptics Current
    {
        get => current ??= new DesktopHaptics();
        set => current = value;
    }

    /// <summary>Forgets the chosen haptics, so the next use makes the desktop's again.</summary>
    public static void Reset() => current = null;
}
