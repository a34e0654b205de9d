using System.Diagnostics;
using System.Runtime.Versioning;
using Pawtype.Platform.Processes;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Device;

/// <summary>
/// A private desktop session for the real-tool tests: its own home and XDG folders, an Xvfb display (kept from
/// resetting when its last client leaves, which would drop the root window's picture; see <see cref="PrivateDisplay"/>) and a D-Bus
/// session bus (whose activated settings services, dconf and xfconfd, live in it too). Both are stopped, and the
/// folders removed, on dispose. What could not be started is said in <see cref="Missing"/>.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DesktopSession : IDisposable
{
    private readonly List<Process> servers = [];
    private readonly PrivateDisplay display;

    public DesktopSession()
    {
        Root = Directory.CreateTempSubdirectory("pawtype-session-").FullName;
        Home = Path.Combine(Root, "home");
        Environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            ["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config"),
            ["XDG_DATA_HOME"] = Path.Combine(Home, ".local", "share"),
            ["XDG_CACHE_HOME"] = Path.Combine(Home, ".cache"),
            ["XDG_RUNTIME_DIR"] = Path.Combine(Root, "run"),
            ["XDG_CONFIG_DIRS"] = "/etc/xdg",
            ["XDG_CURRENT_DESKTOP"] = null,
            ["DBUS_SESSION_BUS_ADDRESS"] = null,
            ["DISPLAY"] = null,
        };
        foreach (var dir in new[] { "XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME", "XDG_RUNTIME_DIR" })
        {
            Directory.CreateDirectory(Environment[dir]!);
        }

        File.SetUnixFileMode(Environment["XDG_RUNTIME_DIR"]!, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        display = new PrivateDisplay(320, 240);
        if (display.Unavailable is not null)
        {
            Missing["display"] = display.Unavailable;
        }
        else
        {
            Environment["DISPLAY"] = display.Name;
        }

        var bus = StartServer("dbus-daemon", ["--session", "--nofork", "--nopidfile", "--print-address=1"]);
        if (bus is not null)
        {
            Environment["DBUS_SESSION_BUS_ADDRESS"] = bus;
        }
    }

    public string Root { get; }

    public string Home { get; }

    /// <summary>What every tool of the session gets in its environment.</summary>
    public Dictionary<string, string?> Environment { get; }

    /// <summary>Why a part of the session is missing, by part ("display", "bus").</summary>
    public Dictionary<string, string> Missing { get; } = [];

    public bool HasDisplay => Environment["DISPLAY"] is not null;

    public bool HasBus => Environment["DBUS_SESSION_BUS_ADDRESS"] is not null;

    /// <summary>A runner whose tools run in this session on the given desktop.</summary>
    public ProcessCommandRunner Runner(string desktop)
    {
        var env = new Dictionary<string, string?>(Environment) { ["XDG_CURRENT_DESKTOP"] = desktop };
        return new ProcessCommandRunner(TimeSpan.FromSeconds(20), env);
    }

    public void Dispose()
    {
        foreach (var p in Enumerable.Reverse(servers))
        {
            try
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(10_000);
            }
            catch (InvalidOperationException)
            {
            }

            p.Dispose();
        }

        display.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Starts a server that writes one line when ready (a bus address) and gives that line.</summary>
    private string? StartServer(string tool, string[] args)
    {
        const string part = "bus";
        var path = ProcessCommandRunner.FindOnPath(tool);
        if (path is null)
        {
            Missing[part] = $"{tool} is not installed";
            return null;
        }

        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in Environment)
        {
            if (value is null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }

        var p = Process.Start(info)!;
        servers.Add(p);
        _ = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Missing[part] = $"{tool} did not become ready";
            return null;
        }

        return line.Result.Trim();
    }
}
