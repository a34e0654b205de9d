namespace Pawtype.Engine.Tweening;

/// <summary>
/// Easing curves: how a tween's progress (0 to 1 over its duration) maps to the share of the way to its end value.
/// "In" curves start slowly, "Out" curves end slowly, "InOut" curves do both. Back overshoots, Elastic swings and
/// Bounce bounces at the end they name. A tween that sets none uses <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
