/*
 * Tests two small interface components on a bare canvas, without the game scene: the letter wave
 * and the page swiper. For the wave, Wave builds a row of letters, Record steps the clock and
 * notes every letter's height per frame, and Peaks turns those heights into frame numbers, so that
 * timing is checked by counting frames of 0.01 seconds. The swiper is driven by pointer moves, and
 * its callbacks are counted.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Pawtype.Tests.Zorv;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class SmallPartsTests : HostedTest
{
    private WaveAnimationForRect Wave(int letters, float between, bool active = true)
    {
        var canvas = Ui.ScreenCanvas();
        var row = Ui.Element("Row", canvas.Transform);
        // The row stays off while the component gets its letters and timings, so the wave cannot
        // start on half-filled settings.
        row.SceneObject.SetActive(false);
        var wave = row.SceneObject.AddComponent<WaveAnimationForRect>();
        for (var i = 0; i < letters; i++)
        {
            wave.chars.Add(Ui.Element("C" + i, row));
        }

        wave.height = 10;
        wave.durationUpChar = 0.2f;
        wave.durationDownChar = 0.2f;
        wave.delayBetweenChar = between;
        wave.delayLoop = 0.6f;
        row.SceneObject.SetActive(active);
        return wave;
    }

    /// <summary>Steps 0.01-second frames for <paramref name="seconds"/> and returns each letter's heights, one row per frame.</summary>
    private float[][] Record(WaveAnimationForRect wave, double seconds)
    {
        Host.FrameSeconds = 0.01;
        var rows = new List<float[]>();
        // Gives about 100 rows per second. The sum of 0.01 steps is rounded, so the count can be a
        // frame off, and the tests allow for ranges.
        for (var t = 0.0; t < seconds; t += 0.01)
        {
            Host.Step();
            rows.Add(wave.chars.Select(c => c.AnchoredPosition.Y).ToArray());
        }

        return [.. rows];
    }

    /// <summary>The frames at which a letter reaches the top of a hop.</summary>
    private static List<int> Peaks(float[][] rows, int letter) =>
        Enumerable.Range(0, rows.Length).Where(f => rows[f][letter] >= 9.99f && (f == 0 || rows[f - 1][letter] < 9.99f)).ToList();

    [Fact]
    public void LettersHopOneAfterAnotherAndRepeatAfterTheirPause()
    {
        var wave = Wave(3, 0.1f);
        var rows = Record(wave, 2.5);
        // The top is reached exactly and not passed, and no letter dips below its resting line.
        Assert.Equal(10f, rows.Max(r => r.Max()));
        Assert.True(rows.All(r => r.All(y => y >= 0f)));
        var first = Peaks(rows, 0);
        var second = Peaks(rows, 1);
        var third = Peaks(rows, 2);

        // Letter i runs 0.1 s × i behind letter 0; every letter repeats after up + down + pause = 1 s.
        Assert.InRange(second[0] - first[0], 9, 11);
        Assert.InRange(third[0] - first[0], 19, 21);
        Assert.InRange(first[1] - first[0], 99, 104);
        Assert.InRange(second[1] - second[0], 99, 104);
    }

    [Fact]
    public void WithoutADelayBetweenLettersAllHopTogether()
    {
        var rows = Record(Wave(4, 0f), 0.5);
        // Compared exactly: in each frame all letters must have the very same height as the first.
        Assert.All(rows, r => Assert.All(r, y => Assert.Equal(r[0], y)));
        Assert.Equal(10f, rows.Max(r => r[0]));
    }

    [Fact]
    public void SwitchedOffALetterLandsAndRestsAndSwitchedOnTheWaveStartsAfreshOnce()
    {
        var wave = Wave(2, 0.1f);
        // Stops while letter 0 is still on its 0.2 s way up and letter 1 has just begun.
        Record(wave, 0.15);
        wave.SceneObject.SetActive(false);
        var off = Record(wave, 2);
        Assert.Equal([0f, 0f], off[^1]);
        // A letter caught in the air may finish its hop, but from 60 frames (0.6 s) on all must
        // lie still.
        Assert.True(off.Skip(60).All(r => r.All(y => y == 0f)));

        // Switched off during letter 0's hop and on again at once: one loop per letter, not two.
        wave.SceneObject.SetActive(true);
        Record(wave, 0.1);
        wave.SceneObject.SetActive(false);
        wave.SceneObject.SetActive(true);
        var on = Record(wave, 3.2);
        var peaks = Peaks(on, 0);
        // Letter 0 peaks near 0.2, 1.2 and 2.2 s. A loop left over from before the switch could
        // add peaks or break the even gaps checked next.
        Assert.Equal(3, peaks.Count);
        Assert.All(peaks.Zip(peaks.Skip(1)), p => Assert.InRange(p.Second - p.First, 99, 104));
    }

    [Fact]
    public void AShortDragSpringsBackAndALongOneCallsTheSwipe()
    {
        var canvas = Ui.ScreenCanvas();
        var view = Ui.Image("View", canvas.Transform, color: Color.Clear, size: new Vector2(1080, 1000));
        // The strip is three times as wide as the view, so it holds three pages of 1080.
        var strip = Ui.Element("Strip", view.Transform, new Vector2(3240, 1000));
        var swiper = view.SceneObject.AddComponent<PageSwiper>();
        swiper._rect = strip;
        var left = 0;
        var right = 0;
        swiper.OnSwipeLeft = () => left++;
        swiper.OnSwipeRight = () => right++;
        Host.Step();
        var start = strip.AnchoredPosition;
        var centre = view.RectTransform.ScreenCenter();

        // Moves in two stages with a frame after each, so the strip is seen following the finger:
        // it must end 150 to the left, the whole distance and not just the last move.
        Host.Pointer().Down(centre).MoveTo(centre - new Vector2(60, 0));
        Host.Step();
        Host.Pointer().MoveTo(centre - new Vector2(150, 0));
        Host.Step();
        Assert.Equal(start.X - 150, strip.AnchoredPosition.X, 1);
        Host.Pointer().Up();
        Host.StepSeconds(0.3);
        Assert.Equal(start, strip.AnchoredPosition);
        // A drag of 150 counts as short and calls neither side; the 250 used below is long enough
        // for a swipe.
        Assert.Equal((0, 0), (left, right));

        Host.Pointer().Drag(centre, centre + new Vector2(250, 0));
        // A drag to the right calls the right swipe only, and the drag back to the left then
        // raises the other counter.
        Assert.Equal((0, 1), (left, right));
        Host.Pointer().Drag(centre, centre - new Vector2(250, 0));
        Assert.Equal((1, 1), (left, right));
    }
}
