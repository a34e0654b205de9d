using System.Numerics;

namespace Pawtype.Engine.Input;

/// <summary>
/// One finger on the screen in the current frame. Positions are in screen pixels with the origin at the lower left
/// corner and y going up (the convention of the cameras' screen conversions).
/// </summary>
/// <param name="FingerId">Stable while the finger stays down; the mouse acting as a finger is 0.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
/// <param name="Phase">Its phase this frame.</param>
/// <param name="StartPosition">Where it went down.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition)
{
    /// <summary>Taps in a row at this place; always 1 here.</summary>
    public int TapCount => 1;
}
