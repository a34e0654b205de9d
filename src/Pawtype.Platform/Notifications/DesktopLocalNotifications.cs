using System.Globalization;
using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Storage;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop, kept in "notifications.json" under the data folder so that a schedule
/// survives a restart.
/// Where the user has a per-user service manager (a running systemd user instance) and <c>notify-send</c>, each
/// notification is handed to it as a timer (<c>systemd-run --user --on-calendar=...</c>) named
/// "pawtype-reminder-..."; it then shows at its time whether or not the app runs, and cancelling stops the timers.
/// Elsewhere the app shows each one itself at its time while it runs (through <c>notify-send</c>, else in the log),
/// and of those whose time passed while it was closed it shows the latest at the next start and logs the count.
/// Every command gets its arguments as a list and runs off the main thread, one after another, in the order asked.
/// The ids of the notifications the app showed are kept, so that removing the displayed ones closes them through
/// the notification server (<c>gdbus</c>, CloseNotification). A desktop cannot reopen the app from a notification:
/// <c>PAWTYPE_OPENED_FROM_NOTIFICATION=1</c> says it was.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    /// <summary>The start of the name of every timer handed to the user's service manager.</summary>
    public const string UnitPrefix = "pawtype-reminder-";

    private static readonly string[] RunningStates = ["running", "degraded", "starting", "initializing"];

    private readonly object gate = new();
    private readonly object workGate = new();
    private readonly ICommandRunner runner;
    private readonly string? dataPath;
    private readonly Func<string, string?> env;
    private readonly List<PendingNotification> pending = [];
    private readonly Dictionary<int, string> units = [];
    private readonly HashSet<int> handing = [];
    private readonly List<uint> shown = [];
    private readonly List<NotificationChannel> channels = [];
    private Task work = Task.CompletedTask;
    private bool? scheduler;
    private bool loaded;
    private int nextId = 1;

    public DesktopLocalNotifications(string? dataPath = null, ICommandRunner? runner = null, Func<string, string?>? environment = null)
    {
        this.dataPath = dataPath;
        this.runner = runner ?? new ProcessCommandRunner();
        env = environment ?? Environment.GetEnvironmentVariable;
    }

    public string StoreFile => Path.Combine(dataPath ?? Runtime.Current.App.DataPath, FileName);

    /// <summary>Finishes when every command asked for so far has run.</summary>
    internal Task Idle
    {
        get
        {
            lock (workGate)
            {
                return work;
            }
        }
    }

    public bool OpenedFromNotification => env("PAWTYPE_OPENED_FROM_NOTIFICATION") == "1";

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

    /// <summary>The timer names handed to the user's service manager, by notification id.</summary>
    internal IReadOnlyDictionary<int, string> Units
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<int, string>(units);
            }
        }
    }

    /// <summary>Registers the channels; the first call of a run also shows what came due while the app was closed.</summary>
    public void RegisterChannels(IReadOnlyList<NotificationChannel> list)
    {
        lock (gate)
        {
            channels.Clear();
            channels.AddRange(list);
            EnsureLoaded();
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
            if (scheduler != false)
            {
                handing.Add(p.Id);
                Enqueue(() => HandOver(p));
            }
        }

        EnsureTicking();
        return p;
    }

    public void Cancel(int id)
    {
        lock (gate)
        {
            EnsureLoaded();
            handing.Remove(id);
            if (units.Remove(id, out var unit))
            {
                Enqueue(() => Systemctl("stop", unit + ".timer"));
            }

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
            units.Clear();
            handing.Clear();
            SaveLocked();
        }

        // Every timer of the app goes, also those of an earlier schedule that the file no longer lists.
        Enqueue(() =>
        {
            if (HasScheduler())
            {
                Systemctl("stop", UnitPrefix + "*.timer");
            }
        });
    }

    /// <summary>Closes the notifications that the app has shown (this run or an earlier one) and forgets them.</summary>
    public void DismissAllDisplayed()
    {
        uint[] ids;
        lock (gate)
        {
            EnsureLoaded();
            ids = [.. shown];
            shown.Clear();
            SaveLocked();
        }

        if (ids.Length == 0)
        {
            Log.Info("Notifications: none of the app's notifications is on show.");
            return;
        }

        Enqueue(() =>
        {
            if (!runner.Exists("gdbus"))
            {
                Log.Info($"Notifications: gdbus is not installed, so {ids.Length} notification(s) on show stay there.");
                return;
            }

            foreach (var id in ids)
            {
                var result = runner.Run("gdbus", ["call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications", "--method", "org.freedesktop.Notifications.CloseNotification", id.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromSeconds(5));
                if (!result.Succeeded)
                {
                    Log.Info($"Notifications: notification {id} could not be closed ({result.Error}).");
                }
            }
        });
    }

    /// <summary>
    /// Takes out every notification whose time has come by <paramref name="now"/> and shows those that no timer of
    /// the service manager shows; returns how many the app shows itself.
    /// </summary>
    public int DeliverDue(DateTime now)
    {
        List<PendingNotification> due;
        lock (gate)
        {
            EnsureLoaded();
            var ripe = pending.Where(p => p.Notification.DeliveryTime <= now && !handing.Contains(p.Id)).ToList();
            if (ripe.Count == 0)
            {
                return 0;
            }

            pending.RemoveAll(ripe.Contains);
            due = ripe.Where(p => !units.Remove(p.Id)).OrderBy(p => p.Notification.DeliveryTime).ToList();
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
        List<string> args = ["--print-id", .. NotifySendArguments(n)];
        Enqueue(() =>
        {
            if (!runner.Exists("notify-send"))
            {
                Log.Info($"Notification: {n.Title}: {n.Body}");
                return;
            }

            var result = runner.Run("notify-send", args);
            if (!result.Succeeded)
            {
                Log.Info($"Notification (not shown: {result.Error}): {n.Title}: {n.Body}");
                return;
            }

            if (uint.TryParse(result.Output.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0)
            {
                lock (gate)
                {
                    shown.Add(id);
                    SaveLocked();
                }
            }
        });
    }

    /// <summary>Hands one notification to the user's service manager, or leaves it to the app where there is none.</summary>
    private void HandOver(PendingNotification p)
    {
        if (!HasScheduler())
        {
            lock (gate)
            {
                handing.Remove(p.Id);
            }

            return;
        }

        var n = p.Notification;
        var unit = UnitPrefix + n.DeliveryTime.ToString("yyyyMMdd-HHmm", CultureInfo.InvariantCulture) + "-" + p.Id.ToString(CultureInfo.InvariantCulture);
        var args = new List<string>
        {
            "--user",
            "--unit=" + unit,
            "--collect",
            "--quiet",
            "--on-calendar=" + n.DeliveryTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            "--timer-property=AccuracySec=1s",
        };
        if (env("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } bus)
        {
            args.Add("--setenv=DBUS_SESSION_BUS_ADDRESS=" + bus);
        }

        args.AddRange(["--", "notify-send", .. NotifySendArguments(n)]);
        CommandResult result;
        try
        {
            result = runner.Run("systemd-run", args, TimeSpan.FromSeconds(10));
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            result = new CommandResult(-1, string.Empty, e.Message);
        }

        lock (gate)
        {
            var stillPending = handing.Remove(p.Id) && pending.Contains(p);
            if (!stillPending)
            {
                // Cancelled while it was being handed over.
                if (result.Succeeded)
                {
                    Enqueue(() => Systemctl("stop", unit + ".timer"));
                }

                return;
            }

            if (!result.Succeeded)
            {
                Log.Warning($"Notifications: the reminder for {n.DeliveryTime:yyyy-MM-dd HH:mm} could not be handed to the desktop's scheduler ({result.Error}); the app shows it if it runs then.");
                return;
            }

            units[p.Id] = unit;
            SaveLocked();
        }
    }

    /// <summary>Whether the user has a running per-user service manager that can show notifications later (asked once).</summary>
    private bool HasScheduler()
    {
        if (scheduler is { } known)
        {
            return known;
        }

        var found = false;
        if (runner.Exists("systemctl") && runner.Exists("systemd-run") && runner.Exists("notify-send"))
        {
            try
            {
                var state = runner.Run("systemctl", ["--user", "is-system-running"], TimeSpan.FromSeconds(5)).Output.Trim();
                found = RunningStates.Contains(state);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
            {
                found = false;
            }
        }

        lock (gate)
        {
            scheduler = found;
        }

        Log.Info(found
            ? "Notifications: reminders go to the desktop's scheduler (systemd user timers named " + UnitPrefix + "...)."
            : "Notifications: this desktop has no per-user scheduler; reminders show while the app runs, and one that came due while it was closed shows at the next start.");
        return found;
    }

    private void Systemctl(string verb, string pattern)
    {
        var result = runner.Run("systemctl", ["--user", verb, pattern], TimeSpan.FromSeconds(10));
        if (!result.Succeeded)
        {
            Log.Info($"Notifications: systemctl {verb} {pattern} did not succeed ({result.Error}).");
        }
    }

    private void Enqueue(Action job)
    {
        lock (workGate)
        {
            work = work.ContinueWith(
                _ =>
                {
                    try
                    {
                        job();
                    }
                    catch (Exception e)
                    {
                        Log.Info($"Notifications: {e.Message}");
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    /// <summary>What notify-send is told for the notification: the app's name, the channel's name where it has one, then title and body.</summary>
    private List<string> NotifySendArguments(LocalNotification n)
    {
        var args = new List<string> { "--app-name=" + ProductName };
        lock (gate)
        {
            if (channels.FirstOrDefault(c => c.Id == n.Group)?.Name is { } category)
            {
                args.Add("--category=" + category);
            }
        }

        args.AddRange(["--", n.Title, n.Body]);
        return args;
    }

    private static string ProductName => Runtime.HasCurrent ? Runtime.Current.App.ProductName : "Pawtype";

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

        StoredFile stored;
        try
        {
            var text = File.ReadAllText(file);
            stored = text.TrimStart().StartsWith('[')
                ? new StoredFile(JsonSerializer.Deserialize<List<StoredNotification>>(text), null)
                : JsonSerializer.Deserialize<StoredFile>(text) ?? new StoredFile(null, null);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: {file} could not be read ({e.Message}); starting with no pending reminders.");
            return;
        }

        shown.AddRange(stored.Shown ?? []);
        var now = PlatformServices.Current.Now;
        var missed = new List<LocalNotification>();
        var delivered = 0;
        foreach (var s in stored.Pending ?? [])
        {
            var n = new LocalNotification
            {
                Title = s.Title ?? string.Empty,
                Body = s.Body ?? string.Empty,
                Group = s.Group ?? string.Empty,
                DeliveryTime = s.DeliveryTime,
                SmallIcon = s.SmallIcon ?? string.Empty,
                LargeIcon = s.LargeIcon ?? string.Empty,
                BadgeNumber = s.BadgeNumber,
            };
            if (s.DeliveryTime > now)
            {
                var p = new PendingNotification(nextId++, n);
                pending.Add(p);
                if (!string.IsNullOrEmpty(s.Unit))
                {
                    units[p.Id] = s.Unit;
                }
            }
            else if (!string.IsNullOrEmpty(s.Unit))
            {
                delivered++;
            }
            else
            {
                missed.Add(n);
            }
        }

        if (delivered > 0)
        {
            Log.Info($"Notifications: {delivered} reminder(s) came due while the app was closed; the desktop's scheduler showed them.");
        }

        if (missed.Count > 0)
        {
            var latest = missed.MaxBy(n => n.DeliveryTime)!;
            Log.Info($"Notifications: {missed.Count} reminder(s) came due while the app was closed; showing the latest, from {latest.DeliveryTime:yyyy-MM-dd HH:mm}.");
            Show(latest);
        }

        if (delivered > 0 || missed.Count > 0)
        {
            SaveLocked();
        }
    }

    private void SaveLocked()
    {
        var file = StoreFile;
        try
        {
            var list = pending.Select(p => new StoredNotification(p.Notification.Title, p.Notification.Body, p.Notification.Group, p.Notification.DeliveryTime, p.Notification.SmallIcon, p.Notification.LargeIcon, p.Notification.BadgeNumber, units.GetValueOrDefault(p.Id))).ToList();
            SafeFile.WriteAllText(file, JsonSerializer.Serialize(new StoredFile(list, [.. shown])));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: {file} could not be written ({e.Message}).");
        }
    }

    private sealed record StoredFile(List<StoredNotification>? Pending, List<uint>? Shown);

    private sealed record StoredNotification(string? Title, string? Body, string? Group, DateTime DeliveryTime, string? SmallIcon, string? LargeIcon, int? BadgeNumber, string? Unit = null);
}
