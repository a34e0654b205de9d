using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Pawtype.Testing;

/// <summary>
/// A private Xvfb display for one test: the server picks a free display number itself and names it once it accepts
/// connections (<c>-displayfd</c>), so servers started side by side never race for a number and stale lock files do
/// not matter. It listens on no TCP port, keeps its state when its last client leaves (<c>-noreset</c>) and has one
/// screen of the size asked for. Disposing asks it to end (SIGTERM, so it removes its lock file and socket) and waits;
/// only a server that does not end in time is killed. Where no display could be had, <see cref="Unavailable"/> says why.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private const int Terminate = 15;

    private static readonly TimeSpan ReadyWithin = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan EndWithin = TimeSpan.FromSeconds(10);

    private readonly Process? server;
    private bool disposed;

    /// <param name="width">The screen's width in pixels.</param>
    /// <param name="height">The screen's height in pixels.</param>
    /// <param name="extraArguments">More server arguments, such as <c>-extension GLX</c> to leave that extension out.</param>
    public PrivateDisplay(int width, int height, params string[] extraArguments)
    {
        var path = FindOnPath("Xvfb");
        if (path is null)
        {
            Unavailable = "Xvfb is not installed, so no display can be had.";
            return;
        }

        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] args = ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", $"{width}x{height}x24", .. extraArguments];
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            server = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Unavailable = $"Xvfb could not be started ({e.Message}).";
            return;
        }

        if (server is null)
        {
            Unavailable = "Xvfb could not be started.";
            return;
        }

        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(ReadyWithin))
        {
            Unavailable = $"Xvfb named no display within {ReadyWithin.TotalSeconds:0} s.";
            Dispose();
            return;
        }

        if (!int.TryParse(line.Result?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            // The server ended before it was ready; what it said is the reason.
            server.WaitForExit(EndWithin);
            var said = errors.Wait(EndWithin) ? errors.Result.Trim() : string.Empty;
            Unavailable = "Xvfb ended without naming a display" + (said.Length > 0 ? $": {LastLine(said)}" : ".");
            Dispose();
            return;
        }

        Number = number;
    }

    /// <summary>The display's number, once it accepts connections.</summary>
    public int? Number { get; }

    /// <summary>The value for <c>DISPLAY</c> (":N"), or none.</summary>
    public string? Name => Number is { } n ? ":" + n.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>Why there is no display, or none when there is one.</summary>
    public string? Unavailable { get; }

    /// <summary>Points a child process at this display.</summary>
    public void ApplyTo(ProcessStartInfo info)
    {
        if (Name is null)
        {
            throw new InvalidOperationException(Unavailable ?? "There is no display.");
        }

        info.Environment["DISPLAY"] = Name;
    }

    /// <summary>The full path of an executable on the PATH, or none.</summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (server is null || disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            if (!server.HasExited)
            {
                _ = kill(server.Id, Terminate);
                if (!server.WaitForExit(EndWithin))
                {
                    server.Kill();
                    server.WaitForExit(EndWithin);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }

        server.Dispose();
    }

    private static string LastLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
