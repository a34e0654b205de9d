using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Tweening;

/// <summary>Tween shortcuts for transforms; each tween has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>Tweens the local scale to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>Tweens the local scale to <paramref name="end"/> on all three axes.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Tweens the local position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>Tweens the world position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Turns the local rotation to the angles <paramref name="endEuler"/> (degrees), each axis the short way
    /// (at most 180 degrees) from the angles it has when the tween begins.
    /// </summary>
    public static ValueTween<Vector3> TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration)
    {
        var tween = Tween.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration)
            .SetTarget(transform);
        tween.ResolveEnd = static (from, to) => new Vector3(
            from.X + EulerMath.DeltaAngle(from.X, to.X),
            from.Y + EulerMath.DeltaAngle(from.Y, to.Y),
            from.Z + EulerMath.DeltaAngle(from.Z, to.Z));
        return tween;
    }

    /// <summary>Kills every tween whose target is this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);
}
