/*
 * Keeps in memory what callers ask of local notifications, so that a test can read it back;
 * nothing is shown or delivered. Schedule fills the pending list and only the cancel methods here
 * empty it, so an entry stays after its delivery time has passed.
 */
namespace Pawtype.Platform.Notifications;

/// <summary>Local notifications for tests: records channels, the pending list in order, cancellations and removals.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    private int nextId = 1;

    public List<IReadOnlyList<NotificationChannel>> ChannelRegistrations { get; } = [];

    public List<PendingNotification> Pending { get; } = [];

    public int CancelAllCalls { get; private set; }

    public List<int> Cancelled { get; } = [];

    public int Dismissals { get; private set; }

    public bool OpenedFromNotification { get; set; }

    /// <summary>When false, CreateNotification gives none.</summary>
    public bool CanCreate { get; set; } = true;

    /// <summary>
    /// Each call adds one entry, copied so that later changes to the caller's list leave the record
    /// as it was.
    /// </summary>
    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels) => ChannelRegistrations.Add(channels.ToArray());

    public LocalNotification? CreateNotification() => CanCreate ? new LocalNotification() : null;

    public PendingNotification Schedule(LocalNotification notification)
    {
        // Ids run 1, 2, 3 and are not used again after a cancellation.
        var p = new PendingNotification(nextId++, notification);
        Pending.Add(p);
        return p;
    }

    public void Cancel(int id)
    {
        // The id is recorded even when nothing pending has it.
        Cancelled.Add(id);
        Pending.RemoveAll(p => p.Id == id);
    }

    public void CancelAllPending()
    {
        CancelAllCalls++;
        Pending.Clear();
    }

    public void DismissAllDisplayed() => Dismissals++;
}
