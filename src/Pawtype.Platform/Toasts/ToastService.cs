namespace Pawtype.Platform.Toasts;

/// <summary>The toasts the app uses: short notices on screen (and in the log) by default, replaceable in tests.</summary>
public static class ToastService
{
    private static IToastService? current;

    public static IToastService Current
    {
        get => current ??= new ScreenToasts();
        set => current = value;
    }

    /// <summary>Forgets the chosen toasts, so the next use makes the default again.</summary>
    public static void Reset() => current = null;
}
