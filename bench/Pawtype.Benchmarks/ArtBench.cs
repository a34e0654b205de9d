using System.Diagnostics;
using Pawtype.Art;

namespace Pawtype.Benchmarks;

/// <summary>The art kit: a fresh draw of every picture and sound into an empty cache, and a warm load from it.</summary>
public sealed class ArtBench : IBenchSuite
{
    public string Name => "art";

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
            Console.WriteLine($"cores: {Environment.ProcessorCount}");
            var first = Stopwatch.StartNew();
            var kit = ArtKit.Load(NewRoot());
            kit.LoadAll();
            Console.WriteLine($"{"art: first fresh draw in this process (with JIT)",-60} {first.Elapsed.TotalMilliseconds,9:F1} ms");
            BenchRegistry.Measure("art: fresh draw of everything (pictures, shapes, sounds)", 3, () =>
            {
                var k = ArtKit.Load(NewRoot());
                k.LoadAll();
            }, targetMs: 3000, warmup: 0);
            var warmRoot = NewRoot();
            ArtKit.Load(warmRoot).LoadAll();
            BenchRegistry.Measure("art: warm start (load the cache; wallpapers stay lazy)", 5, () => _ = ArtKit.Load(warmRoot), targetMs: 500, warmup: 1);
            BenchRegistry.Measure("art: warm start, then one wallpaper read on first use", 5, () => _ = ArtKit.Load(warmRoot).Backgrounds[3], warmup: 1);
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
}
