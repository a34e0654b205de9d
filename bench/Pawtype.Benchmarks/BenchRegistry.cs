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

    /// <summary>The median milliseconds of <paramref name="iterations"/> runs of <paramref name="body"/> after a warm-up; prints nothing.</summary>
    public static double Time(int iterations, Action body, int warmup = 3) => Samples(iterations, body, warmup)[iterations / 2];

    /// <summary>The sorted milliseconds of <paramref name="iterations"/> runs of <paramref name="body"/> after <paramref name="warmup"/> runs.</summary>
    private static double[] Samples(int iterations, Action body, int warmup)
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
        return times;
    }

    /// <summary>Prints a figure beside its anchor, measured in the same run, with their ratio and the target.</summary>
    public static void Report(string label, double value, double target, string anchorLabel, double anchor, string unit = "ms")
    {
        var verdict = double.IsNaN(target) ? string.Empty : $"  target <= {target} {unit}: {(value <= target ? "met" : "MISSED")}";
        Console.WriteLine($"{label,-60} {value,9:F1} {unit}{verdict}");
        Console.WriteLine($"{"    anchor: " + anchorLabel,-60} {anchor,9:F1} {unit}  ratio {value / anchor:F2}");
    }

    /// <summary>Runs <paramref name="body"/> after a warm-up and prints the median, the 90th percentile and the target.</summary>
    public static double Measure(string label, int iterations, Action body, double targetMs = double.NaN, int warmup = 3)
    {
        var times = Samples(iterations, body, warmup);
        var median = times[iterations / 2];
        var p90 = times[Math.Min(iterations - 1, (int)(iterations * 0.9))];
        var target = double.IsNaN(targetMs) ? string.Empty : $"  target <= {targetMs} ms: {(median <= targetMs ? "met" : "MISSED")}";
        Console.WriteLine($"{label,-60} median {median,9:F3} ms  p90 {p90,9:F3} ms{target}");
        return median;
    }
}
