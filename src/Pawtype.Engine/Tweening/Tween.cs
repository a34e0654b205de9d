using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Tweening;

/// <summary>
/// A running animation sampled from the game clock: at every frame's tween turn (after routines, before late updates)
/// its value is set to f(game time since its start). A tween starts playing when it is made, at the current frame's
/// game time; it first waits its delay, then runs its rounds (one round lasts <see cref="Duration"/> seconds), and when
/// the last round is over it completes: the end value is set, the complete callback runs, then the kill callback.
/// A start value that is not given is read from the getter when the delay is over.
/// <para>
/// Make tweens through the static entry points (<see cref="To(Func{float}, Action{float}, float, float)"/>,
/// <see cref="Float"/>, <see cref="Sequence()"/>) and shape them with the chained settings of
/// <see cref="TweenSettings"/> before the next frame (and before appending them to a sequence). Shortcuts for
/// another component follow one pattern:
/// <code>Tween.To(() => group.Alpha, v => group.Alpha = v, end, seconds).SetTarget(group)</code>
/// A tween whose target (a component or scene object) is destroyed stops silently, with no callbacks, and
/// <see cref="Kill(object, bool)"/> with the target ends every tween given that target or id.
/// </para>
/// Everything runs on the main thread.
/// </summary>
public abstract class Tween
{
    private static TweenRunner? cachedRunner;
    private Action? onComplete;
    private Action? onKill;
    private Action? onUpdate;
    private object? target;
    private bool begun;
    private bool paused;
    private double pausedAt;

    private protected Tween(TweenRunner? runner)
    {
        Runner = runner;
        if (runner is not null)
        {
            StartTime = runner.Now;
            runner.Add(this);
        }
    }

    /// <summary>Seconds of one round (for a sequence: of its whole content).</summary>
    public float Duration => (float)RoundLength;

    /// <summary>Seconds waited before the first round.</summary>
    public float Delay { get; internal set; }

    /// <summary>The easing curve; <see cref="Ease.OutQuad"/> unless set (sequences: linear).</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of rounds; -1 is endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>The object this tween animates; when it is a component or scene object that gets destroyed, the tween stops.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            target = value;
            TargetKind = value switch
            {
                Component => 1,
                SceneObject => 2,
                _ => 0,
            };
        }
    }

    /// <summary>A free key by which <see cref="Kill(object, bool)"/> finds this tween.</summary>
    public object? Id { get; internal set; }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The same as <see cref="IsAlive"/>.</summary>
    public bool IsActive => IsAlive;

    /// <summary>Alive and not paused (a tween in a sequence follows its sequence).</summary>
    public bool IsPlaying => IsAlive && !paused && (Parent?.IsPlaying ?? true);

    /// <summary>Ran to its end, by itself or through a kill with completing.</summary>
    public bool IsComplete { get; private set; }

    internal TweenRunner? Runner { get; }

    /// <summary>The sequence that drives this tween; none for a tween of its own.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Game time (seconds) at which this tween's own time is 0.</summary>
    internal double StartTime { get; set; }

    internal int TargetKind { get; private set; }

    /// <summary>Seconds of one round, in double precision; endless for a sequence holding an endless tween.</summary>
    internal abstract double RoundLength { get; }

    /// <summary>Seconds from the start to the end: delay plus every round.</summary>
    internal double Span => Loops < 0
        ? (RoundLength > 0 ? double.PositiveInfinity : Delay)
        : Delay + (RoundLength * Loops);

    internal bool TargetGone => TargetKind switch
    {
        1 => !((Component)target!).IsLive,
        2 => !((SceneObject)target!).IsLive,
        _ => false,
    };

    /// <summary>The current runtime's tween runner, added to the runtime on first use.</summary>
    public static TweenRunner CurrentRunner
    {
        get
        {
            var runtime = Runtime.Current;
            if (cachedRunner is null || !ReferenceEquals(cachedRunner.Runtime, runtime))
            {
                cachedRunner = runtime.GetOrAddSystem<TweenRunner>();
            }

            return cachedRunner;
        }
    }

    /// <summary>Tweens a float from its current value (read through <paramref name="getter"/> when it starts) to <paramref name="end"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(CurrentRunner, getter, setter, end, duration, TweenLerp.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(CurrentRunner, getter, setter, end, duration, TweenLerp.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(CurrentRunner, getter, setter, end, duration, TweenLerp.Vector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(CurrentRunner, getter, setter, end, duration, TweenLerp.Color);

    /// <summary>Tweens any value type, given how to mix two values (the mix factor may leave [0, 1] for overshooting curves and incremental loops).</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        where T : struct => new(CurrentRunner, getter, setter, end, duration, lerp);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Float(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(CurrentRunner, null, onValue, to, duration, TweenLerp.Float).SetFrom(from);

    /// <summary>An empty sequence, playing from now; fill it at once with Append, Join and the rest.</summary>
    public static Sequence Sequence() => new(CurrentRunner);

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/>, tweens inside sequences included;
    /// with <paramref name="complete"/> each first jumps to its end and runs its complete callback. Returns how many.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        Runtime.HasCurrent ? CurrentRunner.Kill(targetOrId, complete) : 0;

    /// <summary>Kills every tween of the current runtime.</summary>
    public static int KillAll(bool complete = false) => Runtime.HasCurrent ? CurrentRunner.KillAll(complete) : 0;

    /// <summary>Whether a live tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId) => Runtime.HasCurrent && CurrentRunner.IsTweening(targetOrId);

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value (the end of its last round;
    /// of the first round when endless) and runs the complete callback; the kill callback always runs last.
    /// Killing a dead tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            try
            {
                if (!begun)
                {
                    begun = true;
                    OnBegin();
                }

                ApplyFinal();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }

            MarkComplete();
        }

        Die(silent: false);
    }

    /// <summary>Holds the tween where it is; its clock stops until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!paused && IsAlive)
        {
            paused = true;
            pausedAt = Runner?.Now ?? 0;
        }
    }

    /// <summary>Resumes a paused tween from where it was held.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            StartTime += (Runner?.Now ?? 0) - pausedAt;
        }
    }

    internal void SetCallbacks(Action? complete, Action? kill, Action? update, int which)
    {
        switch (which)
        {
            case 0:
                onComplete = complete;
                break;
            case 1:
                onKill = kill;
                break;
            default:
                onUpdate = update;
                break;
        }
    }

    /// <summary>One frame of a tween of its own, at game time <paramref name="now"/>.</summary>
    internal void Step(double now)
    {
        if (TargetGone)
        {
            Die(silent: true);
            return;
        }

        if (paused)
        {
            return;
        }

        bool reached;
        try
        {
            reached = GotoLocal(now - StartTime);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Die(silent: true);
            return;
        }

        if (reached && IsAlive)
        {
            MarkComplete();
            Die(silent: false);
        }
    }

    /// <summary>Moves to <paramref name="t"/> seconds of this tween's own time (delay included); true when at the end.</summary>
    internal bool GotoLocal(double t)
    {
        if (t < Delay)
        {
            return false;
        }

        if (!begun)
        {
            begun = true;
            OnBegin();
        }

        var len = RoundLength;
        var active = t - Delay;
        if (len <= 0 || double.IsPositiveInfinity(active) || (Loops >= 0 && active >= len * Loops))
        {
            ApplyFinal();
            Invoke(onUpdate);
            return true;
        }

        double round, within;
        if (double.IsPositiveInfinity(len))
        {
            round = 0;
            within = active;
        }
        else
        {
            round = Math.Floor(active / len);
            within = Math.Clamp(active - (round * len), 0, len);
        }

        var backwards = LoopType == LoopType.Yoyo && round % 2 == 1;
        Render(round, backwards ? len - within : within);
        Invoke(onUpdate);
        return false;
    }

    /// <summary>Runs the complete callback (a tween inside a sequence completes each time the sequence passes its end).</summary>
    internal void MarkComplete()
    {
        IsComplete = true;
        Invoke(onComplete);
    }

    /// <summary>Ends the tween; silent: without the kill callback.</summary>
    internal virtual void Die(bool silent)
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        if (!silent)
        {
            Invoke(onKill);
        }
    }

    /// <summary>Called once, when the delay is over (or at a completing kill before then).</summary>
    private protected virtual void OnBegin()
    {
    }

    /// <summary>Shows the state <paramref name="roundTime"/> seconds into round <paramref name="round"/> (back-and-forth already folded in).</summary>
    private protected abstract void Render(double round, double roundTime);

    private static void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void ApplyFinal()
    {
        if (Loops < 0)
        {
            Render(0, RoundLength);
            return;
        }

        var round = (double)Loops - 1;
        var backwards = LoopType == LoopType.Yoyo && round % 2 == 1;
        Render(round, backwards ? 0 : RoundLength);
    }
}
