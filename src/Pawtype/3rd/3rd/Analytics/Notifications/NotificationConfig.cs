namespace Pawtype;

/// <summary>The channel and icon entries of the notifications, in order.</summary>
public class NotificationConfig : DataAsset
{
    public List<NotiData> dataList = [];

    /// <summary>The first entry serving <paramref name="type"/>, or none.</summary>
    public NotiData? FindByType(NotiType type)
    {
        foreach (var entry in dataList)
        {
            if (entry.NotiType == type)
            {
                return entry;
            }
        }

        return null;
    }
}
