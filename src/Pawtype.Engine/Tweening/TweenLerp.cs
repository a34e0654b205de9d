using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Tweening;

/// <summary>Unclamped mixes of two values (factor 0 gives a, 1 gives b; beyond goes on along the same line).</summary>
public static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Core.Color.Lerp(a, b, t);
}
