namespace Pawtype.Platform.Notifications;

/// <summary>
/// The system's local notifications: channels registered once per run, notifications made, scheduled for a local
/// time and cancelled, and the notifications on show removed. Each is delivered once at its time.
/// </summary>
public interface ILocalNotifications
{
    void RegisterChannels(IReadOnlyList<NotificationChannel> channels);

    /// <summary>A new, empty notification, or none when the service cannot make one.</summary>
    LocalNotification? CreateNotification();

    PendingNotification Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAllPending();

    /// <summary>Whether the app was opened by tapping one of its notifications.</summary>
    bool OpenedFromNotification { get; }

    /// <summary>Removes the app's notifications that are on show.</summary>
    void DismissAllDisplayed();
}
