/*
 * Plans a month of local reminders in one go and remembers in the settings store which month was
 * planned. Start registers the channels and calls I_OnInit, which compares the stored month with
 * the clock and, if a new one has begun, runs NotificationSchedule. That routine walks the days
 * from today to the month's end, putting each in dateValue, from which FireTime works out the
 * delivery time. Configuration, texts and back end must be assigned before Start runs, since
 * channels and reminders are built from them there.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform;
using Pawtype.Platform.Notifications;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Keeps the app's reminders: at the first start in a calendar month it cancels every pending notification and
/// schedules one for each remaining slot of the month (weekdays 12:00 and 21:00, Saturdays and Sundays 11:00,
/// 15:00, 19:00 and 22:00, local time), with the product name as title and a body drawn at random. Lifecycle: at the
/// first frame the first manager keeps itself across scenes (a later one destroys itself), registers the channels
/// once and decides whether to schedule; a start from a notification clears the tray.
/// </summary>
public class NotificationManager : Behaviour
{
    public static NotificationManager? instance;

    public NotificationConfig data = new();

    public List<string> contents = [];

    public ILocalNotifications manager = PlatformServices.Current.Notifications;

    public bool isInited;

    /// <summary>
    /// The group for notifications sent without a channel of their own.
    /// </summary>
    public string channelId = "default_channel";

    /// <summary>
    /// Month last planned, stored with yearNoti; zero in both means nothing has been planned yet.
    /// </summary>
    public int monthNoti;

    public int yearNoti;

    public int target12am = 12;

    public int target9pm = 21;

    /// <summary>
    /// The date is read once in OnCreate; the schedule starts from this day, and FireTime counts
    /// its day offset from it.
    /// </summary>
    public int currentDay;

    public int currentMonth;

    public int currentYear;

    /// <summary>
    /// The day being planned; it must be set before FireTime is called.
    /// </summary>
    public DateTime dateValue;

    private static Engine.Storage.SettingsStore Store => EngineRuntime.Current.Settings;

    protected override void OnCreate()
    {
        var today = PlatformServices.Current.Now;
        currentDay = today.Day;
        currentMonth = today.Month;
        currentYear = today.Year;
    }

    protected override void Start()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        SceneObject.KeepAcrossScenes(SceneObject);
        if (!isInited)
        {
            OnInitChannelNoti();
        }

        I_OnInit();
    }

    /// <summary>Registers one channel per configuration entry, in order.</summary>
    public void OnInitChannelNoti()
    {
        // The badge, light and vibration flags are fixed here, not taken from the entry. Entries
        // that share a channel id each yield a channel, so the default configuration registers the
        // same one six times.
        var channels = data.dataList
            .Select(d => new NotificationChannel(d.ChannelID, d.ChannelName, d.ChannelDes, CanShowBadge: true, EnableLights: false, EnableVibration: true, HighPriority: false, PopUpStyle: true, PublicOnLockScreen: true, VibrationPattern: null))
            .ToList();
        manager.RegisterChannels(channels);
        isInited = true;
    }

    public void I_OnInit()
    {
        monthNoti = Store.GetInt("monthNoti", 0);
        // The key's spelling must match the one in ScheduleNotiSaveData, or the stored year would
        // read as 0 and every start would plan again.
        yearNoti = Store.GetInt("YeahNoti", 0);
        var now = PlatformServices.Current.Now;
        // The year is compared first, so a stored December (12) gives way to January (1) of the
        // next year. A stored month later than the clock's, as after the clock is set back, is not
        // due.
        var due = (monthNoti == 0 && yearNoti == 0) || yearNoti < now.Year || (yearNoti == now.Year && monthNoti < now.Month);
        if (due)
        {
            ScheduleNotification();
        }

        if (manager.OpenedFromNotification)
        {
            manager.DismissAllDisplayed();
        }
    }

    public void ScheduleNotification()
    {
        if (!isInited)
        {
            OnInitChannelNoti();
        }

        StartRoutine(NotificationSchedule());
    }

    private IEnumerator NotificationSchedule()
    {
        // Clears what is left of earlier plans first, so that no slot is announced twice.
        manager.CancelAllPending();
        var now = PlatformServices.Current.Now;
        var hour = now.Hour;
        monthNoti = currentMonth;
        yearNoti = currentYear;
        // The month is recorded before the loop, so later starts in the same month do not plan it
        // again, even if single reminders fail.
        ScheduleNotiSaveData();
        var lastDay = DateTime.DaysInMonth(currentYear, currentMonth);
        // Both ends count: started on the 28th of a 30-day month, this plans the 28th, 29th and
        // 30th.
        for (var d = currentDay; d <= lastDay; d++)
        {
            dateValue = new DateTime(currentYear, currentMonth, d);
            var weekend = CheckWeekend(dateValue);
            if (weekend)
            {
                Log.Error(string.Format("===date: {0}", dateValue.DayOfWeek));
            }

            // Only today can have slots already past; later days get their full set.
            if (d == now.Day)
            {
                if (!weekend)
                {
                    // Compares whole hours: 11:59 still has hour 11, so noon lies ahead. From
                    // 12:00 to 20:59 only the 21:00 reminder is left, and from 21:00 none.
                    if (hour <= 11)
                    {
                        SetUpNoti12amAnd9pm(NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, false);
                    }
                    else if (hour <= 20)
                    {
                        SendNotification(NotiType.DAILY_9_PM, FireTime(target9pm, false));
                    }
                }
                else
                {
                    // Strictly later hours only: at 15:20 the hour is 15, which leaves 19 and 22.
                    var slots = WeekendSlots().Where(s => s.time > hour).ToList();
                    if (slots.Count > 0)
                    {
                        SetUpNotiWeekend(slots, false);
                    }
                }
            }
            else if (!weekend)
            {
                SetUpNoti12amAnd9pm(NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, false);
            }
            else
            {
                SetUpNotiWeekend(WeekendSlots(), false);
            }
        }

        // All the work comes before this yield, so the whole month is planned in the routine's
        // first step; the yield makes the method an iterator.
        yield return null;
    }

    private static List<NotiDataConfig> WeekendSlots() =>
    [
        new(NotiType.WEEKEND_11AM, 11),
        new(NotiType.WEEKEND_15PM, 15),
        new(NotiType.WEEKEND_19PM, 19),
        new(NotiType.WEEKEND_22PM, 22),
    ];

    public bool CheckWeekend(DateTime date) => date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>The noon slot of <paramref name="type12"/> (skipped for NONE) and the 21:00 slot of <paramref name="type9"/> on <see cref="dateValue"/>.</summary>
    public void SetUpNoti12amAnd9pm(NotiType type12, NotiType type9, bool isNexMonth)
    {
        if (type12 != NotiType.NONE)
        {
            SendNotification(type12, FireTime(target12am, isNexMonth));
        }

        SendNotification(type9, FireTime(target9pm, isNexMonth));
    }

    public void SetUpNotiWeekend(List<NotiDataConfig> listData, bool isNexMonth)
    {
        foreach (var slot in listData)
        {
            SendNotification(slot.type, FireTime(slot.time, isNexMonth));
        }
    }

    /// <summary>Now (a month later when asked), moved to the day of <see cref="dateValue"/>, at the hour, zero minutes and seconds.</summary>
    public DateTime FireTime(int hourTarget, bool isNexMonth)
    {
        // With today the 10th and dateValue the 13th, three days are added; the time of day is
        // then dropped and the hour put on midnight, giving the 13th at 21:00 for hour 21.
        var t = PlatformServices.Current.Now;
        if (isNexMonth)
        {
            t = t.AddMonths(1);
        }

        t = t.AddDays(dateValue.Day - currentDay);
        return t.Date.AddHours(hourTarget);
    }

    /// <summary>
    /// Looks up the kind's entry, draws a body and passes both on. Any exception is logged and
    /// swallowed here, so one failed reminder does not stop the rest of the month.
    /// </summary>
    public void SendNotification(NotiType notiType, DateTime fireTime)
    {
        try
        {
            var entry = data.FindByType(notiType);
            if (entry is null)
            {
                return;
            }

            if (contents.Count == 0)
            {
                // Caught just below, so the outcome is a log line and no reminder.
                throw new InvalidOperationException("There are no notification texts to choose from.");
            }

            var body = contents[GlobalRandom.Range(0, contents.Count)];
            var title = EngineRuntime.Current.App.ProductName;
            SendNotification(title, body, fireTime, null, entry.ChannelID, entry.SmallIconName, entry.LargeIconName);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null, string? channelId = null, string? smallIcon = null, string? largeIcon = null)
    {
        var n = manager.CreateNotification();
        // The back end may give no notification object; the reminder is then dropped silently.
        if (n is null)
        {
            return;
        }

        n.Title = title;
        n.Body = body;
        // The parameter hides the field of the same name, hence the "this" for the fallback.
        n.Group = string.IsNullOrEmpty(channelId) ? this.channelId : channelId;
        n.DeliveryTime = deliveryTime;
        n.SmallIcon = smallIcon ?? string.Empty;
        n.LargeIcon = largeIcon ?? string.Empty;
        // Without a number the notification keeps whatever badge value it was created with.
        if (badgeNumber.HasValue)
        {
            n.BadgeNumber = badgeNumber.Value;
        }

        manager.Schedule(n);
    }

    public void ScheduleNotiSaveData()
    {
        Store.SetInt("monthNoti", monthNoti);
        Store.SetInt("YeahNoti", yearNoti);
    }

    public void CancelPendingNotificationItem(PendingNotification item) => manager.Cancel(item.Id);
}
