using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>One interface element under a point, as the event system's raycast reports it.</summary>
/// <param name="SceneObject">The element's object.</param>
/// <param name="Graphic">The element that was hit.</param>
/// <param name="Canvas">Its canvas.</param>
/// <param name="Depth">Its place in the canvas's drawing order (higher is drawn later, on top).</param>
/// <param name="ScreenPosition">The point, in screen pixels.</param>
/// <param name="WorldPosition">The point on the element, in the canvas's world (screen pixels for a screen canvas).</param>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition, Vector3 WorldPosition)
{
    public bool IsValid => SceneObject is not null;
}
