using System.Diagnostics;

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
        var xvfb = WindowProbe.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no display without GLX can be made.");
        var server = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-extension", "GLX", "-nolisten", "tcp", "-screen", "0", "320x240x24" })
        {
            server.ArgumentList.Add(a);
        }

        using var x = Process.Start(server)!;
        try
        {
            _ = x.StandardError.ReadToEndAsync();
            var number = x.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
            Skip.If(string.IsNullOrWhiteSpace(number), "Xvfb started but named no display.");

            var (code, _, stderr) = RunApp(["--scene", "Game"], display: ":" + number.Trim());

            Assert.Equal(2, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Pawtype needs a display: the display ':{number.Trim()}' offers no OpenGL (its X server lacks the GLX extension).", line);
            Assert.Contains(line, File.ReadAllText(Path.Combine(data, "pawtype.log")));
        }
        finally
        {
            x.Kill();
            x.WaitForExit(10_000);
        }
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

    private static class WindowProbe
    {
        public static string? FindOnPath(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }
}
