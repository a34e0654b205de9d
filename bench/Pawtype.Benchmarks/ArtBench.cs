using System.Diagnostics;
using System.IO.Compression;
using Pawtype.Art;

namespace Pawtype.Benchmarks;

/// <summary>
/// The art kit: a cold draw of every picture and sound into an empty cache (anchor: the same kit drawn in two
/// passes, eager pictures then the wallpapers), and the warm start from the cache, in this process and in a fresh
/// one (anchor: reading and inflating the same cache files alone, with no textures made); and the resident memory of
/// the window app at the home screen of a returning user (and at a first run's first screen) beside a bare process
/// that loads the same kit.
/// </summary>
public sealed class ArtBench : IBenchSuite
{
    public string Name => "art";

    /// <summary>Frames before the home screen's sample: the loading screen's 10 s and the walk home, then some 20 s at home, past the release of the earlier screens' pictures.</summary>
    private const int HomeFrames = 2700;

    /// <summary>The fresh process's step: a warm start of the kit from <paramref name="root"/>.</summary>
    public static string WarmStart(string root)
    {
        Pawtype.Engine.Diagnostics.Log.ConsoleEnabled = false;
        _ = ArtKit.Load(root);
        return string.Empty;
    }

    /// <summary>The fresh process's step: loads the kit from <paramref name="root"/>, returns the resident memory and the kit's pixel bytes.</summary>
    public static string LoadedMemory(string root)
    {
        Pawtype.Engine.Diagnostics.Log.ConsoleEnabled = false;
        var kit = ArtKit.Load(root);
        var pixels = kit.Lists.Values.Sum(l => Enumerable.Range(0, l.Count).Where(l.IsReady).Sum(i => (long)l[i].Texture.PixelCount * 4));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"rss {EditorBench.Rss() / 1048576.0:F1} pixels {pixels / 1048576.0:F1}");
    }

    public void Run()
    {
        var roots = new List<string>();
        string NewRoot()
        {
            var r = Path.Combine(Path.GetTempPath(), "pawtype-artbench-" + Guid.NewGuid().ToString("N"));
            roots.Add(r);
            return r;
        }

        try
        {
            Pawtype.Engine.Diagnostics.Log.ConsoleEnabled = false;
            Console.WriteLine($"cores: {Environment.ProcessorCount}");
            var first = Stopwatch.StartNew();
            ArtKit.Load(NewRoot(), everything: true);
            Console.WriteLine($"{"art: first cold draw in this process (with JIT)",-60} {first.Elapsed.TotalMilliseconds,9:F1} ms");

            // Alternate the two schedules so drift on a shared machine hits both alike.
            var one = new List<double>();
            var two = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                var sw = Stopwatch.StartNew();
                ArtKit.Load(NewRoot(), everything: true);
                one.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart();
                ArtKit.Load(NewRoot()).LoadAll();
                two.Add(sw.Elapsed.TotalMilliseconds);
            }

            BenchRegistry.Report("art: cold draw of everything, one pass biggest first", Median(one), 1000, "two passes (eager, then wallpapers)", Median(two));

            var warmRoot = NewRoot();
            var kit = ArtKit.Load(warmRoot, everything: true);
            var folder = kit.CacheFolder;
            var files = Directory.GetFiles(folder, "*.px");
            var eager = ArtCatalog.Lists.SelectMany(kv => kv.Value.Where(j => ArtKit.ReadAtStart(kv.Key, j))).Select(j => ArtCache.FileNameOf(j.Name)).ToHashSet();
            var eagerFiles = files.Where(f => eager.Contains(Path.GetFileName(f))).ToArray();
            var warm = BenchRegistry.Time(9, () => _ = ArtKit.Load(warmRoot), warmup: 2);
            var inflate = BenchRegistry.Time(9, () => InflateAll(eagerFiles), warmup: 2);
            BenchRegistry.Report($"art: warm start, this process ({eagerFiles.Length} pictures)", warm, 150, "read + inflate the files alone", inflate);

            var fresh = FreshProcess.Median("art-warm", 5, warmRoot);
            BenchRegistry.Report("art: warm start in a fresh process", fresh.StepMs, 150, "same step warm in this process", warm);
            Console.WriteLine($"  (whole fresh process, start to exit: {fresh.ProcessMs:F0} ms)");

            var bare = FreshProcess.Median("art-rss", 3, warmRoot);
            var sizes = bare.Extra.Split(' ');
            var bareMiB = double.Parse(sizes[1], System.Globalization.CultureInfo.InvariantCulture);
            const string HomeLabel = "window app's memory at the home screen";
            var home = WindowMemory.Measure(warmRoot, HomeFrames, returningUser: true, out var why);
            if (home is { } h)
            {
                BenchRegistry.Report(HomeLabel + ": VmRSS, returning user", h.LastMiB, 300, "a bare process that loads the same art kit", bareMiB, "MiB");
                Console.WriteLine($"  (peak {h.PeakMiB:F0} MiB; home up {h.SecondsAtHome:F0} s before the sample; the kit's pixels read at start {sizes[3]} MiB; screenshot {h.Screenshot})");
            }
            else
            {
                Console.WriteLine($"{HomeLabel,-60} skipped: {why}");
            }

            var firstScreen = WindowMemory.Measure(warmRoot, 900, returningUser: false, out why);
            if (firstScreen is { } f)
            {
                Console.WriteLine($"{"  first run's first screen (the language list): VmRSS",-60} {f.LastMiB,9:F1} MiB  ratio to the bare process {f.LastMiB / bareMiB:F2} (screenshot {f.Screenshot})");
            }
            else
            {
                Console.WriteLine($"{"  first run's first screen",-60} skipped: {why}");
            }
        }
        finally
        {
            foreach (var r in roots)
            {
                try
                {
                    Directory.Delete(r, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }

    /// <summary>Reads every file and inflates its pixel stream into a buffer (the header is stepped over).</summary>
    private static void InflateAll(string[] files) => Parallel.ForEach(files, f =>
    {
        var bytes = File.ReadAllBytes(f);
        using var s = new MemoryStream(bytes);
        using var r = new BinaryReader(s);
        r.ReadInt64();
        r.ReadString();
        s.Position += 8 + 24;
        var n = r.ReadInt32();
        for (var i = 0; i < n; i++)
        {
            var points = r.ReadInt32();
            s.Position += points * 8L;
        }

        s.Position += 8;
        var size = r.ReadInt32() * r.ReadInt32() * 4;
        var buffer = new byte[size];
        using var z = new DeflateStream(s, CompressionMode.Decompress);
        z.ReadExactly(buffer);
    });
}
