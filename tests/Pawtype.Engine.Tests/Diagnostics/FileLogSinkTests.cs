/*
 * Checks FileLogSink against real files in a temporary directory that is made for the test case
 * and deleted by Dispose. One test writes past the size limit and compares the current file with
 * the rotated one; the other opens a file that already has text. Both dispose of the sink before
 * they read, so that its file is closed and complete.
 */
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pawtype-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void LinesAreAppendedAndTheFileIsRotatedBySizeKeepingOneOldFile()
    {
        var path = Path.Combine(dir, "logs", "pawtype.log");
        using (var sink = new FileLogSink(path, maxBytes: 200))
        {
            // A line takes 62 characters plus its line end, so three fit into 200 bytes and twelve
            // lines need more than one rotation.
            for (var i = 0; i < 12; i++)
            {
                sink.Write(new LogEntry(LogLevel.Warning, $"line {i:00} " + new string('x', 20), new DateTime(2024, 5, 1, 12, 0, 0)));
            }
        }

        Assert.Equal(["pawtype.log", "pawtype.log.1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        Assert.All(current.Concat(previous), l => Assert.StartsWith("2024-05-01 12:00:00.000 Warning   line ", l));
        Assert.EndsWith("line 11 " + new string('x', 20), current[^1]);
        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(path + ".1").Length <= 200);

        // The lines just before the current file are the old file's last ones: nothing in between is lost.
        var firstCurrent = int.Parse(current[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)[4]);
        var lastPrevious = int.Parse(previous[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[4]);
        Assert.Equal(lastPrevious + 1, firstCurrent);
    }

    [Fact]
    public void AnExistingFileIsContinued()
    {
        var path = Path.Combine(dir, "pawtype.log");
        File.WriteAllText(path, "earlier\n");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(new LogEntry(LogLevel.Info, "later", DateTime.Now));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier", lines[0]);
        Assert.EndsWith("later", lines[1]);
    }
}
