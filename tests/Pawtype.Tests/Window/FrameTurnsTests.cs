using System.Diagnostics;
using Pawtype.Engine.Raylib;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>The benchmark's turn-taking between two window programs: strict turns, and free frames once the other has gone.</summary>
[Collection(SharedState.Name)]
public sealed class FrameTurnsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawtype-turns-" + Guid.NewGuid().ToString("N"));

    public FrameTurnsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TheTwoDrawInTurnsAndTheOneLeftRunsFreely()
    {
        var toLead = Pipe("to-lead");
        var toFollow = Pipe("to-follow");
        var log = new List<string>();
        const int Frames = 50;

        // Each side opens its pipes in its own order; neither open may wait for the other for good.
        var follower = Task.Run(() =>
        {
            using var turns = new FrameTurns(lead: false, toFollow, toLead);
            for (var i = 0; i < Frames; i++)
            {
                turns.Wait();
                lock (log)
                {
                    log.Add("F");
                }

                turns.Give();
            }
        });

        using (var turns = new FrameTurns(lead: true, toLead, toFollow))
        {
            for (var i = 0; i < Frames; i++)
            {
                turns.Wait();
                lock (log)
                {
                    log.Add("L");
                }

                turns.Give();
            }

            Assert.True(follower.Wait(TimeSpan.FromSeconds(10)), "the follower never finished its turns");

            // The follower has gone: the leader's frames no longer wait (a wait would hang here).
            var free = Task.Run(() =>
            {
                for (var i = 0; i < 5; i++)
                {
                    turns.Wait();
                    turns.Give();
                }
            });
            Assert.True(free.Wait(TimeSpan.FromSeconds(10)), "a frame waited for a program that had gone");
        }

        Assert.Equal(string.Concat(Enumerable.Repeat("LF", Frames)), string.Concat(log));
    }

    [Theory]
    [InlineData("lead only-one-pipe")]
    [InlineData("first /tmp/a /tmp/b")]
    public void AMalformedSettingIsReportedAndFramesRunFreely(string value)
    {
        // Only this test sets the variable, and only for the length of the call.
        var before = Environment.GetEnvironmentVariable(FrameTurns.Variable);
        Environment.SetEnvironmentVariable(FrameTurns.Variable, value);
        try
        {
            Assert.Null(FrameTurns.FromEnvironment(out var problem));
            Assert.Contains(value, problem);
        }
        finally
        {
            Environment.SetEnvironmentVariable(FrameTurns.Variable, before);
        }
    }

    private string Pipe(string name)
    {
        var path = Path.Combine(dir, name);
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }
}
