/*
 * Runs the built app through dotnet as a child process and judges it from outside, by exit code,
 * output streams and the files it leaves. The tests start it through RunApp, which points the
 * app's data and cache into a temporary folder that Dispose deletes. Tests that need a display
 * start a PrivateDisplay first and are skipped when it is unavailable.
 */
using System.Diagnostics;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>The real app as a child process: its options, and how it meets a display it cannot use.</summary>
public sealed class DisplayAndOptionsTests : IDisposable
{
    private static readonly string AppDll = typeof(Program).Assembly.Location;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("pawtype-options-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--no-such-option", 64)]
    [InlineData("--frames=3", 64)]
    public void HelpListsTheOptionsAndAnUnknownOptionGetsTheUsage(string option, int expected)
    {
        // With a null display RunApp removes DISPLAY, so the app has to answer these options
        // without opening a window.
        var (code, stdout, stderr) = RunApp([option], display: null);

        Assert.Equal(expected, code);
        // Requested help is expected on standard output with code 0, a refused option's usage on
        // standard error with 64. "--frames=3" counts as refused: the value goes in an argument of
        // its own.
        var usage = expected == 0 ? stdout : stderr;
        foreach (var o in new[] { "--scene", "--type", "--pet", "--screenshot", "--frames", "--help" })
        {
            Assert.Contains(o, usage);
        }
    }

    [SkippableFact]
    public void ADisplayWithoutGlxGivesOneLineAndExitCodeTwo()
    {
        using var server = new PrivateDisplay(320, 240, "-extension", "GLX");
        Skip.If(server.Unavailable is not null, server.Unavailable);

        var (code, _, stderr) = RunApp(["--scene", "Game"], display: server.Name);

        Assert.Equal(2, code);
        // Assert.Single also fails on a second line, so a stack trace after the message would
        // break the test.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Pawtype needs a display: the display '{server.Name}' offers no OpenGL (its X server lacks the GLX extension).", line);
        Assert.Contains(line, File.ReadAllText(Path.Combine(data, "pawtype.log")));
    }

    [SkippableFact]
    public void AHomeFolderNotMadeYetGetsTheDataAndTheArtNotTheFolderTheAppStartedIn()
    {
        using var server = new PrivateDisplay(540, 960);
        Skip.If(server.Unavailable is not null, server.Unavailable);
        var home = Path.Combine(data, "home-not-made-yet");
        var startedIn = Directory.CreateDirectory(Path.Combine(data, "started-in")).FullName;

        var (code, _, stderr) = RunApp(["--screenshot", Path.Combine(data, "shot.png"), "--frames", "3"], server.Name, psi =>
        {
            psi.WorkingDirectory = startedIn;
            psi.Environment["HOME"] = home;
            // RunApp has already set the first two, and the XDG pair may be inherited from the
            // machine; any left in place could decide the folders instead of HOME.
            foreach (var name in new[] { "PAWTYPE_DATA_DIR", "PAWTYPE_CACHE_DIR", "XDG_DATA_HOME", "XDG_CACHE_HOME" })
            {
                psi.Environment.Remove(name);
            }
        });

        Assert.True(code == 0, stderr);
        Assert.Empty(Directory.EnumerateFileSystemEntries(startedIn));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Pawtype", "pawtype.log")));
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(home, ".cache", "Pawtype"), "*.px", SearchOption.AllDirectories));
    }

    private (int Code, string Out, string Err) RunApp(IEnumerable<string> arguments, string? display, Action<ProcessStartInfo>? setUp = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in arguments)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["PAWTYPE_DATA_DIR"] = data;
        psi.Environment["PAWTYPE_CACHE_DIR"] = Path.Combine(data, "cache");
        if (display is null)
        {
            psi.Environment.Remove("DISPLAY");
        }
        else
        {
            psi.Environment["DISPLAY"] = display;
        }

        // Runs after the defaults above, so a test can override or remove them.
        setUp?.Invoke(psi);

        using var p = Process.Start(psi)!;
        // Both streams are drained while the app runs; a full pipe would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not finish within 60 s.");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
