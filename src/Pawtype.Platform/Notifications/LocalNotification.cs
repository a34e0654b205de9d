namespace Pawtype.Platform.Notifications;

/// <summary>A notification being made: title, body, group, local delivery time, icons and an optional badge number.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    public string Group { get; set; } = string.Empty;

    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;

    public int? BadgeNumber { get; set; }
}
