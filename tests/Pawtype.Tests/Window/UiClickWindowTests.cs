using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Pawtype.Demo;

namespace Pawtype.Tests.Window;

/// <summary>A real click, sent by the X server's test input, on a button of the running window.</summary>
public sealed class UiClickWindowTests
{
    private static readonly string AppDll = typeof(Program).Assembly.Location;

    [SkippableFact]
    public void AScriptedRealClickOnTheButtonFiresIt()
    {
        var xvfb = FindOnPath("Xvfb");
        var xdotool = FindOnPath("xdotool");
        Skip.If(xvfb is null, "Xvfb is not installed, so no display can be had for the window.");
        Skip.If(xdotool is null, "xdotool is not installed, so no real click can be sent to the window.");

        var display = FreeDisplay();
        using var server = Start(xvfb!, [$":{display}", "-screen", "0", "1280x1400x24", "-nolisten", "tcp"], null);
        Process? app = null;
        try
        {
            var socket = $"/tmp/.X11-unix/X{display}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(15) && !server.HasExited)
            {
                Thread.Sleep(100);
            }

            Skip.IfNot(File.Exists(socket), $"Xvfb did not start a display at :{display}.");

            var lines = new BlockingCollection<string>();
            app = Start("dotnet", [AppDll, "--demo", "ui-click"], display, lines);
            var ready = WaitFor(lines, l => l.StartsWith("ready ", StringComparison.Ordinal), TimeSpan.FromSeconds(60));
            Assert.True(ready is not null, "The window never said it was ready.");
            var parts = ready!.Split(' ');
            var x = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var y = int.Parse(parts[2], CultureInfo.InvariantCulture);

            // The press and the release are a moment apart, so each lands in a frame of its own.
            using var click = Start(xdotool!, ["search", "--sync", "--name", UiClickDemo.Title, "mousemove", "--window", "%1", $"{x}", $"{y}", "sleep", "0.3", "mousedown", "1", "sleep", "0.3", "mouseup", "1"], display);
            Assert.True(click.WaitForExit(30_000), "xdotool did not finish.");

            Assert.NotNull(WaitFor(lines, l => l == "clicked", TimeSpan.FromSeconds(20)));
            Assert.True(app.WaitForExit(20_000), "The app did not quit after the click.");
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            if (app is { HasExited: false })
            {
                app.Kill(entireProcessTree: true);
            }

            app?.Dispose();
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    private static string? WaitFor(BlockingCollection<string> lines, Func<string, bool> match, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && match(line))
            {
                return line;
            }
        }

        return null;
    }

    private static Process Start(string file, IEnumerable<string> args, int? display, BlockingCollection<string>? lines = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (display is { } d)
        {
            psi.Environment["DISPLAY"] = $":{d}";
        }

        psi.Environment["PAWTYPE_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "pawtype-click-" + Guid.NewGuid().ToString("N"));
        var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } l)
            {
                lines?.Add(l);
            }
        };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static int FreeDisplay()
    {
        for (var n = 90 + Random.Shared.Next(100); n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }

        return 399;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
