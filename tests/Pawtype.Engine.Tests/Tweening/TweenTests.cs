/*
 * Drives tweens and sequences on a headless host's game clock and checks the values they write,
 * their callbacks and their lifetime. The constructor runs the first frame at time 0; a test then
 * creates a tween, advances the clock with StepBy and compares the result with a value worked out
 * for that exact time. Many tests write into the shared value field, through which a tween can
 * also read its start. Most expected numbers use linear easing, so that they follow directly from
 * the elapsed fraction.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Tweening;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Tweening;

/// <summary>
/// xUnit builds a new instance for each test case, so each starts with its own host and with value
/// at 0. Classes in the same collection do not run in parallel with one another.
/// </summary>
[Collection(SharedState.Name)]
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private float value;

    public TweenTests()
    {
        host.Step(); // frame 1 at game time 0
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void DefaultEaseIsOutQuadSampledAtTheFrameTime()
    {
        // OutQuad is 1 - (1 - t)²: at 0.5 s that gives 0.75, and at 0.75 s it gives 1 - 0.0625 =
        // 0.9375. The last step goes past the end, to 1.25 s, and must still leave exactly 1.
        var t = Tween.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        host.StepBy(0.5);
        Assert.Equal(0.75f, value, 4);
        host.StepBy(0.25);
        Assert.Equal(1f - (0.25f * 0.25f), value, 4);
        host.StepBy(0.5);
        Assert.Equal(1f, value);
        Assert.False(t.IsAlive);
        Assert.True(t.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25, 2.5)]
    [InlineData(LoopType.Restart, 2.5, 5)]
    [InlineData(LoopType.Restart, 9, 10)]
    [InlineData(LoopType.Yoyo, 0.5, 5)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5)]
    [InlineData(LoopType.Yoyo, 2.75, 7.5)]
    [InlineData(LoopType.Yoyo, 9, 10)]
    [InlineData(LoopType.Incremental, 1.25, 12.5)]
    [InlineData(LoopType.Incremental, 2.5, 25)]
    [InlineData(LoopType.Incremental, 9, 30)]
    public void LoopsGiveTheValueAtAnExactTime(LoopType kind, double at, float expected)
    {
        // Three one-second loops from 0 to 10. At 1.25 s the second loop is a quarter done:
        // Restart gives 2.5, Yoyo runs backwards and gives 7.5, and Incremental adds the finished
        // loop for 10 + 2.5 = 12.5. At 9 s the tween is over and holds its final value: 10, 10 or
        // 30.
        Tween.To(() => value, v => value = v, 10f, 1f).SetFrom(0f).SetEase(Ease.Linear).SetLoops(3, kind);
        host.StepBy(at);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void AnEvenYoyoEndsAtTheStartAndKillCompletingJumpsThere()
    {
        // With two yoyo loops the second one runs back, so the end value is the start, 2, and not
        // 8. Kill with complete must jump to that value from the middle of the first loop.
        var t = Tween.Float(2f, 8f, 1f, v => value = v).SetLoops(2, LoopType.Yoyo);
        host.StepBy(0.5);
        t.Kill(complete: true);
        Assert.Equal(2f, value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    public void TheLargestLoopCountRunsOnWithoutOverflow(LoopType kind, float expected)
    {
        var t = Tween.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(int.MaxValue, kind);
        // 100,001 whole loops have passed and the next is a quarter done. That count is odd, so
        // Yoyo is on a backward loop and gives 7.5, while Restart gives 2.5.
        host.StepBy(100_001.25);
        Assert.True(t.IsAlive);
        Assert.Equal(expected, value, 1);
        Assert.True(float.IsFinite(t.Duration));
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        // A loop count of -1 means endless: after a million seconds, or two million loops, the
        // tween is still alive.
        var t = Tween.Float(0f, 1f, 0.5f, v => value = v).SetLoops(-1);
        host.StepBy(1e6);
        Assert.True(t.IsAlive);
    }

    [Fact]
    public void SequenceJoinsWithTheLastAppendedAndAppendsAfterTheLongest()
    {
        float a = 0, b = 0, c = 0;
        var calls = new List<string>();
        // The first tween runs from 0 to 1 s with b joined at 0, c runs from 1 to 2 s because it
        // waits for the longer of the two, and the interval ends at 2.5 s, where the cue fires.
        var seq = Tween.Sequence()
            .Append(Tween.Float(0, 1, 1f, v => a = v).SetEase(Ease.Linear))
            .Join(Tween.Float(0, 1, 0.5f, v => b = v).SetEase(Ease.Linear))
            .Append(Tween.Float(0, 1, 1f, v => c = v).SetEase(Ease.Linear).OnComplete(() => calls.Add("c")))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("cue"))
            .OnComplete(() => calls.Add("seq"));
        Assert.Equal(2.5f, seq.Duration, 5);

        host.StepBy(0.25);
        Assert.Equal((0.25f, 0.5f, 0f), (a, b, c));
        host.StepBy(1.0);
        Assert.Equal((1f, 1f, 0.25f), (a, b, c));
        // Now at 2.15 s: c has finished and reported, but the interval is still running, so
        // neither the cue nor the sequence's own callback has fired.
        host.StepBy(0.9);
        Assert.Equal(["c"], calls);
        host.StepBy(0.35);
        Assert.Equal(["c", "cue", "seq"], calls);
        Assert.False(seq.IsAlive);
    }

    [Fact]
    public void ASequenceOfManyTimesLoopingStepsPausesAndResumesAsOne()
    {
        float a = 0, b = 0;
        var seq = Tween.Sequence()
            .Append(Tween.Float(0, 1, 0.5f, v => a = v).SetEase(Ease.Linear).SetLoops(int.MaxValue, LoopType.Yoyo))
            .Join(Tween.Float(0, 2, 0.5f, v => b = v).SetEase(Ease.Linear).SetLoops(int.MaxValue, LoopType.Yoyo));
        // At 0.75 s both tweens are halfway through their second, backward loop, which gives 0.5
        // of 1 and 1 of 2.
        host.StepBy(0.75);
        Assert.Equal((0.5f, 1f), (a, b));
        seq.Pause();
        Assert.False(seq.IsPlaying);
        host.StepBy(3);
        Assert.Equal((0.5f, 1f), (a, b));
        seq.Play();
        // The three paused seconds do not count, so the sequence stands at 0.875 s: three quarters
        // of the way back, which leaves 0.25 and 0.5.
        host.StepBy(0.125);
        Assert.Equal((0.25f, 0.5f), (a, b));
        Assert.True(seq.IsAlive);
    }

    [Fact]
    public void AFailingSetterStopsOnlyItsOwnTween()
    {
        using var capture = Pawtype.Engine.Diagnostics.Log.Capture();
        // One setter throws in a free tween and another inside a sequence. The free tween dies,
        // but the sequence lives on and its joined tween still reaches 0.5; the two logged
        // exceptions are one for each failing setter.
        var bad = Tween.Float(0, 1, 1f, _ => throw new InvalidOperationException("boom"));
        var seq = Tween.Sequence().Append(Tween.Float(0, 1, 1f, _ => throw new InvalidOperationException("boom")))
            .Join(Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear));
        host.StepBy(0.5);
        Assert.False(bad.IsAlive);
        Assert.True(seq.IsAlive);
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(2, capture.Messages(Pawtype.Engine.Diagnostics.LogLevel.Exception).Count());
    }

    [Fact]
    public void KillWithCompletingSetsTheEndAndRunsCompleteThenKill()
    {
        var calls = new List<string>();
        var t = Tween.To(() => value, v => value = v, 4f, 1f)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Killed before any further frame has run, so the end value must be written by Kill
        // itself, with the complete callback ahead of the kill callback.
        t.Kill(complete: true);
        Assert.Equal(4f, value);
        Assert.Equal(["complete", "kill"], calls);

        calls.Clear();
        value = 0;
        var u = Tween.To(() => value, v => value = v, 4f, 1f)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.StepBy(0.5);
        var held = value;
        // A plain Kill leaves the value where it was and runs only the kill callback.
        u.Kill();
        host.StepBy(1);
        Assert.Equal(held, value);
        Assert.Equal(["kill"], calls);
    }

    [Fact]
    public void PauseHoldsTheClockAndPlayResumes()
    {
        var t = Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear);
        host.StepBy(0.25);
        t.Pause();
        Assert.False(t.IsPlaying);
        host.StepBy(5);
        Assert.Equal(0.25f, value, 4);
        t.Play();
        host.StepBy(0.25);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        value = 1;
        Tween.To(() => value, v => value = v, 3f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.StepBy(0.25);
        value = 2; // changed during the delay: the tween starts from here
        // The delay ends here, at 0.5 s, and the tween reads its start value of 2. Half a second
        // later it is halfway from 2 to 3; a start read at creation would have given 2 instead of
        // 2.5.
        host.StepBy(0.25);
        Assert.Equal(2f, value);
        host.StepBy(0.5);
        Assert.Equal(2.5f, value, 4);
    }

    [Fact]
    public void ATweenOfADestroyedTargetStopsSilently()
    {
        var o = new SceneObject("target");
        var calls = new List<string>();
        var t = o.Transform.TweenScale(2f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.StepBy(0.25);
        // Destroying the target ends its tween without running either callback, unlike Kill.
        SceneObject.Destroy(o);
        host.StepBy(0.25);
        host.StepBy(1);
        Assert.False(t.IsAlive);
        Assert.Empty(calls);
    }

    [Fact]
    public void KillByTargetReachesTweensInsideSequences()
    {
        var o = new SceneObject("o");
        var seq = Tween.Sequence().Append(o.Transform.TweenLocalMove(new Vector3(5, 0, 0), 1f)).AppendInterval(1f);
        Assert.True(Tween.IsTweening(o.Transform));
        // The returned count covers the one move tween nested in the sequence. The sequence itself
        // stays alive, as its interval has yet to run.
        Assert.Equal(1, Tween.Kill(o.Transform, complete: true));
        Assert.Equal(new Vector3(5, 0, 0), o.Transform.LocalPosition);
        Assert.False(Tween.IsTweening(o.Transform));
        Assert.True(seq.IsAlive);
    }

    [Theory]
    [InlineData(350f, 10f, 355f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(0f, 270f, 337.5f)]
    public void LocalRotateTakesTheShortWay(float fromZ, float toZ, float quarterZ)
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, fromZ);
        // From 350 to 10 the short way is +20 degrees, so a quarter of it gives 355; from 0 to 270
        // it is -90, so a quarter gives -22.5, which reads back as 337.5.
        o.Transform.TweenLocalRotate(new Vector3(0, 0, toZ), 1f).SetEase(Ease.Linear);
        host.StepBy(0.25);
        Assert.Equal(quarterZ, o.Transform.LocalEulerAngles.Z, 2);
        host.StepBy(1);
        Assert.Equal(toZ, o.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutCubic)]
    public void EveryCurveRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(0.5f, EaseCurves.Evaluate(Ease.InOutQuad, 0.5f), 5);
        // InBack pulls back below zero before it rises, so callers cannot take eased values to lie
        // within 0 to 1.
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.2f) < 0);
    }

    [Fact]
    public void ATweenMadeInACompleteCallbackStartsAtThatFrame()
    {
        Tween.Float(0, 1, 0.5f, v => value = v).SetEase(Ease.Linear)
            .OnComplete(() => Tween.Float(1, 0, 0.5f, v => value = v).SetEase(Ease.Linear));
        // The first tween ends exactly on this frame and its callback starts the second, which
        // writes its start value of 1. A quarter second later that one is half done, so it lost no
        // time in between.
        host.StepBy(0.5);
        Assert.Equal(1f, value);
        host.StepBy(0.25);
        Assert.Equal(0.5f, value, 4);
    }
}
