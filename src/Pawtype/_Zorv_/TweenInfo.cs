using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Tweening;

namespace Zorv.Runtime;

/// <summary>The settings of one animation step of an animated button, set in the scene.</summary>
public sealed class TweenInfo
{
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Yoyo;

    /// <summary>Seconds of the whole forward-and-back movement; each half lasts half of it.</summary>
    public float duration = 0.5f;
    public float startDelay;
    public float endDelay;

    /// <summary>Offset of a move; target x and y of a scale.</summary>
    public Vector2 endValueV2 = Vector2.Zero;

    /// <summary>Target local rotation of a turn, in degrees.</summary>
    public Vector3 endValueV3 = Vector3.Zero;

    /// <summary>Target colour of a colour step.</summary>
    public Color endValueC = Color.White;
}
