/*
 * Carries the channel, icon and text settings of one notification kind in private fields, each
 * exposed through a property that only an object initializer can assign, so no property is
 * reassigned once the entry is built.
 */
namespace Pawtype;

/// <summary>One channel and icon entry of the notification configuration, serving one kind of notification.</summary>
[Serializable]
public class NotiData
{
    private string channelID = string.Empty;
    private string channelName = string.Empty;
    private string channelDes = string.Empty;
    private bool canShowBadge;
    private bool canBypassDnd;
    private bool enableLights;
    private bool enableVibration;
    private List<long> virationPattern = [];
    private int explicitID;
    private string title = string.Empty;
    private string content = string.Empty;
    private string group = string.Empty;
    private string smallIconName = string.Empty;
    private string largeIconName = string.Empty;
    private NotiType notiType;

    /// <summary>
    /// NotificationManager uses this both as the id of the registered channel and as the group of
    /// each notification it sends.
    /// </summary>
    public string ChannelID { get => channelID; init => channelID = value; }

    public string ChannelName { get => channelName; init => channelName = value; }

    public string ChannelDes { get => channelDes; init => channelDes = value; }

    /// <summary>
    /// NotificationManager takes the title from the product name and the body from its own list of
    /// texts, so neither this nor Content reaches a notification.
    /// </summary>
    public string Title { get => title; init => title = value; }

    public string Content { get => content; init => content = value; }

    public string Group { get => group; init => group = value; }

    public string SmallIconName { get => smallIconName; init => smallIconName = value; }

    public string LargeIconName { get => largeIconName; init => largeIconName = value; }

    /// <summary>
    /// NotificationConfig.FindByType matches on this and stops at the first hit, so a second entry
    /// of the same kind is not used for sending.
    /// </summary>
    public NotiType NotiType { get => notiType; init => notiType = value; }

    // Kept as the configuration holds them; the schedule does not read them.
    public bool CanShowBadge { get => canShowBadge; init => canShowBadge = value; }

    public bool CanBypassDnd { get => canBypassDnd; init => canBypassDnd = value; }

    public bool EnableLights { get => enableLights; init => enableLights = value; }

    public bool EnableVibration { get => enableVibration; init => enableVibration = value; }

    public List<long> VirationPattern { get => virationPattern; init => virationPattern = value; }

    public int ExplicitID { get => explicitID; init => explicitID = value; }
}
