namespace Pawtype.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts a tween together with the one appended last, <see cref="AppendInterval"/> leaves a gap
/// and <see cref="AppendCallback"/> runs an action at the current end. A tween placed in a sequence is driven by it
/// from then on (set its delay, ease and loops before placing it); killing the sequence kills the tweens it holds.
/// The sequence's own time runs linearly unless an ease is set on it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private readonly List<Cue> cues = [];
    private double end;
    private double lastAppendAt;
    private double lastTime = -1;
    private double lastRound;

    internal Sequence(TweenRunner? runner)
        : base(runner)
    {
        Ease = Ease.Linear;
    }

    internal override double RoundLength => end;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendAt = end;
        Place(tween, end);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start together with the tween appended last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastAppendAt);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        Place(tween, Math.Max(0, seconds));
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        end += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        cues.Add(new Cue(end, action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence InsertCallback(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var at = Math.Max(0, seconds);
        cues.Add(new Cue(at, action));
        end = Math.Max(end, at);
        return this;
    }

    internal override void Die(bool silent)
    {
        if (!IsAlive)
        {
            return;
        }

        foreach (var item in items)
        {
            item.Tween.Die(silent);
        }

        base.Die(silent);
    }

    /// <summary>Kills the held tweens that match; true when any did.</summary>
    internal int KillMatching(object key, bool complete)
    {
        var n = 0;
        foreach (var item in items)
        {
            if (item.Tween.IsAlive)
            {
                n += KillIfMatching(item.Tween, key, complete);
            }
        }

        return n;
    }

    /// <summary>Kills <paramref name="t"/> when its target or id is <paramref name="key"/>, else what matches inside it; returns how many.</summary>
    internal static int KillIfMatching(Tween t, object key, bool complete)
    {
        if (Equals(t.Target, key) || Equals(t.Id, key))
        {
            t.Kill(complete);
            return 1;
        }

        return t is Sequence s ? s.KillMatching(key, complete) : 0;
    }

    internal bool HoldsMatching(object key)
    {
        foreach (var item in items)
        {
            var t = item.Tween;
            if (t.IsAlive && (Equals(t.Target, key) || Equals(t.Id, key) || (t is Sequence s && s.HoldsMatching(key))))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Render(double round, double roundTime)
    {
        var time = Ease == Ease.Linear || double.IsPositiveInfinity(end) || end <= 0
            ? roundTime
            : EaseCurves.Evaluate(Ease, (float)(roundTime / end)) * end;

        if (round != lastRound)
        {
            if (round > lastRound && LoopType != LoopType.Yoyo)
            {
                // The rest of the round just left, then the new round from its start.
                RunCues(lastTime, end);
                lastTime = -1;
            }

            lastRound = round;
        }

        foreach (var item in items)
        {
            var t = item.Tween;
            if (!t.IsAlive)
            {
                continue;
            }

            if (t.TargetGone)
            {
                t.Die(silent: true);
                continue;
            }

            var local = time - item.Offset;
            if (local < 0)
            {
                if (item.Last < 0)
                {
                    continue;
                }

                local = 0;
            }

            var span = t.Span;
            if (local > span)
            {
                local = span;
            }

            if (local == item.Last)
            {
                continue;
            }

            bool reached;
            try
            {
                reached = t.GotoLocal(local);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e);
                t.Die(silent: true);
                continue;
            }

            if (reached && item.Last < span && t.IsAlive)
            {
                t.MarkComplete();
            }

            item.Last = local;
        }

        RunCues(lastTime, time);
        lastTime = time;
    }

    private void Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.Parent is not null || !tween.IsAlive)
        {
            throw new InvalidOperationException("A tween can be placed in one sequence only, while it is alive.");
        }

        tween.Parent = this;
        items.Add(new Item(tween, at));
        end = Math.Max(end, at + tween.Span);
    }

    private void RunCues(double after, double upTo)
    {
        foreach (var cue in cues)
        {
            if (cue.At > after && cue.At <= upTo && IsAlive)
            {
                try
                {
                    cue.Action();
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e);
                }
            }
        }
    }

    private sealed class Item(Tween tween, double offset)
    {
        public Tween Tween { get; } = tween;

        public double Offset { get; } = offset;

        public double Last { get; set; } = -1;
    }

    private readonly record struct Cue(double At, Action Action);
}
