using Pawtype.Engine.Core;

namespace Pawtype.Engine.Routines;

/// <summary>
/// A work queue guarded by a lock and emptied once per frame on the main thread, in the order entries were queued.
/// The lock is held while an entry is added and while the queued entries are taken and run, so an entry that queues
/// more work adds it to the queue being emptied and it runs in the same update. The queue must be present in the scene; its entries belong to it and go with it.
/// </summary>
public sealed class MainThreadWorkQueue : Behaviour
{
    private static readonly object Gate = new();
    private static volatile MainThreadWorkQueue? live;
    private readonly Queue<Action> entries = new();

    /// <summary>The queue object of the loaded scenes; fails when the scene has none.</summary>
    public static MainThreadWorkQueue Instance =>
        (live is { IsLive: true } q ? q : null)
        ?? throw new InvalidOperationException("The main-thread work queue object is missing from the scene. Add a MainThreadWorkQueue to a scene object.");

    /// <summary>Queues an entry; safe from any thread. Fails when no queue object is present.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var queue = Instance;
        lock (Gate)
        {
            queue.entries.Enqueue(action);
        }
    }

    protected internal override void OnCreate() => live = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
    }

    protected internal override void Update()
    {
        lock (Gate)
        {
            while (entries.Count > 0)
            {
                var action = entries.Dequeue();
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e);
                }
            }
        }
    }
}
