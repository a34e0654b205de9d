using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Clock;
using Pawtype.Platform.Processes;
using Pawtype.Engine.Storage;

namespace Pawtype.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop. Pending notifications are kept in "notifications.json" under the data folder,
/// so a schedule survives a restart; while the app runs, each is shown at its time through <c>notify-send</c> (title
/// and body as separate arguments of a list), or written to the log where that tool is missing. A notification whose
/// time passed while the app was closed is dropped at the next start and the log says so. A desktop cannot reopen
/// the app from a notification: <c>PAWTYPE_OPENED_FROM_NOTIFICATION=1</c> says it was.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly object gate = new();
    private readonly ICommandRunner runner;
    private readonly string? dataPath;
    private readonly List<PendingNotification> pending = [];
    private readonly List<NotificationChannel> channels = [];
    private bool loaded;
    private int nextId = 1;

    public DesktopLocalNotifications(string? dataPath = null, ICommandRunner? runner = null)
    {
        this.dataPath = dataPath;
        this.runner = runner ?? new ProcessCommandRunner();
    }

    public string StoreFile => Path.Combine(dataPath ?? Runtime.Current.App.DataPath, FileName);

    /// <summary>The latest hand-over to notify-send (it runs off the main thread).</summary>
    internal Task? LastDelivery { get; private set; }

    public bool OpenedFromNotification => Environment.GetEnvironmentVariable("PAWTYPE_OPENED_FROM_NOTIFICATION") == "1";

    /// <summary>The notifications waiting for their time, earliest first.</summary>
    public IReadOnlyList<PendingNotification> Pending
    {
        get
        {
            lock (gate)
            {
                EnsureLoaded();
                return pending.OrderBy(p => p.Notification.DeliveryTime).ToArray();
            }
        }
    }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> list)
    {
        lock (gate)
        {
            channels.Clear();
            channels.AddRange(list);
        }

        EnsureTicking();
    }

    public LocalNotification? CreateNotification() => new();

    public PendingNotification Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        PendingNotification p;
        lock (gate)
        {
            EnsureLoaded();
            p = new PendingNotification(nextId++, notification);
            pending.Add(p);
            SaveLocked();
        }

        EnsureTicking();
        return p;
    }

    public void Cancel(int id)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (pending.RemoveAll(p => p.Id == id) > 0)
            {
                SaveLocked();
            }
        }
    }

    public void CancelAllPending()
    {
        lock (gate)
        {
            EnsureLoaded();
            pending.Clear();
            SaveLocked();
        }
    }

    public void DismissAllDisplayed() =>
        Log.Info("Notifications: desktop notifications close by themselves; there is nothing to remove.");

    /// <summary>Shows every notification whose time has come by <paramref name="now"/>; returns how many.</summary>
    public int DeliverDue(DateTime now)
    {
        List<PendingNotification> due;
        lock (gate)
        {
            EnsureLoaded();
            due = pending.Where(p => p.Notification.DeliveryTime <= now).OrderBy(p => p.Notification.DeliveryTime).ToList();
            if (due.Count == 0)
            {
                return 0;
            }

            pending.RemoveAll(due.Contains);
            SaveLocked();
        }

        foreach (var p in due)
        {
            Show(p.Notification);
        }

        return due.Count;
    }

    private void Show(LocalNotification n)
    {
        if (!runner.Exists("notify-send"))
        {
            Log.Info($"Notification: {n.Title}: {n.Body}");
            return;
        }

        var args = new List<string> { "--app-name=" + (Runtime.HasCurrent ? Runtime.Current.App.ProductName : "Pawtype") };
        lock (gate)
        {
            if (channels.FirstOrDefault(c => c.Id == n.Group) is { } channel)
            {
                args.Add("--category=" + channel.Name);
            }
        }

        args.Add(n.Title);
        args.Add(n.Body);
        var r = runner;
        LastDelivery = Task.Run(() =>
        {
            try
            {
                var result = r.Run("notify-send", args);
                if (!result.Succeeded)
                {
                    Log.Info($"Notification (not shown: {result.Error}): {n.Title}: {n.Body}");
                }
            }
            catch (Exception e)
            {
                Log.Info($"Notification (not shown: {e.Message}): {n.Title}: {n.Body}");
            }
        });
    }

    private void EnsureTicking()
    {
        if (Runtime.HasCurrent && Runtime.Current.IsMainThread && Runtime.Current.GetSystem<NotificationTicker>() is null)
        {
            Runtime.Current.AddSystem(new NotificationTicker(this));
        }
    }

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        var file = StoreFile;
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<List<StoredNotification>>(File.ReadAllText(file)) ?? [];
            var now = LocalClock.Now;
            var missed = 0;
            foreach (var s in stored)
            {
                if (s.DeliveryTime <= now)
                {
                    missed++;
                    continue;
                }

                pending.Add(new PendingNotification(nextId++, new LocalNotification
                {
                    Title = s.Title ?? string.Empty,
                    Body = s.Body ?? string.Empty,
                    Group = s.Group ?? string.Empty,
                    DeliveryTime = s.DeliveryTime,
                    SmallIcon = s.SmallIcon ?? string.Empty,
                    LargeIcon = s.LargeIcon ?? string.Empty,
                    BadgeNumber = s.BadgeNumber,
                }));
            }

            if (missed > 0)
            {
                Log.Info($"Notifications: {missed} reminder(s) came due while the app was closed and were dropped.");
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: {file} could not be read ({e.Message}); starting with no pending reminders.");
        }
    }

    private void SaveLocked()
    {
        var file = StoreFile;
        try
        {
            var list = pending.Select(p => new StoredNotification(p.Notification.Title, p.Notification.Body, p.Notification.Group, p.Notification.DeliveryTime, p.Notification.SmallIcon, p.Notification.LargeIcon, p.Notification.BadgeNumber)).ToList();
            SafeFile.WriteAllText(file, JsonSerializer.Serialize(list));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: {file} could not be written ({e.Message}).");
        }
    }

    private sealed record StoredNotification(string? Title, string? Body, string? Group, DateTime DeliveryTime, string? SmallIcon, string? LargeIcon, int? BadgeNumber);
}
