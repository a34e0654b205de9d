/*
 * Checks with real processes that Launch detaches what it starts and reports a file that cannot be
 * executed. The first test puts a script named xdg-open into a temporary directory at the front of
 * PATH and has DesktopUrlOpener start it through ProcessCommandRunner. The script hands its
 * process id back through a file, and the test then reads /proc for that id.
 */
using System.ComponentModel;
using System.Globalization;
using System.Runtime.Versioning;
using Pawtype.Platform.Processes;
using Pawtype.Platform.Urls;

namespace Pawtype.Platform.Tests.Processes;

/// <summary>
/// Real processes, in real time: what the link opener starts outlives every deadline of the runner. A stand-in
/// xdg-open on a private PATH notes its id and argument, then turns into a 30-second sleep.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class LaunchedProgramsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pawtype-launch-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AnOpenedLinkOutlivesTheRunnersDeadlineInASessionOfItsOwnWithItsOutputOnDevNull()
    {
        var script = Path.Combine(dir, "xdg-open");
        var note = Path.Combine(dir, "note");
        // The note is written under another name and renamed, so the polling loop never reads a
        // half-written file. Because exec keeps the process id, the id in the note is also that of
        // the sleep.
        File.WriteAllText(script, "#!/bin/sh\necho \"$$ $1\" > \"$PAWTYPE_NOTE.tmp\" && mv \"$PAWTYPE_NOTE.tmp\" \"$PAWTYPE_NOTE\"\nexec sleep 30\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var runner = new ProcessCommandRunner(
            defaultTimeout: TimeSpan.FromSeconds(1),
            environment: new Dictionary<string, string?> { ["PATH"] = dir + ":" + Environment.GetEnvironmentVariable("PATH"), ["PAWTYPE_NOTE"] = note });

        new DesktopUrlOpener(runner).OpenURL("https://example.org/a b");

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(note) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        var parts = File.ReadAllText(note).Trim().Split(' ', 2);
        var pid = int.Parse(parts[0], CultureInfo.InvariantCulture);
        try
        {
            Assert.Equal("https://example.org/a%20b", parts[1]);

            // Three times the runner's deadline: no timer is left that could end it.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The command name in stat stands in parentheses and may hold spaces, so splitting
            // starts after the last ')'. Then fields[0] is the state, Z for a zombie, and
            // fields[3] the session id, which equals the process id only for a session leader.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            Assert.NotEqual("Z", fields[0]);
            Assert.Equal(pid.ToString(CultureInfo.InvariantCulture), fields[3]);
            Assert.Equal("/dev/null", new FileInfo($"/proc/{pid}/fd/1").LinkTarget);
        }
        finally
        {
            ProcessCommandRunnerTests.KillQuietly(pid);
        }
    }

    [Fact]
    public void AProgramThatCannotBeStartedIsReported()
    {
        var file = Path.Combine(dir, "not-a-program");
        File.WriteAllText(file, "plain text");
        // Without an execute bit the start itself fails, before any program runs.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var e = Assert.Throws<Win32Exception>(() => new ProcessCommandRunner().Launch(file, []));
        Assert.Contains("could not be started", e.Message);
    }
}
