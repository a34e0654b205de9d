/*
 * Starts the app's ui-click demo on a private X display, reads where the button is from the app's
 * standard output, and has xdotool move the pointer there and click. Start launches both processes
 * and feeds the app's output lines into a blocking collection, which WaitFor drains on the test
 * thread. The order is fixed: the ready line, the click, the clicked line, then an exit with code
 * 0.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Pawtype.Demo;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>A real click, sent by the X server's test input, on a button of the running window.</summary>
public sealed class UiClickWindowTests
{
    private static readonly string AppDll = typeof(Program).Assembly.Location;

    /// <summary>With a pause the press and the release land in frames of their own; without one, often in the same frame.</summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScriptedRealClickOnTheButtonFiresIt(bool pause)
    {
        var xdotool = PrivateDisplay.FindOnPath("xdotool");
        Skip.If(xdotool is null, "xdotool is not installed, so no real click can be sent to the window.");
        using var server = new PrivateDisplay(1280, 1400);
        Skip.If(server.Unavailable is not null, server.Unavailable);
        var display = server.Name!;
        Process? app = null;
        try
        {
            var lines = new BlockingCollection<string>();
            app = Start("dotnet", [AppDll, "--demo", "ui-click"], display, lines);
            var ready = WaitFor(lines, l => l.StartsWith("ready ", StringComparison.Ordinal), TimeSpan.FromSeconds(60));
            Assert.True(ready is not null, "The window never said it was ready.");
            var parts = ready!.Split(' ');
            // The ready line carries the position as its second and third words: "ready 540 700"
            // gives x = 540 and y = 700.
            var x = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var y = int.Parse(parts[2], CultureInfo.InvariantCulture);

            string[] press = pause ? ["mousedown", "1", "sleep", "0.3", "mouseup", "1"] : ["click", "1"];
            // --sync makes xdotool wait until a window with this title exists, and %1 is the first
            // window found, so x and y count from that window's corner and not from the screen's.
            using var click = Start(xdotool!, ["search", "--sync", "--name", UiClickDemo.Title, "mousemove", "--window", "%1", $"{x}", $"{y}", "sleep", "0.3", .. press], display);
            Assert.True(click.WaitForExit(30_000), "xdotool did not finish.");

            Assert.NotNull(WaitFor(lines, l => l == "clicked", TimeSpan.FromSeconds(20)));
            Assert.True(app.WaitForExit(20_000), "The app did not quit after the click.");
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            // Still running here means that something above threw before the app quit.
            if (app is { HasExited: false })
            {
                app.Kill(entireProcessTree: true);
            }

            app?.Dispose();
        }
    }

    /// <summary>
    /// Lines that do not match are taken and dropped, so calls must follow the order of the output.
    /// A take blocks for at most 200 ms so that the deadline is looked at again; null means the
    /// time ran out.
    /// </summary>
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

    private static Process Start(string file, IEnumerable<string> args, string? display, BlockingCollection<string>? lines = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (display is not null)
        {
            psi.Environment["DISPLAY"] = display;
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
        // Both streams are redirected, so both have to be read: a child blocks once an unread pipe
        // is full.
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
