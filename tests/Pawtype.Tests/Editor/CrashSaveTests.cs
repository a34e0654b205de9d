using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Images;

namespace Pawtype.Tests.Editor;

/// <summary>
/// A child process (tests/Pawtype.SaveProbe) saves pictures one after another through the save the result screen
/// uses and is killed outright at a random moment, again and again; after each kill the start runs here over the same
/// folders. Every picture the child reported saved must open whole with its own pixels, be listed with its icon and
/// never change; every picture on disk must have its icon; and numbering must go on past every entry there was.
/// </summary>
public sealed class CrashSaveTests : EditorTest
{
    private const int Kills = 40;

    private static readonly TimeSpan LineWait = TimeSpan.FromSeconds(30);

    private static readonly string ProbeDll = Path.Combine(AppContext.BaseDirectory, "Pawtype.SaveProbe.dll");

    [Fact]
    public void KilledAtAnyMomentASaveLosesNothingItReportedAndNumberingGoesOn()
    {
        var random = new Random(1231);
        var stored = new Dictionary<string, string>();
        var config = new SceneObject("config").AddComponent<GameConfig>();
        using var log = Log.Capture();
        for (var kill = 0; kill < Kills; kill++)
        {
            var before = EntryNumbers();
            var saved = RunAndKill(random, kill);

            // The start, as the app makes it.
            config.IconWallpaper.Clear();
            config.LoadAllTextures();
            config.DecodeIcons();
            var listed = config.IconWallpaper.Select(t => t.Name).ToHashSet();

            foreach (var (name, pixelHash) in saved)
            {
                Assert.DoesNotContain(int.Parse(name, CultureInfo.InvariantCulture), before);
                var bytes = File.ReadAllBytes($"{WallpaperFolder}/{name}.png");
                Assert.True(ImageConversion.TryReadPicture(bytes, out var picture), $"{name} does not open whole");
                Assert.Equal(pixelHash, Hash(MemoryMarshal.AsBytes(picture.GetRawPixels())));
                stored.Add(name, Hash(bytes));
            }

            foreach (var (name, fileHash) in stored)
            {
                Assert.Equal(fileHash, Hash(File.ReadAllBytes($"{WallpaperFolder}/{name}.png")));
                Assert.Contains(name, listed);
            }

            // Nothing is left without its icon, so nothing stays unlisted.
            foreach (var picture in Directory.Exists(WallpaperFolder) ? Directory.GetFiles(WallpaperFolder, "*.png") : [])
            {
                Assert.True(File.Exists($"{IconFolder}/{Path.GetFileName(picture)}"), $"{picture} has no icon after kill {kill}");
            }
        }

        // The kills did cut saves short: some starts had a picture's icon to make or a leftover to set aside.
        var repairs = log.Entries.Count(e => e.Message.Contains("had no icon", StringComparison.Ordinal) || e.Message.StartsWith("Set aside", StringComparison.Ordinal));
        Assert.True(repairs > 0 && stored.Count > Kills / 2, $"{repairs} repairs, {stored.Count} saves reported");
    }

    /// <summary>Starts the child, kills it at a random moment, and gives the saves it reported (name, hash of the picture's pixels).</summary>
    private List<(string Name, string PixelHash)> RunAndKill(Random random, int kill)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProbeDll);
        psi.ArgumentList.Add(Host.DataPath);
        psi.ArgumentList.Add(kill.ToString(CultureInfo.InvariantCulture));
        var lines = new BlockingCollection<string>();
        var seen = new List<string>();
        using var child = new Process { StartInfo = psi };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lines.Add(line);
            }
        };
        child.ErrorDataReceived += static (_, _) => { };
        Assert.True(child.Start());
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        TimeSpan delay;
        try
        {
            // One kill in eight lands while the child starts (and puts right what the last one left); the others
            // after one to four saves, at a random point of the next one, which takes about as long as the last:
            // its render, its encoding, either file's write or its rename.
            delay = TimeSpan.FromMilliseconds(random.NextDouble() * 200);
            if (random.Next(8) != 0)
            {
                var saves = 1 + random.Next(4);
                var last = WaitFor(lines, seen, "ready", child, clock);
                var period = TimeSpan.Zero;
                for (var i = 0; i < saves; i++)
                {
                    var now = WaitFor(lines, seen, "saved ", child, clock);
                    (period, last) = (now - last, now);
                }

                // Half the kills aim at the save's last stretch, where its files are written and renamed.
                delay = period * (random.Next(2) == 0 ? random.NextDouble() : 0.6 + (0.45 * random.NextDouble()));
            }

            // The probe itself: a random moment to kill at.
            var from = clock.Elapsed;
            while (clock.Elapsed - from < delay)
            {
                Thread.SpinWait(64);
            }
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }

        seen.AddRange(lines);
        Assert.DoesNotContain("failed", seen);
        return seen.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => l.Split(' ')).Select(p => (p[1], p[2])).ToList();
    }

    /// <summary>Waits for the child's next line that starts so; gives when it came.</summary>
    private static TimeSpan WaitFor(BlockingCollection<string> lines, List<string> seen, string start, Process child, Stopwatch clock)
    {
        while (true)
        {
            Assert.True(lines.TryTake(out var line, LineWait), $"the probe printed no '{start}' line (exited: {child.HasExited})");
            seen.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return clock.Elapsed;
            }
        }
    }

    /// <summary>The numbers every entry of both folders holds by its name (the number before its first dot).</summary>
    private static HashSet<int> EntryNumbers() =>
        new[] { WallpaperFolder, IconFolder }.Where(Directory.Exists).SelectMany(Directory.GetFileSystemEntries)
            .Select(e => Path.GetFileName(e).TrimStart('.').Split('.')[0])
            .Select(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0)
            .Where(n => n > 0)
            .ToHashSet();

    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));
}
