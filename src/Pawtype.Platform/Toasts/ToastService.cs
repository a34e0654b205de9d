namespace Pawtype.Platform.Toasts;

/// <summary>The toasts the app uses; the log's until an on-screen presenter is chosen, replaceable in tests.</summary>
public static class ToastService
{
    private static IToastService? current;

    public static IToastService Current
    {
        get => current ??= new LoggedToasts();
        set => current = value;
    }

    /// <summary>Forgets the chosen toasts, so the next use makes the default again.</summary>
    public static void Reset() => current = null;
}
