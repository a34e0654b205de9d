/*
 * Checks the helpers that run an action later: after a time, at the end of a frame, on a
 * condition, or on the main thread. The constructor puts a TestFunction on an object as the host
 * of the routines, and each test starts one and moves time on with Host.Step or Host.StepSeconds.
 * No real time passes, so the counts before and after a step are exact.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Routines;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class DelayedActionTests : HostedTest
{
    private readonly TestFunction host;

    public DelayedActionTests()
    {
        // The base constructor runs first, so Host exists by now.
        host = new SceneObject("host").AddComponent<TestFunction>();
        Host.Step();
    }

    [Fact]
    public void WaitTimeRunsAfterTheGameTimeAndNeverInsideTheCall()
    {
        var ran = 0;
        // Even a wait of 0 does not run inside the call; the action has to wait for the next step.
        host.ActionWaitTime(0f, () => ran++);
        Assert.Equal(0, ran);
        Host.Step();
        Assert.Equal(1, ran);

        var handle = host.ActionWaitTime(0.5f, () => ran++);
        Assert.NotNull(handle);
        Host.StepSeconds(0.4);
        Assert.Equal(1, ran);
        // Brings the total to 0.4 + 0.1 = 0.5 s, the full wait.
        Host.StepSeconds(0.1);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void RoutinesEndSilentlyWithTheirHost()
    {
        var ran = false;
        host.ActionWaitTime(0.2f, () => ran = true);
        host.SceneObject.SetActive(false);
        Host.StepSeconds(1);
        Assert.False(ran);

        // An inactive object cannot start a routine: the call returns null instead of a handle,
        // and the action never runs.
        Assert.Null(host.ActionWaitTime(0f, () => ran = true));
        Host.Step();
        Assert.False(ran);
    }

    [Fact]
    public void DisablingTheBehaviourAloneDoesNotStopIt()
    {
        var ran = false;
        host.ActionWaitForEndOfFrame(() => ran = true);
        // Only the behaviour is switched off. Its object stays active, and that keeps the routine
        // alive.
        host.Enabled = false;
        Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void UntilAndWhileFollowTheirCondition()
    {
        var open = false;
        var until = 0;
        var whileDone = 0;
        host.ActionWaitUntil(() => open, () => until++);
        host.ActionWaitWhile(() => !open, () => whileDone++);
        // A null action is allowed: this wait must end without throwing once open is true.
        host.ActionWaitUntil(() => open, null);
        Host.Step(5);
        Assert.Equal((0, 0), (until, whileDone));

        open = true;
        Host.Step();
        Assert.Equal((1, 1), (until, whileDone));
    }

    [Fact]
    public void WhileRunsOncePerFrameThenAfter()
    {
        var tests = 0;
        var log = new List<string>();
        // The condition is tested before each action. Tests 1 to 3 pass and log an action each,
        // and the fourth fails and logs after. The first round runs inside the call itself, hence
        // one entry before any step.
        host.ActionWhile(() => ++tests <= 3, () => log.Add("action"), () => log.Add("after"));
        Assert.Equal(["action"], log);

        Host.Step(5);
        Assert.Equal(["action", "action", "action", "after"], log);
    }

    [Fact]
    public void WhileFalseFromTheStartRunsAfterAtOnce()
    {
        var log = new List<string>();
        host.ActionWhile(() => false, () => log.Add("action"), () => log.Add("after"));
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void OnTheMainThreadDispatcherTheRoutineOutlivesItsHost()
    {
        var ran = false;
        var handle = host.ActionWaitTime(0.1f, () => ran = true, isUseMainThread: true);
        // The dispatcher owns the routine, so destroying the host below does not end it.
        Assert.Same(MainThreadDispatcher.Instance, handle!.Owner);
        SceneObject.DestroyImmediate(host.SceneObject);
        Host.StepSeconds(0.2);
        Assert.True(ran);
    }

    [Fact]
    public void RoutinesCannotBeRewound()
    {
        IEnumerator r = DelayedActionExtensions.DoAction(1f, null);
        Assert.Throws<NotSupportedException>(r.Reset);
        Assert.Throws<NotSupportedException>(() => DelayedActionExtensions.DoActionWhile(() => true, null).Reset());
    }

    [Fact]
    public void NoHostIsACallerError()
    {
        TestFunction? none = null;
        Assert.Throws<NullReferenceException>(() => none!.ActionWaitTime(1f, null));
    }

    [Fact]
    public void QueueNeedsItsObjectAndRunsWorkerActionsInOrder()
    {
        // Queueing does not create the MainThreadWorkQueue; without one in the scene it throws.
        Assert.Throws<InvalidOperationException>(() => host.QueueMainThreadExecution(() => { }));

        new SceneObject("queue").AddComponent<MainThreadWorkQueue>();
        var order = new List<(int Id, int Thread)>();
        var worker = new Thread(() =>
        {
            host.QueueMainThreadExecution(() => order.Add((1, Environment.CurrentManagedThreadId)));
            host.QueueMainThreadExecution(() => order.Add((2, Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // After Join both actions are queued, so the empty list proves that the worker did not run
        // them itself.
        worker.Join();
        Assert.Empty(order);

        Host.Step();
        Assert.Equal([1, 2], order.Select(o => o.Id));
        Assert.All(order, o => Assert.Equal(Host.Runtime.MainThreadId, o.Thread));
    }
}
