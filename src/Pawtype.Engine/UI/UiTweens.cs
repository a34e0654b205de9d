using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.Tweening;

namespace Pawtype.Engine.UI;

/// <summary>Tween shortcuts for interface elements; each tween has the element as its target.</summary>
public static class UiTweens
{
    /// <summary>Tweens the anchored position to <paramref name="end"/> (canvas units).</summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration).SetTarget(rt);

    /// <summary>Tweens the anchored position's x to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenAnchoredX(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, end, duration).SetTarget(rt);

    /// <summary>Tweens the anchored position's y to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenAnchoredY(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, end, duration).SetTarget(rt);

    /// <summary>Tweens the size delta (the size, with equal anchors) to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenSize(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.SizeDelta, v => rt.SizeDelta = v, end, duration).SetTarget(rt);

    /// <summary>Tweens the element's colour to <paramref name="end"/>.</summary>
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>Tweens only the alpha of the element's colour.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(() => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, end, duration).SetTarget(graphic);

    /// <summary>Tweens the label's colour to <paramref name="end"/>.</summary>
    public static ValueTween<Color> TweenColor(this TextLabel label, Color end, float duration) =>
        Tween.To(() => label.Color, v => label.Color = v, end, duration).SetTarget(label);

    /// <summary>Tweens the fader's opacity to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenOpacity(this GroupFader fader, float end, float duration) =>
        Tween.To(() => fader.Opacity, v => fader.Opacity = v, end, duration).SetTarget(fader);
}
