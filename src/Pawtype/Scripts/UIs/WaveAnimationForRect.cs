using Pawtype.Engine.Core;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// Makes the letters of a label hop one after another, like a wave along the word: each time the object becomes
/// active, letter i starts its first hop <see cref="delayBetweenChar"/> × i seconds after letter 0; a hop rises to
/// <see cref="height"/>, falls back to 0 and, <see cref="delayLoop"/> seconds later, starts again. Switching the object
/// off drops the waiting hops: a letter in mid-hop lands and then rests until the object is active again.
/// </summary>
public class WaveAnimationForRect : Behaviour
{
    public List<RectTransform> chars = [];
    public float delayLoop;
    public float delayBetweenChar;
    public float durationUpChar;
    public float durationDownChar;
    public float height;

    /// <summary>Schedules the first hop of every letter, each one <see cref="delayBetweenChar"/> behind the one before.</summary>
    public void PlayAnimText()
    {
        for (var i = 0; i < chars.Count; i++)
        {
            var letter = chars[i];
            this.ActionWaitTime(delayBetweenChar * i, () => CharAnim(letter));
        }
    }

    /// <summary>One hop of <paramref name="chara"/>, then its next hop after the pause.</summary>
    public void CharAnim(RectTransform chara)
    {
        chara.TweenAnchoredY(height, durationUpChar)
            .SetEase(Ease.Linear)
            .OnComplete(() => chara.TweenAnchoredY(0f, durationDownChar)
                .SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    if (IsActiveAndEnabled)
                    {
                        this.ActionWaitTime(delayLoop, () => CharAnim(chara));
                    }
                }));
    }

    protected override void OnEnable()
    {
        // A hop that outlived a switch-off ends here, so no letter ever runs two loops.
        foreach (var letter in chars)
        {
            Tween.Kill(letter);
        }

        PlayAnimText();
    }
}
