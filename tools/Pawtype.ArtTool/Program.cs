using System.Diagnostics;
using Pawtype.Art;

namespace Pawtype.ArtTool;

/// <summary>Art kit tool: <c>sheets OUTDIR [CACHEROOT]</c> writes the contact sheets as PNG files.</summary>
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

        if (args.Length < 2 || args[0] != "sheets")
        {
            Console.Error.WriteLine("usage: Pawtype.ArtTool sheets OUTDIR [CACHEROOT]");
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
