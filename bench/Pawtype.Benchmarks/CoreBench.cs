/*
 * Measures the engine's frame cost on a headless host, with no drawing set up. It fills a scene
 * with behaviours, then hangs endless tweens and never-ending routines on separate objects, so the
 * load stays the same however many frames run. Whole frames are timed first, then the tween runner
 * alone, and last the bytes allocated per frame.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Routines;
using Pawtype.Engine.Tweening;

namespace Pawtype.Benchmarks;

/// <summary>One frame of the engine core under load: updating behaviours, live tweens and waiting routines.</summary>
public sealed class CoreBench : IBenchSuite
{
    public string Name => "core";

    public void Run()
    {
        using var host = new HeadlessHost();
        var roots = new List<SceneObject>();
        for (var i = 0; i < 2000; i++)
        {
            var o = new SceneObject("b" + i);
            o.AddComponent<Spinner>();
            roots.Add(o);
        }

        for (var i = 0; i < 500; i++)
        {
            var t = roots[i].Transform;
            // Durations run from 0.5 to 1.1 in seven steps, so the tweens do not all turn round in
            // the same frame.
            t.TweenScale(2f, 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 500; i++)
        {
            // Objects 1000 to 1499 carry routines, apart from the tweened 0 to 499. Half wait on
            // time, half on a condition tested again and again.
            var owner = roots[1000 + i].GetComponent<Spinner>()!;
            owner.StartRoutine(i % 2 == 0 ? WaitLong() : WaitUntilNever());
        }

        host.Step(10);
        BenchRegistry.Measure("frame: 2000 behaviours, 500 tweens, 500 routines", 600, () => host.Step(), targetMs: 1.0, warmup: 60);
        var runner = Tween.CurrentRunner;
        BenchRegistry.Measure("tween turn alone: 500 live tweens", 600, () => runner.AfterRoutines(), targetMs: 0.3, warmup: 60);

        // The counter covers this thread only, so work on other threads is not in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        Console.WriteLine($"  allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} bytes");
        Console.WriteLine($"  (tweens alive {Tween.CurrentRunner.ActiveCount}, routines running {host.Runtime.Routines.RunningCount})");
    }

    private static IEnumerator WaitLong()
    {
        // A million seconds outlasts any run here.
        yield return Wait.Seconds(1e6f);
    }

    private static IEnumerator WaitUntilNever()
    {
        yield return Wait.Until(static () => false);
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += Runtime.Current.Time.DeltaTime;
        }
    }
}
