using System.Diagnostics;
using System.Globalization;

namespace Pawtype.Benchmarks;

/// <summary>
/// Runs one step of a suite in a new process of this program (what a user sees at launch: nothing jitted, nothing
/// cached in memory) and reads back the milliseconds, and any other figures, it prints.
/// </summary>
public static class FreshProcess
{
    private const string Flag = "--fresh";

    /// <summary>The child's side: when the arguments ask for a step, runs it and returns true.</summary>
    public static bool TryRunChild(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length < 2 || args[0] != Flag)
        {
            return false;
        }

        var step = args[1];
        var rest = args[2..];
        var sw = Stopwatch.StartNew();
        var extra = step switch
        {
            "art-warm" => ArtBench.WarmStart(rest[0]),
            "art-rss" => ArtBench.LoadedMemory(rest[0]),
            "icons" => EditorBench.ListIcons(rest[0], rest[1]),
            _ => throw new ArgumentException($"no fresh step '{step}'"),
        };
        var ms = sw.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fresh-ms {ms:F3} {extra}"));
        return true;
    }

    /// <summary>The medians of <paramref name="runs"/> fresh processes running <paramref name="step"/>: the step's own time and the whole process's.</summary>
    public static (double StepMs, double ProcessMs, string Extra) Median(string step, int runs, params string[] args)
    {
        var steps = new List<double>();
        var whole = new List<double>();
        var extra = string.Empty;
        for (var i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
            psi.ArgumentList.Add(Flag);
            psi.ArgumentList.Add(step);
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            whole.Add(sw.Elapsed.TotalMilliseconds);
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("fresh-ms ", StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"fresh step {step} printed no figure: {output} {err.Result}");
            var parts = line.Trim().Split(' ', 3);
            steps.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
            extra = parts.Length > 2 ? parts[2] : string.Empty;
        }

        steps.Sort();
        whole.Sort();
        return (steps[runs / 2], whole[runs / 2], extra);
    }
}
