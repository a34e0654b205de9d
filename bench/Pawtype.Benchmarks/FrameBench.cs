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
/// which draws a frame the app recorded (PAWTYPE_RENDER_DUMP) with nothing else. The two run at once, each on its own
/// Xvfb, and draw their frames in turn, one waiting while the other draws, so that a change of load on this shared
/// machine falls on both alike; the lead changes hands from pair to pair. Each prints the median of its frame times
/// once warmed up: both leave the same first frames out (about three seconds' worth, by which time the JIT has
/// tiered the app's per-frame code up; a user meets those frames, the first ones are part of the start). Cases: the
/// Demo scene with 200 and 1,000 turning sprites, and the editor's stage with a 15-letter word typed (15 items).
/// Also the engine's tick of that editor, its render list built but not drawn.
/// </summary>
public sealed partial class FrameBench : IBenchSuite
{
    private const int DefaultPairs = 6;
    /// <summary>Frames measured per run, after each case's warm-up.</summary>
    private const int Frames = 400;
    private const string Word = "CATSPAWFRIENDLY";

    /// <summary>Pairs of app and bare runs per case: 6 (each leads three), or PAWTYPE_BENCH_PAIRS on a noisy machine.</summary>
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

            // The two draw their frames in turn; whoever leads a pair draws a little slower (its frame follows the
            // other's swap), so the lead changes hands from pair to pair.
            var (a, b) = RunInTurns(xvfb, dir,
                [app, .. appArgs, "--bench-frames", total, "--bench-warmup", skip],
                [bareDll, frame, "--frames", total, "--warmup", skip],
                appLeads: i % 2 == 0);
            if (double.IsNaN(a.Median) || double.IsNaN(b.Median))
            {
                Console.WriteLine($"{label,-60} failed: {(double.IsNaN(a.Median) ? a.Output : b.Output)}");
                return double.NaN;
            }

            apps.Add(a.Median);
            bares.Add(b.Median);
            ratios.Add(a.Median / b.Median);
        }

        var r = Median(ratios);
        Console.WriteLine($"{label,-60} app median {Median(apps),7:F3} ms  bare {Median(bares),7:F3} ms  ({quads} quads, {Pairs} pairs in turns, {Frames} frames after {warmup} warm-up frames)");
        Console.WriteLine($"{"  app / bare",-60} min {ratios[0]:F3}  median {r:F3}  max {ratios[^1]:F3}  target <= 1.1: {(r <= 1.1 ? "met" : "MISSED")}");
        return Median(bares);
    }

    /// <summary>The middle value, or the mean of the two middle ones; sorts the list.</summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) / 2;
    }

    /// <summary>
    /// Runs the app and the bare program at once, each on its own Xvfb, drawing their frames in turn through two
    /// pipes (PAWTYPE_FRAME_TURNS, read by the app's window and the bare program alike): one draws while the other
    /// waits, so a change of load on this shared machine falls on both alike. Runs the pair once more when either
    /// printed no frame line.
    /// </summary>
    private static ((double Median, string Output) App, (double Median, string Output) Bare) RunInTurns(
        string xvfb, string dir, string[] appArgs, string[] bareArgs, bool appLeads)
    {
        var result = RunPairOnce(xvfb, dir, appArgs, bareArgs, appLeads);
        return double.IsNaN(result.App.Median) || double.IsNaN(result.Bare.Median)
            ? RunPairOnce(xvfb, dir, appArgs, bareArgs, appLeads)
            : result;
    }

    private static ((double Median, string Output) App, (double Median, string Output) Bare) RunPairOnce(
        string xvfb, string dir, string[] appArgs, string[] bareArgs, bool appLeads)
    {
        var pipes = Path.Combine(dir, "turns-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(pipes);
        var toApp = Path.Combine(pipes, "to-app");
        var toBare = Path.Combine(pipes, "to-bare");
        MakeFifo(toApp);
        MakeFifo(toBare);
        try
        {
            // Each searches for a free display from its own number, so the two servers never take the same one.
            using var a = Start(xvfb, 120, appArgs, dir, null, $"{(appLeads ? "lead" : "follow")} {toApp} {toBare}");
            using var b = Start(xvfb, 160, bareArgs, dir, null, $"{(appLeads ? "follow" : "lead")} {toBare} {toApp}");
            var appRun = Finish(a, partner: b);
            var bareRun = Finish(b, partner: a);
            return (appRun, bareRun);
        }
        finally
        {
            Directory.Delete(pipes, recursive: true);
        }
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new IOException($"mkfifo {path} failed ({p.ExitCode}).");
        }
    }

    /// <summary>Runs once more when the run printed no frame line (two Xvfb servers started at once can take the same display).</summary>
    private static (double Median, string Output) Run(string xvfb, string[] args, string dir, string? recordTo)
    {
        var first = RunOnce(xvfb, args, dir, recordTo);
        return double.IsNaN(first.Median) ? RunOnce(xvfb, args, dir, recordTo) : first;
    }

    private static (double Median, string Output) RunOnce(string xvfb, string[] args, string dir, string? recordTo)
    {
        using var p = Start(xvfb, 99, args, dir, recordTo, null);
        return Finish(p, partner: null);
    }

    private sealed class Running(Process process, Task<string> output, Task<string> error) : IDisposable
    {
        public Process Process { get; } = process;

        public Task<string> Output { get; } = output;

        public Task<string> Error { get; } = error;

        public void Dispose() => Process.Dispose();
    }

    private static Running Start(string xvfb, int firstDisplay, string[] args, string dir, string? recordTo, string? turns)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-n", firstDisplay.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1400x24", "dotnet" }.Concat(args))
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["PAWTYPE_DATA_DIR"] = Path.Combine(dir, "data-" + Guid.NewGuid().ToString("N"));
        if (recordTo is not null)
        {
            psi.Environment["PAWTYPE_RENDER_DUMP"] = recordTo;
        }

        if (turns is not null)
        {
            psi.Environment["PAWTYPE_FRAME_TURNS"] = turns;
        }

        var p = Process.Start(psi)!;
        return new Running(p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }

    /// <summary>
    /// Waits for a run and reads its frame line. A run whose partner has ended gets 30 s more: a program whose
    /// partner never opened its pipe would wait for it for good.
    /// </summary>
    private static (double Median, string Output) Finish(Running run, Running? partner)
    {
        var p = run.Process;
        var deadline = DateTime.UtcNow.AddSeconds(180);
        while (!p.WaitForExit(500))
        {
            var partnerGone = partner is not null && partner.Process.HasExited && DateTime.UtcNow > partner.Process.ExitTime.ToUniversalTime().AddSeconds(30);
            if (partnerGone || DateTime.UtcNow > deadline)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                break;
            }
        }

        var output = run.Output.Result;
        var m = FrameLine().Match(output);
        var text = (output + " " + run.Error.Result).Trim();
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
