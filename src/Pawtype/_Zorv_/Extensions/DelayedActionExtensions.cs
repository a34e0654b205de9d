using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Routines;

namespace Zorv.Runtime;

/// <summary>
/// Starts a timed routine that waits and then acts, in one call. A routine started on its host runs only while the
/// host's object is active and live and ends silently with it; with <c>isUseMainThread</c> it runs on the global
/// main-thread dispatcher instead and outlives the host. The action never runs inside the starting call.
/// </summary>
public static class DelayedActionExtensions
{
    public static RoutineHandle? ActionWaitTime(this Behaviour host, float time, Action? action, bool isUseMainThread = false) =>
        Run(host, DoAction(time, action), isUseMainThread);

    public static RoutineHandle? ActionWaitRealTime(this Behaviour host, float time, Action? action, bool isUseMainThread = false) =>
        Run(host, DoActionRealtime(time, action), isUseMainThread);

    public static RoutineHandle? ActionWaitUntil(this Behaviour host, Func<bool> func, Action? action, bool isUseMainThread = false) =>
        Run(host, DoActionWaitUntil(func, action), isUseMainThread);

    public static RoutineHandle? ActionWaitWhile(this Behaviour host, Func<bool> func, Action? action, bool isUseMainThread = false) =>
        Run(host, DoActionWaitWhile(func, action), isUseMainThread);

    public static RoutineHandle? ActionWaitForEndOfFrame(this Behaviour host, Action? action, bool isUseMainThread = false) =>
        Run(host, DoActionWaitForEndOfFrame(action), isUseMainThread);

    /// <summary>While <paramref name="func"/> holds, runs <paramref name="action"/> once per frame; then runs <paramref name="after"/>.</summary>
    public static RoutineHandle? ActionWhile(this Behaviour host, Func<bool> func, Action? action, Action? after = null, bool isUseMainThread = false) =>
        Run(host, DoActionWhile(func, action, after), isUseMainThread);

    /// <summary>Hands <paramref name="action"/> to the main-thread work queue; safe from any thread. The host is not used.</summary>
    public static void QueueMainThreadExecution(this Behaviour? host, Action? action)
    {
        var routine = new RunThenNextFrame(action);
        MainThreadWorkQueue.Enqueue(() => MainThreadWorkQueue.Instance.StartRoutine(routine));
    }

    public static IEnumerator DoAction(float time, Action? action) => new WaitThenAct(() => Wait.Seconds(time), action);

    public static IEnumerator DoActionRealtime(float time, Action? action) => new WaitThenAct(() => Wait.RealSeconds(time), action);

    public static IEnumerator DoActionWaitUntil(Func<bool> func, Action? action) => new WaitThenAct(() => Wait.Until(func), action);

    public static IEnumerator DoActionWaitWhile(Func<bool> func, Action? action) => new WaitThenAct(() => Wait.While(func), action);

    public static IEnumerator DoActionWaitForEndOfFrame(Action? action) => new WaitThenAct(() => Wait.EndOfFrame, action);

    public static IEnumerator DoActionWhile(Func<bool> func, Action? action, Action? after = null) => new WhileThenAfter(func, action, after);

    private static RoutineHandle? Run(Behaviour host, IEnumerator routine, bool isUseMainThread) =>
        isUseMainThread ? MainThreadDispatcher.Instance.StartRoutine(routine) : host.StartRoutine(routine);

    private enum Step
    {
        NotStarted,
        Waiting,
        Ended,
    }

    /// <summary>Waits once (the wait is made when the routine starts), then runs the action.</summary>
    private sealed class WaitThenAct(Func<object> makeWait, Action? action) : IEnumerator
    {
        private Step step;
        private object? wait;

        public object? Current => wait;

        public bool MoveNext()
        {
            switch (step)
            {
                case Step.NotStarted:
                    wait = makeWait();
                    step = Step.Waiting;
                    return true;
                case Step.Waiting:
                    step = Step.Ended;
                    wait = null;
                    action?.Invoke();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A delayed action cannot be rewound.");
    }

    /// <summary>Tests the condition, acts and waits for the frame's end, until the condition fails; then runs <c>after</c>.</summary>
    private sealed class WhileThenAfter(Func<bool> func, Action? action, Action? after) : IEnumerator
    {
        private Step step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (step == Step.Ended)
            {
                return false;
            }

            if (!func())
            {
                step = Step.Ended;
                Current = null;
                after?.Invoke();
                return false;
            }

            step = Step.Waiting;
            action?.Invoke();
            Current = Wait.EndOfFrame;
            return true;
        }

        public void Reset() => throw new NotSupportedException("A delayed action cannot be rewound.");
    }

    /// <summary>Runs the action at once, then waits one frame.</summary>
    private sealed class RunThenNextFrame(Action? action) : IEnumerator
    {
        private Step step;

        public object? Current => null;

        public bool MoveNext()
        {
            switch (step)
            {
                case Step.NotStarted:
                    step = Step.Waiting;
                    action?.Invoke();
                    return true;
                case Step.Waiting:
                    step = Step.Ended;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A delayed action cannot be rewound.");
    }
}
