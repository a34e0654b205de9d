using System.Diagnostics;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>The real app as a child process: its options, and how it meets a display it cannot use.</summary>
public sealed class DisplayAndOptionsTests : IDisposable
{
    private static readonly string AppDll = typeof(Program).Assembly.Location;

    private readonly string data = Directory.CreateTempSubdirectory("pawtype-options-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--no-such-option", 64)]
    [InlineData("--frames=3", 64)]
    public void HelpListsTheOptionsAndAnUnknownOptionGetsTheUsage(string option, int expected)
    {
        var (code, stdout, stderr) = RunApp([option], display: null);

        Assert.Equal(expected, code);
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
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Pawtype needs a display: the display '{server.Name}' offers no OpenGL (its X server lacks the GLX extension).", line);
        Assert.Contains(line, File.ReadAllText(Path.Combine(data, "pawtype.log")));
    }

    private (int Code, string Out, string Err) RunApp(IEnumerable<string> arguments, string? display)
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

        using var p = Process.Start(psi)!;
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
