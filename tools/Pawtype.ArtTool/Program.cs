using System.Diagnostics;
using Pawtype.Art;

namespace Pawtype.ArtTool;

/// <summary>
/// Art kit tool: <c>sheets OUTDIR [CACHEROOT]</c> writes the contact sheets as PNG files, <c>picture</c> one picture,
/// <c>album OUTDIR</c> a picture of every screen of the main road, <c>timings</c> the slowest pictures to draw.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "picture")
        {
            // picture NAME OUT.png [CACHEROOT]: one picture at full size, for a close look.
            var k = ArtKit.Load(args.Length > 3 ? args[3] : null);
            var pic = k.Lists.Values.SelectMany(l => l).FirstOrDefault(p => p.Name == args[1]);
            if (pic == null)
            {
                Console.Error.WriteLine($"no picture named {args[1]}");
                return 1;
            }

            ContactSheets.One(pic, args[2]);
            return 0;
        }

        if (args.Length >= 1 && args[0] == "timings")
        {
            // timings: draws every picture once, one after another, and lists the slowest.
            var times = new List<(double Ms, string Name)>();
            foreach (var job in ArtCatalog.Lists.Values.SelectMany(l => l))
            {
                var t = Stopwatch.StartNew();
                var pic = ArtRenderer.Render(job);
                var draw = t.Elapsed.TotalMilliseconds;
                if (job.Traced && job.Shapes == null)
                {
                    pic.Trace();
                }

                times.Add((t.Elapsed.TotalMilliseconds, $"{job.Name} (draw {draw:F1})"));
            }

            Console.WriteLine($"total {times.Sum(t => t.Ms):F0} ms over {times.Count} pictures");
            foreach (var (ms, name) in times.OrderByDescending(t => t.Ms).Take(25))
            {
                Console.WriteLine($"{ms,8:F1} ms  {name}");
            }

            return 0;
        }

        if (args.Length >= 2 && args[0] == "album")
        {
            // album OUTDIR [--first-run]: a picture of every screen of the main road, drawn headless.
            ScreenAlbum.Write(args[1], args.Skip(2).Contains("--first-run"));
            Console.WriteLine($"album written to {args[1]}");
            return 0;
        }

        if (args.Length < 2 || args[0] != "sheets")
        {
            Console.Error.WriteLine("usage: Pawtype.ArtTool sheets OUTDIR [CACHEROOT] | picture NAME OUT.png [CACHEROOT] | album OUTDIR [--first-run] | timings");
            return 2;
        }

        var sw = Stopwatch.StartNew();
        var kit = ArtKit.Load(args.Length > 2 ? args[2] : null);
        kit.LoadAll();
        Console.WriteLine($"kit ready in {sw.ElapsedMilliseconds} ms ({kit.CacheFolder})");
        Directory.CreateDirectory(args[1]);
        foreach (var file in ContactSheets.WriteAll(kit, args[1]))
        {
            Console.WriteLine(file);
        }

        return 0;
    }
}
