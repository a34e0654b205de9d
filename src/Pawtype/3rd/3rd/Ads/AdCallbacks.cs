using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;

namespace Pawtype;

/// <summary>How the ad managers hand network answers to the main thread and run the callbacks they were given.</summary>
internal static class AdCallbacks
{
    /// <summary>
    /// Queues <paramref name="action"/> on <paramref name="dispatcher"/>; it runs at the dispatcher's next update only
    /// while <paramref name="owner"/> is still live. Nothing is queued when the dispatcher is missing or gone.
    /// </summary>
    public static void OnMain(MainThreadDispatcher? dispatcher, Behaviour owner, Action action)
    {
        var d = dispatcher;
        if (d is null || !d.IsLive)
        {
            return;
        }

        d.Enqueue(() =>
        {
            if (owner.IsLive)
            {
                action();
            }
        });
    }

    /// <summary>Runs the pending callback in <paramref name="pending"/> once: the slot is cleared before it runs.</summary>
    public static void RunOnce(ref Action? pending)
    {
        if (pending is { } action)
        {
            pending = null;
            RunGuarded(action);
        }
    }

    /// <summary>Runs <paramref name="action"/>; a failure in it is logged and goes no further.</summary>
    public static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
