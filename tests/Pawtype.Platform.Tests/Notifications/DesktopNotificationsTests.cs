/*
 * Checks DesktopLocalNotifications on its two routes: reminders handed to the user's systemd
 * timers through systemd-run, or held by the app and shown with notify-send when DeliverDue is
 * called. ScriptedRunner records the commands for most tests; one test runs the real notify-send
 * on a private bus and listens with dbus-monitor. The service works in the background, so a test
 * awaits Settled before it reads recorded calls. Opening another service on the same data folder
 * plays a restart of the app, because reminders and shown ids are kept between instances.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.Processes;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Notifications;

[Collection(SharedState.Name)]
public sealed class DesktopNotificationsTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 4, 15, 11, 0, 0);
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = Log.Capture();
    private readonly IDisposable services;
    private DateTime now = Start;

    /// <summary>
    /// The lambda reads the field at each call, so assigning to now later moves the clock for
    /// services that are already open.
    /// </summary>
    public DesktopNotificationsTests() => services = PlatformServices.Install(new PlatformServices { LocalClock = () => now });

    public void Dispose()
    {
        // Undoes the set-up in reverse: the platform services were installed last, the host was
        // created first.
        services.Dispose();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Each call makes a new service on the same data folder. Variables not in env read as null, so
    /// the real environment does not leak in through this lookup.
    /// </summary>
    private DesktopLocalNotifications Open(ICommandRunner runner, Dictionary<string, string>? env = null) =>
        new(host.DataPath, runner, name => env is not null && env.TryGetValue(name, out var v) ? v : null);

    private static LocalNotification Reminder(string body, DateTime at) => new() { Title = "Pawtype", Body = body, Group = "default_channel", DeliveryTime = at };

    /// <summary>
    /// WaitAsync throws after ten seconds, so background work that never ends fails the test
    /// instead of hanging the run.
    /// </summary>
    private static async Task Settled(DesktopLocalNotifications n) => await n.Idle.WaitAsync(TimeSpan.FromSeconds(10));

    [Fact]
    public async Task WithoutAPerUserSchedulerTheAppShowsEachReminderAtItsTimeAsArguments()
    {
        var runner = ScriptedRunner.Desktop(scheduler: false);
        var first = Open(runner);
        // The body begins like an option and holds backticks and a semicolon; it has to arrive
        // unchanged as one argument.
        first.Schedule(Reminder("-rf `x`; Noon", Start.AddHours(1)));
        first.Schedule(Reminder("Evening", Start.AddHours(10)));
        await Settled(first);
        Assert.Empty(runner.Of("systemd-run"));

        var second = Open(runner);
        Assert.Equal(2, second.Pending.Count);
        // At 11:00 nothing is due. The first reminder is due at 12:00 and the second at 21:00, and
        // the next line shows that the exact minute already counts as due.
        Assert.Equal(0, second.DeliverDue(Start));
        Assert.Equal(1, second.DeliverDue(Start.AddHours(1)));
        await Settled(second);
        var args = Assert.Single(runner.Of("notify-send"));
        Assert.Equal(["--", "Pawtype", "-rf `x`; Noon"], args[^3..]);
        // This option makes notify-send print the notification's id, which is what allows the app
        // to close it later.
        Assert.Contains("--print-id", args);

        second.CancelAllPending();
        // A third instance sees no reminders, so the cancellation was stored and not just applied
        // in memory.
        Assert.Empty(Open(runner).Pending);
    }

    /// <summary>A title and a body that look like options reach notify-send after its end of options, shown now or by a timer.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TextsThatLookLikeOptionsComeAfterTheEndOfOptions(bool scheduler)
    {
        var runner = ScriptedRunner.Desktop(scheduler: scheduler);
        var service = Open(runner);
        service.Schedule(new LocalNotification { Title = "-u critical", Body = "--help", Group = "default_channel", DeliveryTime = Start.AddHours(1) });
        await Settled(service);
        // With a scheduler the timer is responsible and the app shows nothing here; without one
        // this call is what runs notify-send.
        service.DeliverDue(Start.AddHours(1));
        await Settled(service);

        var args = scheduler ? Assert.Single(runner.Of("systemd-run")) : Assert.Single(runner.Of("notify-send"));
        // The systemd-run arguments contain the whole notify-send command, so they are cut after
        // that word. What remains has the same form on both routes.
        var notify = scheduler ? args[(Array.IndexOf(args, "notify-send") + 1)..] : args;
        Assert.Equal(["--", "-u critical", "--help"], notify[^3..]);
        // Whatever precedes the last three elements must be a long option, so no part of the title
        // or body can have ended up there.
        Assert.All(notify[..^3], a => Assert.StartsWith("--", a, StringComparison.Ordinal));
    }

    /// <summary>
    /// The real notify-send on a private session bus (with the notification server it starts on a private display):
    /// the server is sent the title and the body as they are, and no option is taken from them.
    /// </summary>
    [SkippableFact]
    public async Task TheRealNotifySendSendsATitleAndBodyThatStartWithADashAsText()
    {
        // Gives the first tool that is missing, or null when all are present.
        var missing = new[] { "dbus-daemon", "dbus-monitor", "notify-send" }.FirstOrDefault(t => PrivateDisplay.FindOnPath(t) is null);
        Skip.If(missing is not null, $"{missing} is not installed, so notify-send cannot be tried on a private session bus.");
        using var display = new PrivateDisplay(640, 480);
        Skip.If(display.Unavailable is not null, display.Unavailable);

        // Only notify-send on the path, so the reminder is shown at once and no timer of the user's is made.
        var tools = Directory.CreateTempSubdirectory("pawtype-notify-path-");
        // Declared outside the try so that the finally block can stop whatever was started, even
        // when a skip or a failed assertion leaves early.
        Process? bus = null;
        Process? monitor = null;
        try
        {
            File.CreateSymbolicLink(Path.Combine(tools.FullName, "notify-send"), PrivateDisplay.FindOnPath("notify-send")!);
            var busLines = new BlockingCollection<string>();
            bus = StartTool("dbus-daemon", ["--session", "--nofork", "--print-address=1"], display, busLines);
            // The daemon prints its address as its first line; if none comes within 20 seconds the
            // address is null and the test skips.
            var address = busLines.TryTake(out var a, TimeSpan.FromSeconds(20)) ? a.Trim() : null;
            Skip.If(string.IsNullOrEmpty(address), "The private session bus did not start.");

            var runner = new ProcessCommandRunner(environment: new Dictionary<string, string?>
            {
                ["PATH"] = tools.FullName,
                ["DBUS_SESSION_BUS_ADDRESS"] = address,
                ["DISPLAY"] = display.Name,
            });
            // Shows that a notification server answers on this bus. It runs before the monitor
            // starts, so the probe's own Notify call is not among the lines read later.
            var probe = runner.Run("notify-send", ["--", "Pawtype", "probe"]);
            Skip.If(!probe.Succeeded, "No notification server answered on the private session bus: " + probe.Error);

            var seen = new BlockingCollection<string>();
            monitor = StartTool("dbus-monitor", ["--address", address!, "interface='org.freedesktop.Notifications',member='Notify'"], display, seen);
            // The bus sends NameAcquired to a client that has connected. Without waiting for it,
            // the reminder could be sent before the monitor listens and its call would be missed.
            Assert.NotNull(Next(seen, l => l.Contains("NameAcquired", StringComparison.Ordinal)));

            var service = Open(runner);
            service.Schedule(new LocalNotification { Title = "-u critical", Body = "--help", DeliveryTime = Start.AddHours(1) });
            await Settled(service);
            Assert.Equal(1, service.DeliverDue(Start.AddHours(1)));
            await Settled(service);
            // A failed notify-send would show up here at once, before the wait for the monitor
            // runs into its time limit.
            Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.Contains("not shown", StringComparison.Ordinal));

            Assert.NotNull(Next(seen, l => l.Contains("member=Notify", StringComparison.Ordinal)));
            var texts = new List<string>();
            // The count is tested first, so after four strings no further line is waited for.
            // Arguments of other types, such as the number between the name and the icon, are
            // passed over by Next.
            while (texts.Count < 4 && Next(seen, l => l.TrimStart().StartsWith("string ", StringComparison.Ordinal)) is { } line)
            {
                texts.Add(line.Trim());
            }

            // The app's name, the icon (none), the title, the body.
            Assert.Equal(["string \"Pawtype\"", "string \"\"", "string \"-u critical\"", "string \"--help\""], texts);
        }
        finally
        {
            foreach (var p in new[] { monitor, bus })
            {
                // The pattern is false for null as well, which covers a process that was never
                // started.
                if (p is { HasExited: false })
                {
                    p.Kill(entireProcessTree: true);
                }

                p?.Dispose();
            }

            tools.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task EachReminderIsHandedToTheUserSchedulerAndCancellingStopsItsTimers()
    {
        var runner = ScriptedRunner.Desktop();
        var service = Open(runner, new() { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/run/user/1000/bus" });
        // The channel id equals the reminders' Group; its name, "Reminders", comes back below as
        // the --category value.
        service.RegisterChannels([new NotificationChannel("default_channel", "Reminders", "Nudges")]);
        var noon = service.Schedule(Reminder("Noon; $(reboot)", new DateTime(2026, 4, 15, 12, 0, 0)));
        service.Schedule(Reminder("Evening", new DateTime(2026, 4, 15, 21, 0, 0)));
        await Settled(service);

        Assert.Equal(["--user", "is-system-running"], runner.Of("systemctl")[0]);
        var runs = runner.Of("systemd-run");
        Assert.Equal(2, runs.Length);
        // The unit name is built from the date, the time and the reminder's id: 15 April 2026,
        // 12:00, id 1 gives 20260415-1200-1. The first "--" ends the options of systemd-run, the
        // second those of notify-send, and the $(reboot) in the body stays plain text.
        Assert.Equal(
            [
                "--user", "--unit=pawtype-reminder-20260415-1200-1", "--collect", "--quiet", "--on-calendar=2026-04-15 12:00:00",
                "--timer-property=AccuracySec=1s", "--setenv=DBUS_SESSION_BUS_ADDRESS=unix:path=/run/user/1000/bus",
                "--", "notify-send", "--app-name=Pawtype", "--category=Reminders", "--", "Pawtype", "Noon; $(reboot)",
            ],
            runs[0]);

        // The timer shows it; the app itself does not show it again at its time.
        Assert.Equal(0, service.DeliverDue(new DateTime(2026, 4, 15, 12, 0, 0)));
        // Although DeliverDue showed nothing, the noon reminder has left the list and only the
        // evening one is pending.
        Assert.Single(service.Pending);

        service.Cancel(service.Pending[0].Id);
        service.CancelAllPending();
        await Settled(service);
        // Cancelling one reminder stops the timer with its exact name, here id 2 at 21:00;
        // cancelling all uses a pattern. The slice drops the opening question about the
        // scheduler's state.
        Assert.Equal(
            [["--user", "stop", "pawtype-reminder-20260415-2100-2.timer"], ["--user", "stop", "pawtype-reminder-*.timer"]],
            runner.Of("systemctl")[1..]);
        Assert.Empty(runner.Of("notify-send"));
        Assert.Equal(1, noon.Id);
    }

    /// <summary>
    /// With "running" the timers are taken to have shown the missed reminders, so the app shows
    /// none. With "offline" it held them itself and shows only the latest.
    /// </summary>
    [Theory]
    [InlineData("running", 0, "the desktop's scheduler showed them")]
    [InlineData("offline", 1, "3 reminder(s) came due while the app was closed; showing the latest, from 2026-04-15 21:00")]
    public async Task RemindersThatFellDueWhileTheAppWasClosedAreNeverLost(string state, int shownAtStart, string logged)
    {
        var runner = ScriptedRunner.Desktop(state);
        var first = Open(runner);
        foreach (var hour in new[] { 12, 15, 21, 23 })
        {
            first.Schedule(Reminder("At " + hour, Start.Date.AddHours(hour)));
        }

        await Settled(first);
        // Moves the clock from 11:00 to 22:00 before the reopening: the reminders for 12, 15 and
        // 21 are then overdue and the one for 23 is still ahead.
        now = Start.Date.AddHours(22);
        var second = Open(runner);
        second.RegisterChannels([]);
        await Settled(second);

        Assert.True(log.Contains(LogLevel.Info, logged));
        var shown = runner.Of("notify-send");
        Assert.Equal(shownAtStart, shown.Length);
        if (shownAtStart == 1)
        {
            Assert.Equal("At 21", shown[0][^1]);
        }

        Assert.Equal("At 23", Assert.Single(second.Pending).Notification.Body);
        // Units holds one entry, for the 23:00 reminder, only where a scheduler took it.
        Assert.Equal(state == "running", second.Units.Count == 1);
    }

    [Fact]
    public async Task RemovingTheDisplayedNotificationsClosesThoseTheAppShowedByTheirIds()
    {
        var runner = ScriptedRunner.Desktop(scheduler: false);
        var first = Open(runner);
        first.Schedule(Reminder("One", Start.AddMinutes(1)));
        first.Schedule(Reminder("Two", Start.AddMinutes(2)));

        // Until the service knows there is no scheduler to take them, the app holds them back.
        await Settled(first);
        // At 11:05 both reminders, set for 11:01 and 11:02, are due, so one call shows both.
        Assert.Equal(2, first.DeliverDue(Start.AddMinutes(5)));
        await Settled(first);

        // Opened again from a notification: the ones on show (ids 41 and 42) are closed on the notification server.
        var second = Open(runner, new() { ["PAWTYPE_OPENED_FROM_NOTIFICATION"] = "1" });
        Assert.True(second.OpenedFromNotification);
        // This instance showed nothing itself; the ids it closes were stored by the first one.
        second.DismissAllDisplayed();
        await Settled(second);
        Assert.Equal(
            ["41", "42"],
            runner.Of("gdbus").Select(a =>
            {
                // The last argument is the id; those before it must be the same fixed call for
                // each notification.
                Assert.Equal(["call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications", "--method", "org.freedesktop.Notifications.CloseNotification"], a[..^1]);
                return a[^1];
            }));

        // Another instance finds no ids left, so the dismissal was stored too, and the number of
        // gdbus calls stays at two.
        Open(runner).DismissAllDisplayed();
        Assert.True(log.Contains(LogLevel.Info, "none of the app's notifications is on show"));
        Assert.Equal(2, runner.Of("gdbus").Length);
    }

    /// <summary>
    /// Takes lines until one matches and drops the others, so calls must look for texts in the
    /// order the tool prints them. Returns null after about 20 seconds; the short waits let the
    /// time limit be checked while the tool is silent.
    /// </summary>
    private static string? Next(BlockingCollection<string> lines, Func<string, bool> match)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && match(line))
            {
                return line;
            }
        }

        return null;
    }

    private static Process StartTool(string tool, IEnumerable<string> args, PrivateDisplay display, BlockingCollection<string> lines)
    {
        var info = new ProcessStartInfo(PrivateDisplay.FindOnPath(tool)!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Has to come before Start, because a process gets its environment when it is created.
        display.ApplyTo(info);
        var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the output, not an empty line.
            if (e.Data is not null)
            {
                lines.Add(e.Data);
            }
        };
        // The error output is redirected, so it has to be read; a tool that filled the unread pipe
        // would stall.
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        // Reading begins only after the handlers are attached, so the first line, which carries
        // the bus address, is not lost.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
