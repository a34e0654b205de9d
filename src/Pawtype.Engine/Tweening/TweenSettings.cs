namespace Pawtype.Engine.Tweening;

/// <summary>
/// Chained settings of a tween; each returns the tween itself, so
/// <c>Tween.To(...).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(done)</c> keeps its type.
/// Set them in the frame the tween is made, and before the tween is placed in a sequence.
/// </summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before the first round.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Number of rounds (-1 or any negative: endless; 0 counts as 1) and how they repeat.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>The object animated: a component or scene object whose destruction stops the tween, and a key for <see cref="Tween.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>A free key for <see cref="Tween.Kill(object, bool)"/>.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (also at a kill with completing), before the kill callback. Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetCallbacks(action, null, null, 0);
        return tween;
    }

    /// <summary>Runs when the tween ends for any reason but its target's destruction, last of all. Replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetCallbacks(null, action, null, 1);
        return tween;
    }

    /// <summary>Runs after every frame's new value. Replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetCallbacks(null, null, action, 2);
        return tween;
    }
}
