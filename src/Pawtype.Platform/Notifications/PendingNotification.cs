namespace Pawtype.Platform.Notifications;

/// <summary>A scheduled notification and the id it can be cancelled by.</summary>
public sealed record PendingNotification(int Id, LocalNotification Notification);
