using System.Diagnostics;
using System.Globalization;
using Pawtype.Engine.Storage;
using Pawtype.Testing;

namespace Pawtype.Benchmarks;

/// <summary>
/// The resident memory of the real window app at a screen: the app runs on its own Xvfb display with the given art
/// cache, saves its screenshot after a number of frames and quits; its VmRSS is sampled every 100 ms and the last
/// sample before it quit is the figure. A first run (a fresh data folder) stays on its first screen, the language
/// list. A returning user (a data folder whose settings say the first run is done) is walked home the way such a
/// user goes, by real clicks: Done on the language list, then Next twice on the pet intro. The test ads never fill,
/// so none covers a screen.
/// </summary>
public static class WindowMemory
{
    /// <summary>Where Done of the language list and Next of the pet intro both are, in a 540 × 960 window.</summary>
    private const string ButtonX = "270";
    private const string ButtonY = "520";

    /// <summary>The settings key of the first-run switch (the app's constant table needs a running app to be read).</summary>
    private const string FirstOpenKey = "playerpref_firstopen";

    /// <summary>What a run gives: the last and the highest resident memory in MiB, the seconds the home screen was up before the screenshot (none on a first run) and the kept screenshot.</summary>
    public sealed record Figure(double LastMiB, double PeakMiB, double? SecondsAtHome, string Screenshot);

    /// <summary>The figure of a first run or of a returning user's run home, or none (with the reason) when no window can be had or home was not reached.</summary>
    public static Figure? Measure(string cacheRoot, int frames, bool returningUser, out string why)
    {
        why = string.Empty;
        var xdotool = PrivateDisplay.FindOnPath("xdotool");
        if (returningUser && xdotool is null)
        {
            why = "xdotool is not installed, so the app cannot be walked home";
            return null;
        }

        using var display = new PrivateDisplay(1280, 1400);
        if (display.Unavailable is not null)
        {
            why = display.Unavailable;
            return null;
        }

        var data = Path.Combine(Path.GetTempPath(), "pawtype-rss-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var shot = Path.Combine(data, "screen.png");
        if (returningUser)
        {
            new SettingsStore(Path.Combine(data, "settings.json")).SetInt(FirstOpenKey, 0);
        }

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(Pawtype.Program).Assembly.Location, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }

        display.ApplyTo(psi);
        psi.Environment["PAWTYPE_DATA_DIR"] = data;
        psi.Environment["PAWTYPE_CACHE_DIR"] = cacheRoot;
        psi.Environment["PAWTYPE_AD_FILL"] = "0";

        try
        {
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            var home = returningUser ? Task.Run(() => WalkHome(xdotool!, display.Name!, data, clock)) : Task.FromResult<TimeSpan?>(null);
            double last = 0, peak = 0;
            while (!p.HasExited && clock.Elapsed.TotalSeconds < 180)
            {
                if (RssKiB(p.Id) is { } kib)
                {
                    last = kib / 1024.0;
                    peak = Math.Max(peak, last);
                }

                Thread.Sleep(100);
            }

            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                why = "the app did not finish in 180 s";
                return null;
            }

            var ended = clock.Elapsed;
            if (!File.Exists(shot) || last <= 0)
            {
                why = $"the app showed no screen (exit code {p.ExitCode}): {output.Result.Trim()} {err.Result.Trim()}";
                return null;
            }

            home.Wait();
            if (returningUser && home.Result is null)
            {
                why = "the app did not get past the language list";
                return null;
            }

            var kept = Path.Combine(Path.GetTempPath(), $"pawtype-{(returningUser ? "home" : "first-screen")}-{Guid.NewGuid():N}.png");
            File.Copy(shot, kept);
            return new Figure(last, peak, home.Result is { } at ? (ended - at).TotalSeconds : null, kept);
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Clicks Done until the language list says it was done, then Next twice; the time the home screen came up, or
    /// none when the list never took the click.
    /// </summary>
    private static TimeSpan? WalkHome(string xdotool, string display, string data, Stopwatch clock)
    {
        var events = Path.Combine(data, "analytics", "events.jsonl");
        bool Done()
        {
            try
            {
                return File.Exists(events) && File.ReadAllText(events).Contains("\"st1_done_language\"", StringComparison.Ordinal);
            }
            catch (IOException)
            {
                return false;
            }
        }

        while (!Done())
        {
            if (clock.Elapsed.TotalSeconds > 120)
            {
                return null;
            }

            Click(xdotool, display);
            Thread.Sleep(1000);
        }

        for (var i = 0; i < 2; i++)
        {
            Thread.Sleep(1500);
            Click(xdotool, display);
        }

        return clock.Elapsed;
    }

    /// <summary>A person's click on the app's window where its buttons are; nothing when the window is not up yet.</summary>
    private static void Click(string xdotool, string display)
    {
        var psi = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "search", "--sync", "--name", "^Pawtype$", "mousemove", "--window", "%1", ButtonX, ButtonY, "mousedown", "1", "sleep", "0.1", "mouseup", "1" })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = display;
        using var click = Process.Start(psi)!;
        _ = click.StandardOutput.ReadToEndAsync();
        _ = click.StandardError.ReadToEndAsync();
        if (!click.WaitForExit(30_000))
        {
            click.Kill();
        }
    }

    private static long? RssKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}
