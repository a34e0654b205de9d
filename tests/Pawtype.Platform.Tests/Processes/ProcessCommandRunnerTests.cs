/*
 * Measures that Run keeps its deadline against real sh and sleep processes and passes arguments,
 * environment, output and exit code through unchanged apart from the trailing newline.
 */
using System.Diagnostics;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Processes;

/// <summary>Real processes: the deadline of a command whose answer is needed.</summary>
public sealed class ProcessCommandRunnerTests
{
    [Fact]
    public void TheDeadlineHoldsWhenAToolLeavesAChildHoldingItsOutput()
    {
        var runner = new ProcessCommandRunner();
        var clock = Stopwatch.StartNew();
        // The shell exits at once, but the background sleep inherits its output, so that pipe
        // stays open for 30 seconds. A Run that waited for the end of the output would miss the
        // three-second bound.
        var result = runner.Run("sh", ["-c", "sleep 30 & echo $!"], TimeSpan.FromSeconds(1));
        clock.Stop();
        KillQuietly(int.Parse(result.Output, System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(result.Succeeded, result.Error);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"Run took {clock.Elapsed}.");
    }

    [Fact]
    public void AToolStillRunningAtTheDeadlineIsEndedAndReported()
    {
        var runner = new ProcessCommandRunner(defaultTimeout: TimeSpan.FromSeconds(1));
        var clock = Stopwatch.StartNew();
        var e = Assert.Throws<TimeoutException>(() => runner.Run("sleep", ["30"]));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"Run took {clock.Elapsed}.");
        Assert.Contains("'sleep' did not finish", e.Message);
    }

    [Fact]
    public void AnswersCarryTheExitCodeTheOutputAndTheErrorAndArgumentsStayWhole()
    {
        var runner = new ProcessCommandRunner(environment: new Dictionary<string, string?> { ["PAWTYPE_PROBE"] = "a b;c" });
        // The word after the script becomes $0 and the next one $1, so the text with the semicolon
        // is printed as data and not executed.
        var result = runner.Run("sh", ["-c", "printf '%s|%s' \"$1\" \"$PAWTYPE_PROBE\"; echo oops >&2; exit 3", "sh", "x; rm -rf /"]);
        Assert.Equal(new CommandResult(3, "x; rm -rf /|a b;c", "oops"), result);
    }

    /// <summary>
    /// Cleans up after tests, also those of LaunchedProgramsTests. A process that has already ended
    /// raises one of the caught exceptions, which must not hide the test's own result.
    /// </summary>
    internal static void KillQuietly(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            p.Kill();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
    }
}
