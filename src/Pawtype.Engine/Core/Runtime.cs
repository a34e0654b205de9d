/*
 * Carries components through their lives and runs the frame they live in. A new component goes
 * through OnComponentAdded, or later UpdateActiveInHierarchy, to Create and RunEnable, which
 * queues its Start; inside a creation batch it waits in pendingCreate until EndBatch. Tick then
 * drains the start queue, calls the update lists and, after the frame, empties the destroy queues
 * through DestroyNow and DestroyComponentNow. Lifecycle hooks, updates and system turns run inside
 * a catch that logs, so one that throws doesn't stop the rest. The lists take no locks, which is
 * why everything must stay on the main thread.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Engine.Storage;
using Pawtype.Engine.Timing;

namespace Pawtype.Engine.Core;

/// <summary>
/// The engine's world: scenes, resources, time, routines, settings and the systems that take turns in a frame.
/// One runtime is current at a time (<see cref="Current"/>); static helpers of the engine and the app reach it there.
/// All of it runs on the thread that made the runtime (the main thread).
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// Remembers for each concrete type which frame hooks it overrides, so the reflection in
    /// GetOverrides isn't repeated for each new behaviour.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();
    private static Runtime? current;

    private readonly List<EngineSystem> systems = [];
    private EngineSystem[] systemSnapshot = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> startQueue = [];
    /// <summary>
    /// Holds components not yet created and also created behaviours that were switched back on
    /// during a batch and still need OnEnable.
    /// </summary>
    private readonly List<Component> pendingCreate = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> destroyComponentQueue = [];
    /// <summary>
    /// Shared by the update and late update passes, so a frame normally allocates no array for its
    /// copy of the list.
    /// </summary>
    private Behaviour[] scratch = new Behaviour[256];
    private int batchDepth;
    private bool disposed;

    public Runtime(IClockSource clock, ScreenInfo screen, string dataPath)
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Time = new FrameTime(clock);
        Screen = screen;
        Directory.CreateDirectory(dataPath);
        App = new AppInfo(dataPath);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Settings = new SettingsStore(Path.Combine(dataPath, "settings.json"));
        // Set last, so Current doesn't hand out this runtime before its members are built.
        current = this;
    }

    /// <summary>The runtime in charge; the last one made.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => current is not null && !current.disposed;

    public int MainThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public FrameTime Time { get; }

    public ScreenInfo Screen { get; }

    public AppInfo App { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; } = new();

    public RoutineScheduler Routines { get; }

    public SettingsStore Settings { get; }

    /// <summary>True between the start and the end of <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised once when the application quits, after every behaviour's quit hook.</summary>
    public event Action? Quitting;

    public T AddSystem<T>(T system)
        where T : EngineSystem
    {
        system.Runtime = this;
        systems.Add(system);
        systemSnapshot = [.. systems];
        return system;
    }

    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// A system of a type derived from T also counts as found, so T itself is added only when
    /// neither exists.
    /// </summary>
    public T GetOrAddSystem<T>()
        where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>
    /// One frame, in this order: read the clock; systems' frame start (input snapshot); background scene loads;
    /// first-frame starts; updates (the main-thread dispatcher and work queue run here); timed routines and delayed
    /// calls; systems after routines (tweens); late updates; systems after late updates (layout); draw (cameras into
    /// their targets, then the screen); end-of-frame routines; systems' frame end; deferred destruction and scene loads.
    /// </summary>
    public void Tick()
    {
        if (disposed)
        {
            return;
        }

        // With several runtimes, the one being ticked takes over, so static helpers reach the
        // world whose hooks are running.
        current = this;
        InFrame = true;
        try
        {
            Time.BeginFrame();
            ForSystems(static s => s.BeginFrame());
            Scenes.StepAsync();
            RunStarts();
            RunUpdates(updaters, static b => b.Update());
            Routines.StepFrame();
            ForSystems(static s => s.AfterRoutines());
            // Behaviours enabled since the first call get Start here, ahead of their first
            // LateUpdate. One created during an update therefore has its LateUpdate in this frame
            // and its first Update in the next.
            RunStarts();
            RunUpdates(lateUpdaters, static b => b.LateUpdate());
            ForSystems(static s => s.AfterLateUpdate());
            ForSystems(static s => s.Draw());
            Routines.StepEndOfFrame();
            ForSystems(static s => s.EndFrame());
        }
        finally
        {
            // Cleared even when a step throws; the destruction and scene loads below are then
            // skipped and stay queued for a later tick.
            InFrame = false;
        }

        FlushDestroyQueue();
        Scenes.ApplyPending();
    }

    /// <summary>Quits: every live behaviour's quit hook, the quitting event, then every object is destroyed.</summary>
    public void Quit()
    {
        if (App.IsQuitting)
        {
            return;
        }

        // Set before the hooks run, so a hook that calls Quit again returns at once.
        App.IsQuitting = true;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                // Inactive objects are included, so a behaviour can get its quit hook without
                // OnCreate ever having run.
                foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
                {
                    Safe(b, static x => x.OnApplicationQuit());
                }
            }
        }

        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        // Comes after the quit hooks and the event, so settings they change are part of this save.
        Settings.Save();
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                // Destroyed directly instead of queued, because no further tick may come to empty
                // the queue.
                DestroyNow(root);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Objects go before systems shut down, so their OnDisable and OnDestroy hooks can still
        // reach a system, as SoundPlayer does to remove itself.
        if (!App.IsQuitting)
        {
            Quit();
        }

        foreach (var s in systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        disposed = true;
        // Another runtime may have become current since; that one is left in place.
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    /// <summary>The first component of type T (or derived) on an active object of the loaded scenes, survivors included.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>
    /// Holds creation hooks back until the returned scope ends, so a tree built in several steps comes alive whole.
    /// Scopes nest; the outermost end runs the hooks in the order the components were added.
    /// </summary>
    public IDisposable BeginCreationBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>
    /// Registers the behaviour for updates straight away, which is harmless because RunUpdates
    /// skips it until it has started. On an inactive object outside a batch nothing more happens;
    /// UpdateActiveInHierarchy creates the component once the object is switched on.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            RegisterUpdater(b);
        }

        if (batchDepth > 0)
        {
            pendingCreate.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Create(c);
        }
    }

    internal void UpdateActiveInHierarchy(SceneObject root)
    {
        var becameActive = new List<SceneObject>();
        var becameInactive = new List<SceneObject>();
        // Flags of the whole subtree are settled before any hook runs, so a hook sees the final
        // state of its relatives and not a half-switched tree.
        Recompute(root, becameActive, becameInactive);

        foreach (var o in becameInactive)
        {
            Routines.StopAllOn(o);
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b && b.IsEnabledNow)
                {
                    RunDisable(b);
                }
            }
        }

        // A batch holds back only creation and enabling; the switch-off hooks above have already
        // run. The Contains checks keep a component from being listed twice when its object is
        // toggled several times in one batch.
        if (batchDepth > 0)
        {
            foreach (var o in becameActive)
            {
                foreach (var c in o.Components)
                {
                    if (!c.Created && !pendingCreate.Contains(c))
                    {
                        pendingCreate.Add(c);
                    }
                    else if (c.Created && c is Behaviour b && b.Enabled && !b.IsEnabledNow && !pendingCreate.Contains(c))
                    {
                        pendingCreate.Add(c);
                    }
                }
            }

            return;
        }

        foreach (var o in becameActive)
        {
            foreach (var c in o.Components.ToArray())
            {
                // A hook just run may have switched this object off again; its remaining
                // components then wait for the next activation.
                if (!o.ActiveInHierarchy)
                {
                    break;
                }

                if (!c.Created)
                {
                    Create(c);
                }
                else if (c is Behaviour b && b.Enabled && !b.IsEnabledNow)
                {
                    RunEnable(b);
                }
            }
        }
    }

    /// <summary>
    /// Enabled is what was asked for, while IsEnabledNow records that OnEnable ran and OnDisable
    /// hasn't followed yet. Testing the latter keeps the two hooks strictly paired.
    /// </summary>
    internal void RunEnable(Behaviour b)
    {
        if (b.IsEnabledNow || b.IsDestroyed)
        {
            return;
        }

        // Set before the hook, so a behaviour that sets Enabled to false inside OnEnable still
        // gets its OnDisable through RunDisable.
        b.IsEnabledNow = true;
        Safe(b, static x => x.OnEnable());
        // StartQueued stops a second entry when a behaviour goes off and on again before the queue
        // is drained.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    internal void RunDisable(Behaviour b)
    {
        if (!b.IsEnabledNow)
        {
            return;
        }

        b.IsEnabledNow = false;
        Safe(b, static x => x.OnDisable());
    }

    /// <summary>
    /// Only marks and queues: the object stays live, and its hooks keep running, until the flush
    /// after the frame. DestroyPending makes repeated calls harmless.
    /// </summary>
    internal void Destroy(SceneObject o)
    {
        if (!o.IsLive || o.DestroyPending)
        {
            return;
        }

        o.DestroyPending = true;
        destroyQueue.Add(o);
    }

    internal void Destroy(Component c)
    {
        if (!destroyComponentQueue.Contains(c))
        {
            destroyComponentQueue.Add(c);
        }
    }

    /// <summary>Destroys an object and its subtree at once: switch-off hooks first, then destruction hooks.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (!o.IsLive)
        {
            return;
        }

        // Listed once up front, so each pass below covers the same objects even if hooks rearrange
        // the tree.
        var all = o.SelfAndDescendants().ToList();
        foreach (var x in all)
        {
            Routines.StopAllOn(x);
            foreach (var c in x.Components.ToArray())
            {
                if (c is Behaviour b && b.IsEnabledNow)
                {
                    RunDisable(b);
                }
            }
        }

        // Starts only after the whole tree is switched off, so OnDisable hooks run before this
        // call has destroyed any component of the tree.
        foreach (var x in all)
        {
            foreach (var c in x.Components.ToArray())
            {
                DestroyComponentCore(c, detach: false);
            }
        }

        if (o.Transform.Parent is { } parent)
        {
            parent.DetachChildForDestroy(o.Transform);
            o.Transform.AttachRootChild(null);
        }
        else
        {
            o.Scene?.RemoveRoot(o);
        }

        // Comes last, so the objects still count as live while their hooks run.
        foreach (var x in all)
        {
            x.MarkDestroyed();
            Routines.ForgetOwner(x);
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            if (b.IsEnabledNow)
            {
                RunDisable(b);
            }
        }

        DestroyComponentCore(c, detach: true);
    }

    private static void Safe<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static (bool Update, bool Late) GetOverrides(Type t) => Overrides.GetOrAdd(t, static type =>
    {
        // NonPublic is needed because the hooks are protected internal. A type that overrides only
        // Update yields (true, false), since its LateUpdate is still declared by Behaviour; an
        // override inherited from a class in between counts too.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var u = type.GetMethod(nameof(Behaviour.Update), flags, Type.EmptyTypes);
        var l = type.GetMethod(nameof(Behaviour.LateUpdate), flags, Type.EmptyTypes);
        return (u?.DeclaringType != typeof(Behaviour), l?.DeclaringType != typeof(Behaviour));
    });

    private static void Recompute(SceneObject o, List<SceneObject> on, List<SceneObject> off)
    {
        var was = o.RawActiveInHierarchy;
        var now = o.IsLive && o.ComputeActiveInHierarchy();
        o.SetActiveInHierarchyFlag(now);
        if (was != now)
        {
            (now ? on : off).Add(o);
        }

        // Children follow their parent, so both lists run from the top down and so do the hooks
        // called from them.
        foreach (var child in o.Transform.Children)
        {
            Recompute(child.SceneObject, on, off);
        }
    }

    private void RegisterUpdater(Behaviour b)
    {
        var (u, l) = GetOverrides(b.GetType());
        if (u)
        {
            updaters.Add(b);
        }

        if (l)
        {
            lateUpdaters.Add(b);
        }
    }

    private void Create(Component c)
    {
        if (c.Created || c.IsDestroyed)
        {
            return;
        }

        // Set before the hook, so OnCreate can't run twice if it toggles its own object and leads
        // back here.
        c.Created = true;
        Safe(c, static x => x.OnCreate());
        // Checked afresh because OnCreate may have disabled, destroyed or deactivated its own
        // behaviour.
        if (c is Behaviour b && b.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            RunEnable(b);
        }
    }

    private void EndBatch()
    {
        batchDepth--;
        if (batchDepth > 0)
        {
            return;
        }

        while (pendingCreate.Count > 0)
        {
            var list = pendingCreate.ToArray();
            // Emptied before the hooks run, because a hook that instantiates a prefab opens a
            // batch of its own and refills the list. The end of that inner batch drains it before
            // the hook returns, while this loop carries on with its copy.
            pendingCreate.Clear();
            foreach (var c in list)
            {
                // Dropped here without loss: if the object becomes active later,
                // UpdateActiveInHierarchy creates the component then.
                if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (!c.Created)
                {
                    Create(c);
                }
                else if (c is Behaviour b && b.Enabled && !b.IsEnabledNow)
                {
                    RunEnable(b);
                }
            }
        }
    }

    private void RunStarts()
    {
        // A Start may enable further behaviours, which queue for the next round. The limit of 100
        // rounds keeps an endless chain from hanging the frame; what is left stays queued for the
        // next call.
        for (var guard = 0; startQueue.Count > 0 && guard < 100; guard++)
        {
            var list = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in list)
            {
                // Cleared even when the behaviour is skipped for being off, so that its next
                // RunEnable can queue it again.
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                b.Started = true;
                Safe(b, static x => x.Start());
            }
        }
    }

    private void RunUpdates(List<Behaviour> list, Action<Behaviour> call)
    {
        list.RemoveAll(static b => b.IsDestroyed);
        var n = list.Count;
        if (scratch.Length < n)
        {
            // Doubles at least: from 256 slots, 300 behaviours give 512, while 600 give exactly
            // 600.
            scratch = new Behaviour[Math.Max(n, scratch.Length * 2)];
        }

        list.CopyTo(scratch);
        for (var i = 0; i < n; i++)
        {
            var b = scratch[i];
            // Emptied as it is read, so the array doesn't keep destroyed behaviours in memory.
            scratch[i] = null!;
            // Tested just before each call, because an earlier update in this pass may have
            // disabled or destroyed this one.
            if (b.Started && b.IsEnabledNow && !b.IsDestroyed)
            {
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    private void ForSystems(Action<EngineSystem> call)
    {
        // A snapshot: systems added during a turn take part from the next turn on.
        foreach (var s in systemSnapshot)
        {
            try
            {
                call(s);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void FlushDestroyQueue()
    {
        // Repeats because destruction hooks may queue more. If a parent and its child are both
        // queued, the parent takes the child with it and DestroyNow returns early for the child.
        while (destroyQueue.Count > 0 || destroyComponentQueue.Count > 0)
        {
            var comps = destroyComponentQueue.ToArray();
            destroyComponentQueue.Clear();
            foreach (var c in comps)
            {
                DestroyComponentNow(c);
            }

            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs)
            {
                DestroyNow(o);
            }
        }
    }

    private void DestroyComponentCore(Component c, bool detach)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // Set before the hook, so a nested destroy of the same component returns at once; IsLive
        // is therefore already false inside OnDestroy.
        c.IsDestroyed = true;
        if (c.Created)
        {
            Safe(c, static x => x.OnDestroy());
        }

        if (detach)
        {
            c.SceneObject.RemoveComponentEntry(c);
        }
    }

    private sealed class BatchScope(Runtime runtime) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose do nothing; otherwise the depth would drop twice and an enclosing
        /// batch would release its hooks too early.
        /// </summary>
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                runtime.EndBatch();
            }
        }
    }
}
