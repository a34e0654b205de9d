using System.Numerics;

namespace Pawtype.Engine.UI;

/// <summary>Conversions between screen pixels and interface rectangles, through the rectangle's canvas.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// The screen point in <paramref name="rt"/>'s local space (where its pivot is 0, 0). False when the rectangle has
    /// no canvas or is seen edge-on.
    /// </summary>
    public static bool ScreenToLocal(this RectTransform rt, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>();
        return canvas is not null && canvas.ScreenPointToRay(screen, out var o, out var d) && Canvas.PlanePoint(rt, o, d, out local);
    }

    /// <summary>Whether the screen point lies inside the rectangle.</summary>
    public static bool ContainsScreenPoint(this RectTransform rt, Vector2 screen) => rt.ScreenToLocal(screen, out var p) && rt.Rect.Contains(p);

    /// <summary>Where a point of the rectangle's local space is on the screen, in pixels.</summary>
    public static Vector2 LocalToScreen(this RectTransform rt, Vector2 local)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>();
        var world = Vector3.Transform(new Vector3(local, 0), rt.LocalToWorld);
        return canvas?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);
    }

    /// <summary>The rectangle's centre on the screen, in pixels.</summary>
    public static Vector2 ScreenCenter(this RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);
}
