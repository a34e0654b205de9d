/*
 * Checks the two ways of handing work from a pool thread to the main thread: a dispatcher that is
 * created on first use, and a work queue that needs its component in the scene. Actions are queued
 * through OnWorker, which returns only when the worker is done, and they run in the next host.Step
 * on the stepping thread.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Routines;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Routines;

[Collection(SharedState.Name)]
public sealed class MainThreadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public MainThreadTests() => host.Step();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheDispatcherRunsWorkerActionsOnTheMainThreadInOrder()
    {
        // Fetched here first, because creating the instance from a worker throws.
        var dispatcher = MainThreadDispatcher.Instance;
        var ran = new List<(string, int)>();
        OnWorker(() =>
        {
            dispatcher.Enqueue(() => ran.Add(("a", Environment.CurrentManagedThreadId)));
            dispatcher.Enqueue(() => ran.Add(("b", Environment.CurrentManagedThreadId)));
        });
        Assert.Empty(ran);
        host.Step();
        var main = Environment.CurrentManagedThreadId;
        Assert.Equal([("a", main), ("b", main)], ran);
        Assert.Same(dispatcher, MainThreadDispatcher.Instance);
    }

    [Fact]
    public void TheDispatcherMustBeMadeOnTheMainThread()
    {
        Exception? error = null;
        // The exception is caught on the worker and carried out, as it would otherwise surface
        // from OnWorker itself.
        OnWorker(() => error = Record.Exception(() => MainThreadDispatcher.Instance));
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void TheWorkQueueFailsWithoutItsObjectAndRunsEntriesInOrderWithIt()
    {
        var ran = new List<string>();
        var e = Assert.Throws<InvalidOperationException>(() => MainThreadWorkQueue.Enqueue(() => ran.Add("lost")));
        Assert.Contains("missing from the scene", e.Message);

        new SceneObject("queue").AddComponent<MainThreadWorkQueue>();
        OnWorker(() =>
        {
            MainThreadWorkQueue.Enqueue(() =>
            {
                ran.Add("a");
                // Queued while the entries are running, it comes after b but still within the same
                // Step.
                MainThreadWorkQueue.Enqueue(() => ran.Add("queued by a"));
            });
            MainThreadWorkQueue.Enqueue(() => ran.Add("b"));
        });
        host.Step();
        Assert.Equal(["a", "b", "queued by a"], ran);
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread and waits for it without letting it run inline here.</summary>
    private static void OnWorker(Action work)
    {
        var main = Environment.CurrentManagedThreadId;
        // Task.Wait may execute a task that has not started on the waiting thread, hence the wait
        // on the handle.
        var task = Task.Run(() =>
        {
            Assert.NotEqual(main, Environment.CurrentManagedThreadId);
            work();
        });
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        // The handle only signals completion; this rethrows whatever the work threw, a failed
        // assertion included.
        task.GetAwaiter().GetResult();
    }
}
