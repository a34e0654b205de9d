using System.Diagnostics;
using System.Globalization;

namespace Pawtype.Benchmarks;

/// <summary>
/// The resident memory of the real window app once its first screen is up: the app runs under Xvfb with a fresh
/// data folder (a first run, so the first screen is the language list) and the given art cache, saves its
/// screenshot after a number of frames and quits; its VmRSS is sampled every 100 ms and the last sample before it
/// quit is the figure.
/// </summary>
public static class WindowMemory
{
    /// <summary>The last and the highest resident memory in MiB, or none (with the reason) when no window can be had.</summary>
    public static (double LastMiB, double PeakMiB)? Measure(string cacheRoot, int frames, out string why)
    {
        why = string.Empty;
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            why = "xvfb-run is not installed";
            return null;
        }

        var data = Path.Combine(Path.GetTempPath(), "pawtype-rss-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(data, "first-screen.png");
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", typeof(Pawtype.Program).Assembly.Location, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["PAWTYPE_DATA_DIR"] = data;
        psi.Environment["PAWTYPE_CACHE_DIR"] = cacheRoot;
        try
        {
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            int? app = null;
            double last = 0, peak = 0;
            var clock = Stopwatch.StartNew();
            while (!p.HasExited && clock.Elapsed.TotalSeconds < 120)
            {
                app ??= FindApp(shot);
                if (app is { } pid && RssKiB(pid) is { } kib)
                {
                    last = kib / 1024.0;
                    peak = Math.Max(peak, last);
                }

                Thread.Sleep(100);
            }

            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                why = "the app did not finish in 120 s";
                return null;
            }

            if (!File.Exists(shot) || last <= 0)
            {
                why = $"the app showed no screen: {output.Result.Trim()} {err.Result.Trim()}";
                return null;
            }

            return (last, peak);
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

    /// <summary>The process whose command line names the screenshot file: the app itself, not the Xvfb wrapper.</summary>
    private static int? FindApp(string shot)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
            {
                continue;
            }

            try
            {
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (args.Length > 1 && Path.GetFileName(args[0]) == "dotnet" && args.Contains(shot))
                {
                    return pid;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return null;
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
