/*
 * Checks how NotificationManager fills a month with local notifications. Every test goes through
 * StartAt, which fixes the clock, hands the manager its service, config and texts, and steps the
 * host so that it runs. The outcome is read from the recording service and the settings. Weekdays
 * have slots at 12:00 and 21:00, Saturdays and Sundays at 11:00, 15:00, 19:00 and 22:00. The month
 * and year of the last schedule are kept under "monthNoti" and "YeahNoti", so a test that needs an
 * earlier start writes them before calling StartAt.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Notifications;

namespace Pawtype.Tests.Services;

public sealed class NotificationManagerTests : ServiceTest
{
    private readonly RecordingLocalNotifications service = new();

    private NotificationManager StartAt(DateTime now, NotificationConfig? config = null, List<string>? contents = null)
    {
        Services.LocalClock = () => now;
        var m = Make<NotificationManager>("Notifications");
        // The fields are filled before the first step, so the manager finds them when it starts.
        // An empty contents list is kept, as only null falls back to "Hello".
        m.manager = service;
        m.data = config ?? NotificationDefaults.Config();
        m.contents = contents ?? ["Hello"];
        Host.Step();
        Host.Step();
        return m;
    }

    private List<DateTime> Times => service.Pending.Select(p => p.Notification.DeliveryTime).ToList();

    [Fact]
    public void AFirstStartMidMonthSchedulesEveryRemainingSlotOfTheMonth()
    {
        var m = StartAt(new DateTime(2026, 4, 15, 13, 40, 0));

        Assert.Equal(1, service.CancelAllCalls);
        var times = Times;
        Assert.Equal(new DateTime(2026, 4, 15, 21, 0, 0), times[0]);
        Assert.DoesNotContain(new DateTime(2026, 4, 15, 12, 0, 0), times);
        // One slot is left on Wednesday the 15th, then come 11 weekdays with two and 4 weekend
        // days with four: 1 + 22 + 16 = 39.
        Assert.Equal(39, times.Count);
        Assert.Equal(
            [new(2026, 4, 18, 11, 0, 0), new(2026, 4, 18, 15, 0, 0), new(2026, 4, 18, 19, 0, 0), new(2026, 4, 18, 22, 0, 0)],
            times.Where(t => t.Day == 18));
        Assert.Equal([new(2026, 4, 30, 12, 0, 0), new(2026, 4, 30, 21, 0, 0)], times.Where(t => t.Day == 30));
        Assert.All(service.Pending, p => Assert.Equal(("Pawtype", "Hello", "default_channel"), (p.Notification.Title, p.Notification.Body, p.Notification.Group)));
        Assert.Equal((4, 2026), (Host.Runtime.Settings.GetInt("monthNoti"), Host.Runtime.Settings.GetInt("YeahNoti")));
        Assert.Single(service.ChannelRegistrations);
        Assert.Equal("default_channel", service.ChannelRegistrations[0][0].Id);
        Assert.True(m.isInited);
        Assert.True(LogLines.Contains(LogLevel.Error, "===date: Saturday"));
    }

    /// <summary>
    /// A difference in the month alone is enough for one cancel and a new schedule; the last row
    /// differs in the year as well.
    /// </summary>
    [Theory]
    [InlineData(4, 2026, 2026, 4, 0)]
    [InlineData(3, 2026, 2026, 4, 1)]
    [InlineData(12, 2025, 2026, 1, 1)]
    public void AScheduleIsMadeOnlyAtTheFirstStartOfAMonth(int storedMonth, int storedYear, int year, int month, int cancels)
    {
        Host.Runtime.Settings.SetInt("monthNoti", storedMonth);
        Host.Runtime.Settings.SetInt("YeahNoti", storedYear);
        StartAt(new DateTime(year, month, 20, 9, 0, 0));
        Assert.Equal(cancels, service.CancelAllCalls);
        Assert.Equal(cancels == 1, service.Pending.Count > 0);
    }

    [Fact]
    public void ASaturdayLateEveningGetsTenPmOnlyAndTheSundayGetsAllFour()
    {
        StartAt(new DateTime(2026, 4, 18, 21, 30, 0));
        Assert.Equal([new(2026, 4, 18, 22, 0, 0)], Times.Where(t => t.Day == 18));
        Assert.Equal(4, Times.Count(t => t.Day == 19));
    }

    /// <summary>
    /// Sunday the 31st of May has its last slot at 22:00, gone by 22:10. On the 30th of April the
    /// start falls exactly on the 21:00 slot, so a slot must lie after now to be scheduled.
    /// </summary>
    [Theory]
    [InlineData(2026, 5, 31, 22, 10)]
    [InlineData(2026, 4, 30, 21, 0)]
    public void ALateStartOnTheLastDayOfTheMonthSchedulesNothingButMovesTheStoredMonth(int y, int mo, int d, int h, int mi)
    {
        StartAt(new DateTime(y, mo, d, h, mi, 0));
        Assert.Empty(service.Pending);
        Assert.Equal(mo, Host.Runtime.Settings.GetInt("monthNoti"));
    }

    [Fact]
    public void AnEntryWithoutAChannelGoesToTheDefaultGroupAndKindsWithoutAnEntryAreSkipped()
    {
        var config = new NotificationConfig();
        config.dataList.Add(new NotiData { NotiType = NotiType.DAILY_9_PM, ChannelID = string.Empty, SmallIconName = "s", LargeIconName = "l" });
        StartAt(new DateTime(2026, 4, 29, 8, 0, 0), config);
        // The 29th and 30th are weekdays, and the config has no entry for noon, so only 21:00
        // remains on each.
        Assert.Equal(2, service.Pending.Count);
        Assert.All(service.Pending, p => Assert.Equal(("default_channel", "s", "l", 21), (p.Notification.Group, p.Notification.SmallIcon, p.Notification.LargeIcon, p.Notification.DeliveryTime.Hour)));
    }

    [Fact]
    public void WithNoBodiesEverySlotFailsInsideItsGuard()
    {
        StartAt(new DateTime(2026, 4, 30, 8, 0, 0), contents: []);
        Assert.Empty(service.Pending);
        // Noon and 21:00 each log their own error, so the first failure does not stop the second
        // slot.
        Assert.Equal(2, LogLines.Messages(LogLevel.Error).Count(m => m.Contains("no notification texts", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStartFromANotificationClearsTheTrayAndKeepsTheSchedule()
    {
        service.OpenedFromNotification = true;
        Host.Runtime.Settings.SetInt("monthNoti", 4);
        Host.Runtime.Settings.SetInt("YeahNoti", 2026);
        StartAt(new DateTime(2026, 4, 20, 9, 0, 0));
        Assert.Equal(1, service.Dismissals);
        Assert.Equal(0, service.CancelAllCalls);
    }
}
