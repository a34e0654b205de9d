/*
 * Pins down when routines and delayed calls resume, measured in frames, game time and real time,
 * and what ends them. Each test starts iterators on the runner component, advances the host by
 * whole frames with Step or by seconds with StepBy, and compares the order of entries in the
 * shared log. The constructor has already stepped once, so the runner has been through a frame
 * before a test begins. Objects made inside a test have not.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Routines;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Routines;

[Collection(SharedState.Name)]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject owner;
    private readonly Host runner;
    private readonly List<string> log = [];

    public RoutineTests()
    {
        owner = new SceneObject("owner");
        runner = owner.AddComponent<Host>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AZeroSecondWaitEndsOnALaterFrameNeverInsideTheCall()
    {
        runner.StartRoutine(After(Wait.Seconds(0), "between"));
        Assert.Empty(log);
        runner.OnUpdate = () =>
        {
            // Clears itself first, so the routine is started in one frame only.
            runner.OnUpdate = null;
            runner.StartRoutine(After(Wait.Seconds(0), "inside"));
        };
        // Both waits are zero seconds long, but the one begun during this frame's Update must not
        // end in it; it resumes in the next Step.
        host.Step();
        Assert.Equal(["between"], log);
        host.Step();
        Assert.Equal(["between", "inside"], log);
    }

    [Fact]
    public void ARoutineOnAnInactiveObjectNeverStarts()
    {
        owner.SetActive(false);
        // Null instead of a handle, and switching the object on later does not make up for the
        // refused start.
        Assert.Null(runner.StartRoutine(Body()));
        owner.SetActive(true);
        host.Step(3);
        Assert.Empty(log);

        IEnumerator Body()
        {
            // Logged before the first yield, so even a start that got no further would show.
            log.Add("ran");
            yield return null;
            log.Add("ran");
        }
    }

    [Fact]
    public void SwitchingTheObjectOffEndsTheRoutineWithoutItsActionButDisablingTheBehaviourDoesNot()
    {
        var stopped = runner.StartRoutine(After(Wait.Seconds(1), "switched off"))!;
        var other = new SceneObject("other").AddComponent<Host>();
        other.StartRoutine(After(Wait.Seconds(1), "disabled"));
        other.Enabled = false;
        host.StepBy(0.5);
        // Half way through the one-second wait. Switching the object on again does not revive the
        // routine, although the time then passes 1.5 seconds.
        owner.SetActive(false);
        Assert.False(stopped.IsRunning);
        owner.SetActive(true);
        host.StepBy(1);
        Assert.Equal(["disabled"], log);
    }

    [Fact]
    public void AnEndOfFrameWaitResumesAfterDrawingInTheSameFrame()
    {
        // The probe logs from Draw, which places the drawing between the Update entry and the
        // resumed routine.
        var drawer = host.Runtime.AddSystem(new DrawProbe(log));
        runner.OnUpdate = () =>
        {
            runner.OnUpdate = null;
            log.Add("update");
            runner.StartRoutine(After(Wait.EndOfFrame, "end of frame"));
        };
        host.Step();
        Assert.Equal(["update", "draw", "end of frame"], log);
        Assert.NotNull(drawer);
    }

    [Fact]
    public void UntilAndWhileAreTestedOncePerFrame()
    {
        var open = false;
        runner.StartRoutine(After(Wait.Until(() => open), "until"));
        // Ends at the same moment as the Until above, since its condition is the opposite one; the
        // log then shows them in the order they were started.
        runner.StartRoutine(After(Wait.While(() => !open), "while"));
        host.Step(3);
        Assert.Empty(log);
        open = true;
        host.Step();
        Assert.Equal(["until", "while"], log);
    }

    [Fact]
    public void GameTimeWaitsFollowTheTimeScaleAndRealTimeWaitsDoNot()
    {
        // At half speed one real second is 0.5 game seconds, so the game wait of 1 needs two steps
        // of a second and the real wait one.
        host.Runtime.Time.TimeScale = 0.5f;
        runner.StartRoutine(After(Wait.Seconds(1), "game"));
        runner.StartRoutine(After(Wait.RealSeconds(1), "real"));
        host.StepBy(1);
        Assert.Equal(["real"], log);
        host.StepBy(1);
        Assert.Equal(["real", "game"], log);
    }

    [Fact]
    public void NestedRoutinesAndHandlesAreWaitedFor()
    {
        var inner = runner.StartRoutine(After(Wait.Seconds(1), "inner"))!;
        runner.StartRoutine(Outer());
        host.StepBy(0.5);
        Assert.Equal(["nested"], log);
        host.StepBy(0.5);
        // An extra frame, so the outer routine may continue later than the frame in which the
        // inner one ends.
        host.Step();
        Assert.Equal(["nested", "inner", "after handle"], log);

        IEnumerator Outer()
        {
            // A yielded iterator runs as part of the outer routine, whereas the handle below
            // belongs to a routine already running by itself.
            yield return After(null, "nested");
            yield return inner;
            log.Add("after handle");
        }
    }

    [Fact]
    public void DelayedCallsRunAtTheirTimesAndEndWithTheirObject()
    {
        // Registered later time first, so the log order proves that calls run by due time and not
        // by registration.
        runner.CallAfter(1, () => log.Add("1s"));
        runner.CallAfter(0.5f, () => log.Add("0.5s"));
        var doomed = new SceneObject("doomed").AddComponent<Host>();
        doomed.CallAfter(0.5f, () => log.Add("destroyed"));
        var paused = new SceneObject("paused").AddComponent<Host>();
        paused.CallAfter(0.5f, () => log.Add("switched off"));
        SceneObject.Destroy(doomed.SceneObject);
        paused.SceneObject.SetActive(false);
        host.StepBy(0.25);
        host.StepBy(0.25);
        // The call came due at 0.5 seconds while the object was off; switching it on again must
        // not let it run late.
        paused.SceneObject.SetActive(true);
        host.StepBy(0.5);
        Assert.Equal(["0.5s", "1s"], log);
        // The calls of the destroyed and the switched-off object must be gone from the list too,
        // not merely skipped.
        Assert.Equal(0, host.Runtime.Routines.DelayedCount);
    }

    /// <summary>
    /// As an iterator it runs nothing until it is first advanced; the entry is logged when the one
    /// wait is over.
    /// </summary>
    private IEnumerator After(object? wait, string entry)
    {
        yield return wait;
        log.Add(entry);
    }

    private sealed class Host : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }

    private sealed class DrawProbe(List<string> log) : EngineSystem
    {
        public override void Draw() => log.Add("draw");
    }
}
