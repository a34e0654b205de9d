using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Rendering;
using Pawtype.Demo;
using Pawtype.Engine.Core;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.Benchmarks;

/// <summary>
/// The window's frame under Xvfb against its floor: the app and the bare Raylib program (bench/Pawtype.BareRaylib),
/// which draws a frame the app recorded (PAWTYPE_RENDER_DUMP) with nothing else, run in turn, pair by pair, each
/// printing the median of its frame times once warmed up: both leave the same first frames out (about three seconds'
/// worth, by which time the JIT has tiered the app's per-frame code up; a user meets those frames, the first ones are
/// part of the start). Cases: the Demo scene with 200 and 1,000 turning sprites, and the
/// editor's stage with a 15-letter word typed (15 items). Also the engine's tick of that editor, its render list built but not drawn.
/// </summary>
public sealed partial class FrameBench : IBenchSuite
{
    private const int DefaultPairs = 5;
    /// <summary>Frames measured per run, after each case's warm-up.</summary>
    private const int Frames = 400;
    private const string Word = "CATSPAWFRIENDLY";

    /// <summary>App and bare runs in turn per case: 5, or PAWTYPE_BENCH_PAIRS on a noisy machine.</summary>
    private static readonly int Pairs = int.TryParse(Environment.GetEnvironmentVariable("PAWTYPE_BENCH_PAIRS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultPairs;

    public string Name => "frame";

    public void Run()
    {
        var (tick, tickBytes) = EngineTick();
        var (_, demoBytes) = DemoTick();
        var allocations = $"{"engine tick allocations per frame (headless)",-60} editor {tickBytes} B  Demo, 200 sprites {demoBytes} B";
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Console.WriteLine($"{"window frame",-60} skipped: xvfb-run is not installed");
            Console.WriteLine($"{"engine tick, editor with 15 items (headless, list not drawn)",-60} median {tick,9:F3} ms  target <= 0.5 ms: {(tick <= 0.5 ? "met" : "MISSED")}");
            Console.WriteLine(allocations);
            return;
        }

        var dir = Path.Combine(Path.GetTempPath(), "pawtype-framebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Compare(xvfb, dir, "window frame, Demo, 200 sprites + text, 540x960", 800, ["--scene", "Demo", "--sprites", "200"]);
            Compare(xvfb, dir, "window frame, Demo, 1,000 sprites + text, 540x960", 300, ["--scene", "Demo", "--sprites", "1000"]);
            var bare = Compare(xvfb, dir, $"window frame, editor, {Word.Length} items typed, 540x960", 2500, ["--scene", "Game", "--type", Word]);
            var anchor = double.IsNaN(bare) ? string.Empty : $"  bare editor frame {bare:F3} ms, ratio {tick / bare:F3}";
            Console.WriteLine($"{"engine tick, editor with 15 items (headless, list not drawn)",-60} median {tick,9:F3} ms{anchor}  target <= 0.5 ms: {(tick <= 0.5 ? "met" : "MISSED")}");
            Console.WriteLine(allocations);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The engine's frame on the editor's stage with the word typed, its render list built but not drawn (median of
    /// 300), and the bytes it allocates per frame. Typing takes the start's language list away, as the app's
    /// <c>--type</c> does, so the tick is that of the frame the window case draws.
    /// </summary>
    private static (double Median, long Bytes) EngineTick()
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost(540, 960);
        PawtypeApp.Register(host.Runtime);
        host.Runtime.Scenes.Load(GameScene.Name);
        host.Step();
        SceneObject.Destroy(ZorvPanel.GetPanel<ChooseLanguagePanel>().SceneObject);
        foreach (var letter in Word)
        {
            GameManager.Instance.SpawnItemDecoration(GameConfig.Instance.Keyboard.IndexOf(letter.ToString()));
        }

        return TimeTicks(host);
    }

    /// <summary>The engine's frame on the Demo scene with 200 turning sprites, its render list built but not drawn.</summary>
    private static (double Median, long Bytes) DemoTick()
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost(540, 960);
        host.Runtime.Scenes.Register(DemoScene.Name, _ => DemoScene.Build(200));
        host.Runtime.Scenes.Load(DemoScene.Name);
        host.Step();
        return TimeTicks(host);
    }

    private static (double Median, long Bytes) TimeTicks(HeadlessHost host)
    {
        // The frame's engine work: everything up to the render list of the screen, which nothing then draws.
        host.Rendering.Backend = new NoDrawing();
        host.RenderScreen = true;
        host.Step(120);
        var times = new double[300];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / times.Length;
        Array.Sort(times);
        return (times[times.Length / 2], bytes);
    }

    /// <summary>Records the case's frame, then runs app and bare program in turn; prints both medians and the ratios. Returns the bare median.</summary>
    private static double Compare(string xvfb, string dir, string label, int warmup, string[] appArgs)
    {
        var app = typeof(Pawtype.Program).Assembly.Location;
        var bareDll = typeof(Pawtype.BareRaylib.Program).Assembly.Location;
        var frame = Path.Combine(dir, $"case{label.GetHashCode(StringComparison.Ordinal):x}.frame");
        var recorded = Run(xvfb, [app, .. appArgs, "--bench-frames", "90"], dir, frame);
        if (!File.Exists(frame))
        {
            Console.WriteLine($"{label,-60} failed: no frame was recorded: {recorded.Output}");
            return double.NaN;
        }

        var quads = File.ReadLines(frame).Count(static l => l.StartsWith("quad ", StringComparison.Ordinal) || l.StartsWith("corners ", StringComparison.Ordinal));
        var apps = new List<double>();
        var bares = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < Pairs; i++)
        {
            var total = (warmup + Frames).ToString(CultureInfo.InvariantCulture);
            var skip = warmup.ToString(CultureInfo.InvariantCulture);
            var a = Run(xvfb, [app, .. appArgs, "--bench-frames", total, "--bench-warmup", skip], dir, null);
            var b = Run(xvfb, [bareDll, frame, "--frames", total, "--warmup", skip], dir, null);
            if (double.IsNaN(a.Median) || double.IsNaN(b.Median))
            {
                Console.WriteLine($"{label,-60} failed: {(double.IsNaN(a.Median) ? a.Output : b.Output)}");
                return double.NaN;
            }

            apps.Add(a.Median);
            bares.Add(b.Median);
            ratios.Add(a.Median / b.Median);
        }

        apps.Sort();
        bares.Sort();
        ratios.Sort();
        var r = ratios[ratios.Count / 2];
        Console.WriteLine($"{label,-60} app median {apps[Pairs / 2],7:F3} ms  bare {bares[Pairs / 2],7:F3} ms  ({quads} quads, {Pairs} pairs, {Frames} frames after {warmup} warm-up frames)");
        Console.WriteLine($"{"  app / bare",-60} min {ratios[0]:F3}  median {r:F3}  max {ratios[^1]:F3}  target <= 1.1: {(r <= 1.1 ? "met" : "MISSED")}");
        return bares[Pairs / 2];
    }

    /// <summary>Runs once more when the run printed no frame line (two Xvfb servers started at once can take the same display).</summary>
    private static (double Median, string Output) Run(string xvfb, string[] args, string dir, string? recordTo)
    {
        var first = RunOnce(xvfb, args, dir, recordTo);
        return double.IsNaN(first.Median) ? RunOnce(xvfb, args, dir, recordTo) : first;
    }

    private static (double Median, string Output) RunOnce(string xvfb, string[] args, string dir, string? recordTo)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet" }.Concat(args))
        {
            psi.ArgumentList.Add(a);
        }

        var data = Path.Combine(dir, "data-" + Guid.NewGuid().ToString("N"));
        psi.Environment["PAWTYPE_DATA_DIR"] = data;
        if (recordTo is not null)
        {
            psi.Environment["PAWTYPE_RENDER_DUMP"] = recordTo;
        }

        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(180_000))
        {
            p.Kill(entireProcessTree: true);
        }

        var m = FrameLine().Match(output);
        var text = (output + " " + err.Result).Trim();
        return (m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN, text.Length > 400 ? text[^400..] : text);
    }

    private sealed class NoDrawing : IRenderBackend
    {
        public void Execute(RenderList list)
        {
        }
    }

    [GeneratedRegex(@"median ([0-9.]+) ms p90 ([0-9.]+) ms")]
    private static partial Regex FrameLine();
}
