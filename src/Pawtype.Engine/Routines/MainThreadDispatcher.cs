using System.Collections.Concurrent;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Routines;

/// <summary>
/// Takes actions from any thread and runs them on the main thread at its next per-frame update.
/// Created on first use (which must happen on the main thread) and survives scene changes; routines can also be
/// started on it so that they outlive their caller.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private static volatile MainThreadDispatcher? live;
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>The dispatcher of the current runtime, made on first use.</summary>
    public static MainThreadDispatcher Instance
    {
        get
        {
            if (live is { IsLive: true } existing)
            {
                return existing;
            }

            var runtime = Runtime.Current;

            if (!runtime.IsMainThread)
            {
                throw new InvalidOperationException("The main-thread dispatcher must first be used on the main thread.");
            }

            var o = new SceneObject(runtime, "[MainThreadDispatcher]");
            SceneObject.KeepAcrossScenes(o);
            live = o.AddComponent<MainThreadDispatcher>();
            return live;
        }
    }

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    protected internal override void Update()
    {
        var n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var action))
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
}
