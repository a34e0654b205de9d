/*
 * Supplies NotificationManager with its two inputs, the entries that map a kind to its channel and
 * icons and the pool of bodies; both lists are built afresh on each call, so a caller may change
 * its copy.
 */
namespace Pawtype;

/// <summary>The app's own notification configuration and bodies: one reminder channel serving every scheduled kind.</summary>
public static class NotificationDefaults
{
    /// <summary>
    /// The same text as NotificationManager's fallback channelId, so the two change together.
    /// </summary>
    public const string ChannelId = "default_channel";

    public static NotificationConfig Config()
    {
        var config = new NotificationConfig { Name = "NotificationConfig" };
        // A kind left out here finds no entry in SendNotification, which then skips its reminders
        // without logging.
        foreach (var kind in new[] { NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, NotiType.WEEKEND_11AM, NotiType.WEEKEND_15PM, NotiType.WEEKEND_19PM, NotiType.WEEKEND_22PM })
        {
            config.dataList.Add(new NotiData
            {
                ChannelID = ChannelId,
                ChannelName = "Reminders",
                ChannelDes = "Now and then, a nudge to make a new pet wallpaper.",
                SmallIconName = "icon_small",
                LargeIconName = "icon_large",
                NotiType = kind,
            });
        }

        return config;
    }

    /// <summary>
    /// With no text at all, each send would fail and only be logged.
    /// </summary>
    public static List<string> Contents() =>
    [
        "Your pet is waiting for a new look. Type a word and see who turns up!",
        "A cat in a party hat? A dog with butterflies? Make today's wallpaper.",
        "Time for a fresh wallpaper: pick a pet and type its name.",
        "Every letter is a new pose. What does your name look like today?",
        "Your collection misses you. Make one more picture!",
    ];
}
