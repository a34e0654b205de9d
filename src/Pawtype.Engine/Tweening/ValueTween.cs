namespace Pawtype.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter. The start value is the one given with
/// <see cref="SetFrom"/>, else the getter's value when the delay is over; the setter gets the eased value at
/// every frame and the exact end value at the end.
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly double duration;
    private T from;
    private T to;
    private bool hasFrom;

    internal ValueTween(TweenRunner? runner, Func<T>? getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(runner)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        to = end;
        this.duration = Math.Max(0, duration);
    }

    /// <summary>The start value (read from the getter once the tween has begun, unless given).</summary>
    public T StartValue => from;

    /// <summary>The value at the end of the first round.</summary>
    public T EndValue => to;

    /// <summary>Adjusts the end value once the start value is known (e.g. the short way round for angles).</summary>
    internal Func<T, T, T>? ResolveEnd { get; set; }

    internal override double RoundLength => duration;

    /// <summary>Starts from <paramref name="value"/> instead of the getter's value.</summary>
    public ValueTween<T> SetFrom(T value)
    {
        from = value;
        hasFrom = true;
        return this;
    }

    private protected override void OnBegin()
    {
        if (!hasFrom)
        {
            from = getter is null ? default : getter();
            hasFrom = true;
        }

        if (ResolveEnd is { } resolve)
        {
            to = resolve(from, to);
        }
    }

    private protected override void Render(double round, double roundTime)
    {
        var p = duration <= 0 ? 1f : (float)(roundTime / duration);
        var e = EaseCurves.Evaluate(Ease, p);
        var k = LoopType == LoopType.Incremental ? (float)(round + e) : e;
        setter(k == 1f ? to : k == 0f ? from : lerp(from, to, k));
    }
}
