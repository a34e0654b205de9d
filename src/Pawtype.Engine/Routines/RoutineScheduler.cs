/*
 * Holds a list of routines and a list of delayed calls, and works through them in two passes:
 * StepFrame for ordinary waits and due calls, StepEndOfFrame for routines waiting on the end of
 * the frame. Start and both passes drive a routine through Advance, which runs it to its next wait
 * and records the wait, the frame, the phase and the due time that later passes test. Stopping
 * only marks an entry; marked entries are removed once a pass has finished its loops. Bodies and
 * actions may therefore start, stop or schedule work while the lists are being stepped.
 */
using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Routines;

/// <summary>
/// Steps timed routines and delayed calls. A routine runs at once up to its first wait when started; after that it
/// is never resumed in the frame in which it yielded, except for an end-of-frame wait, which resumes after drawing in
/// that frame. Routines end silently when their object is switched off or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Slack in seconds for clock comparisons. Ten steps of 0.1 add up to 0.9999999999999999 in
    /// doubles, so without it a one-second wait would end a frame late.
    /// </summary>
    private const double Epsilon = 1e-9;
    private readonly Runtime runtime;
    private readonly List<Running> running = [];
    private readonly List<Delayed> delayed = [];
    /// <summary>
    /// True only while StepEndOfFrame runs; Advance copies it into the routine at each yield.
    /// </summary>
    private bool inEndPhase;

    internal RoutineScheduler(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// Finished entries stay listed until a pass removes them, so they are filtered out here.
    /// </summary>
    public int RunningCount => running.Count(r => !r.Handle.Finished);

    public int DelayedCount => delayed.Count(static d => !d.Done);

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var r = new Running(owner, body);
        // Listed before its first step, so a StopAll made from inside the body already finds it.
        // The returned handle may be finished already if the body never waits.
        running.Add(r);
        Advance(r);
        return r.Handle;
    }

    internal void CallAfter(Behaviour owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Delayed call not scheduled: '{owner.SceneObject.Name}' is inactive.");
            return;
        }

        // Due is on the scaled game clock. The frame number is kept as well so that even a delay
        // of 0 seconds waits for a later frame.
        delayed.Add(new Delayed(owner, runtime.Time.TimeD + seconds, runtime.Time.FrameCount, action));
    }

    // Calls are marked, not removed, so that an action may cancel calls while the list is being stepped.
    internal void CancelCalls(Behaviour owner)
    {
        foreach (var d in delayed)
        {
            if (ReferenceEquals(d.Owner, owner))
            {
                d.Done = true;
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Handle.Finished = true;
            }
        }

        CancelCalls(owner);
    }

    /// <summary>Ends the routines and delayed calls of every behaviour on <paramref name="o"/>.</summary>
    internal void StopAllOn(SceneObject o)
    {
        // Matches by scene object, not by behaviour, so routines owned by different behaviours on
        // the same object all end.
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner.SceneObject, o))
            {
                r.Handle.Finished = true;
            }
        }

        foreach (var d in delayed)
        {
            if (ReferenceEquals(d.Owner.SceneObject, o))
            {
                d.Done = true;
            }
        }
    }

    internal void ForgetOwner(SceneObject o) => StopAllOn(o);

    internal void StepFrame()
    {
        var frame = runtime.Time.FrameCount;

        // Routines started during this pass have already run up to their first wait; they are not reached.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.Handle.Finished)
            {
                continue;
            }

            if (!r.Owner.IsLive || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.Handle.Finished = true;
                continue;
            }

            // A routine that yielded in frame 10 is first tested in frame 11. End-of-frame waits
            // are left to StepEndOfFrame.
            if (r.YieldFrame >= frame || r.Wait is WaitEndOfFrame)
            {
                continue;
            }

            if (IsOver(r))
            {
                Advance(r);
            }
        }

        if (delayed.Count > 0)
        {
            var now = runtime.Time.TimeD;
            var count = delayed.Count;
            for (var i = 0; i < count; i++)
            {
                var d = delayed[i];
                if (d.Done)
                {
                    continue;
                }

                if (!d.Owner.IsLive || !d.Owner.SceneObject.ActiveInHierarchy)
                {
                    d.Done = true;
                    continue;
                }

                // A routine stepped above may have just added a call that falls within count; the
                // frame test holds it back until the next frame.
                if (d.Frame < frame && now + Epsilon >= d.Due)
                {
                    // Marked before the action runs, so a call that throws is logged once and not
                    // tried again.
                    d.Done = true;
                    try
                    {
                        d.Action();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }
        }

        // Removal waits until both loops are done, because it would shift the indexes they use.
        running.RemoveAll(static r => r.Handle.Finished);
        delayed.RemoveAll(static d => d.Done);
    }

    internal void StepEndOfFrame()
    {
        inEndPhase = true;
        try
        {
            var frame = runtime.Time.FrameCount;
            var n = running.Count;
            for (var i = 0; i < n; i++)
            {
                var r = running[i];
                // A routine that waits in StepFrame of frame 10 resumes here in frame 10. If it
                // then yields another end-of-frame wait, that one carries the end-phase mark and
                // is held until frame 11.
                if (r.Handle.Finished || r.Wait is not WaitEndOfFrame || (r.YieldFrame == frame && r.YieldedInEndPhase))
                {
                    continue;
                }

                if (!r.Owner.IsLive || !r.Owner.SceneObject.ActiveInHierarchy)
                {
                    r.Handle.Finished = true;
                    continue;
                }

                Advance(r);
            }
        }
        finally
        {
            inEndPhase = false;
        }

        running.RemoveAll(static r => r.Handle.Finished);
    }

    /// <summary>
    /// Tells whether the wait recorded by Advance has ended. Null and any unrecognised yielded
    /// object count as over, so they cost one frame.
    /// </summary>
    private bool IsOver(Running r)
    {
        switch (r.Wait)
        {
            case null:
                return true;
            case WaitSeconds:
                return runtime.Time.TimeD + Epsilon >= r.Due;
            case WaitRealSeconds:
                return runtime.Time.RealTimeD + Epsilon >= r.Due;
            case WaitUntil u:
                return Test(r, u.Condition, expected: true);
            case WaitWhile w:
                return Test(r, w.Condition, expected: false);
            case RoutineHandle h:
                // Steps follow list order: if the awaited routine is earlier in the list and ends
                // in this pass, the waiter resumes in the same frame, otherwise in a later one.
                return h.Finished;
            default:
                return true;
        }
    }

    private static bool Test(Running r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // A condition that throws ends its routine; returning false keeps the caller from
            // advancing it.
            r.Handle.Finished = true;
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until something yields a wait or the routine ends. Entering a
    /// nested enumerator and returning to its parent both continue the loop, so neither costs a
    /// frame.
    /// </summary>
    private void Advance(Running r)
    {
        while (!r.Handle.Finished)
        {
            var body = r.Stack.Peek();
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it are not resumed and do not see it.
                r.Handle.Finished = true;
                return;
            }

            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then ignored.
            if (r.Handle.Finished)
            {
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Handle.Finished = true;
                    return;
                }

                continue;
            }

            var yielded = body.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            r.Wait = yielded;
            r.YieldFrame = runtime.Time.FrameCount;
            r.YieldedInEndPhase = inEndPhase;
            // Counted from the moment of the yield: WaitSeconds of 0.5 at game time 2.0 gives 2.5.
            // IsOver must compare it with the same clock that was used here.
            r.Due = yielded switch
            {
                WaitSeconds s => runtime.Time.TimeD + s.Seconds,
                WaitRealSeconds s => runtime.Time.RealTimeD + s.Seconds,
                _ => 0,
            };
            return;
        }
    }

    private sealed class Running
    {
        public Running(Behaviour owner, IEnumerator body)
        {
            Owner = owner;
            Handle = new RoutineHandle(owner);
            Stack.Push(body);
        }

        public Behaviour Owner { get; }

        public RoutineHandle Handle { get; }

        /// <summary>
        /// The enumerator being run is on top, with those waiting for it beneath; emptying the
        /// stack ends the routine.
        /// </summary>
        public Stack<IEnumerator> Stack { get; } = new();

        public object? Wait { get; set; }

        public int YieldFrame { get; set; }

        public bool YieldedInEndPhase { get; set; }

        public double Due { get; set; }
    }

    private sealed class Delayed(Behaviour owner, double due, int frame, Action action)
    {
        public Behaviour Owner { get; } = owner;

        public double Due { get; } = due;

        public int Frame { get; } = frame;

        public Action Action { get; } = action;

        public bool Done { get; set; }
    }
}
