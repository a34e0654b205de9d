namespace Pawtype.Platform.Notifications;

/// <summary>The local notifications the app uses; the desktop's by default, replaceable in tests.</summary>
public static class LocalNotificationService
{
    private static ILocalNotifications? current;

    public static ILocalNotifications Current
    {
        get => current ??= new DesktopLocalNotifications();
        set => current = value;
    }

    public static void Reset() => current = null;
}
