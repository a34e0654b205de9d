using Pawtype.Engine.Core;

namespace Pawtype.Engine.Tweening;

/// <summary>
/// Drives the tweens of one runtime: at each frame's tween turn (after routines and delayed calls, before late
/// updates) every live tween of its own is set to its value at the frame's game time. Tweens made during that turn
/// (for example in a complete callback) are sampled in the same turn. Added to the runtime on first use of
/// <see cref="Tween"/>; on shutdown every tween is dropped without callbacks.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private readonly List<Tween> tweens = [];

    /// <summary>Tweens of their own that are still alive (those inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsAlive && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The game time tweens are sampled at: that of the current (or last) frame.</summary>
    internal double Now => Runtime.Time.TimeD;

    public override void AfterRoutines()
    {
        var now = Now;

        // Index loop: tweens added by callbacks during the turn are appended and reached in this same turn.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Parent is null)
            {
                t.Step(now);
            }
        }

        Compact();
    }

    public override void Shutdown()
    {
        foreach (var t in tweens)
        {
            t.Die(silent: true);
        }

        tweens.Clear();
    }

    /// <summary>Kills every tween whose target or id equals <paramref name="key"/>; see <see cref="Tween.Kill(object, bool)"/>.</summary>
    public int Kill(object key, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Parent is null)
            {
                n += Sequence.KillIfMatching(t, key, complete);
            }
        }

        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object key)
    {
        foreach (var t in tweens)
        {
            if (t.IsAlive && t.Parent is null &&
                (Equals(t.Target, key) || Equals(t.Id, key) || (t is Sequence s && s.HoldsMatching(key))))
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.IsAlive && t.Parent is null)
            {
                tweens[w++] = t;
            }
        }

        if (w < tweens.Count)
        {
            tweens.RemoveRange(w, tweens.Count - w);
        }
    }
}
