using System.Diagnostics;

namespace Pawtype.Benchmarks;

/// <summary>A benchmark suite; every non-abstract implementation in this assembly is found and run.</summary>
public interface IBenchSuite
{
    string Name { get; }

    void Run();
}

/// <summary>Finds the suites and holds the timing helper they share.</summary>
public static class BenchRegistry
{
    public static IReadOnlyList<IBenchSuite> All { get; } = typeof(BenchRegistry).Assembly.GetTypes()
        .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
        .OrderBy(s => s.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>Runs <paramref name="body"/> after a warm-up and prints the median, the 90th percentile and the target.</summary>
    public static double Measure(string label, int iterations, Action body, double targetMs = double.NaN, int warmup = 3)
    {
        for (var i = 0; i < warmup; i++)
        {
            body();
        }

        var times = new double[iterations];
        for (var i = 0; i < iterations; i++)
        {
            var sw = Stopwatch.StartNew();
            body();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        var median = times[iterations / 2];
        var p90 = times[Math.Min(iterations - 1, (int)(iterations * 0.9))];
        var target = double.IsNaN(targetMs) ? string.Empty : $"  target <= {targetMs} ms: {(median <= targetMs ? "met" : "MISSED")}";
        Console.WriteLine($"{label,-60} median {median,9:F3} ms  p90 {p90,9:F3} ms{target}");
        return median;
    }
}
