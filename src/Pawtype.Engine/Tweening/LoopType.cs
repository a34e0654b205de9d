namespace Pawtype.Engine.Tweening;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the start value.</summary>
    Restart,

    /// <summary>Back and forth: odd rounds run from the end value back to the start value.</summary>
    Yoyo,

    /// <summary>Each round goes on from where the previous one ended, by the same change.</summary>
    Incremental,
}
