namespace Pawtype.Benchmarks;

/// <summary>Timed harness: each suite prints its figures; pass suite names to run only those.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (FreshProcess.TryRunChild(args, out var code))
        {
            return code;
        }

        var chosen = args.Length == 0
            ? BenchRegistry.All
            : BenchRegistry.All.Where(s => args.Contains(s.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        foreach (var suite in chosen)
        {
            Console.WriteLine($"== {suite.Name}");
            suite.Run();
        }

        return 0;
    }
}
