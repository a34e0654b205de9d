using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// The state of one pointer as the event system sees it, handed to every handler. Positions and deltas are in screen
/// pixels, origin lower left, y up. The mouse is pointer -1; touches use their finger ids.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem? EventSystem { get; }

    /// <summary>-1 for the mouse, else the finger id of the touch.</summary>
    public int PointerId { get; set; } = -1;

    public Vector2 Position { get; set; }

    /// <summary>The move since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>Wheel movement this frame in notches (mouse only).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost element under the pointer in this frame.</summary>
    public RaycastResult CurrentRaycast { get; set; }

    /// <summary>The topmost element under the pointer when the press began.</summary>
    public RaycastResult PressRaycast { get; set; }

    /// <summary>The object that took the press (down or click handler), none after a drag began elsewhere.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that receives this press's drag, when it has a drag handler.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The deepest object the pointer is over that took an enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether a release now would click <see cref="PointerPress"/>.</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPressed { get; set; }

    /// <summary>Game time of the last click, in seconds.</summary>
    public float ClickTime { get; set; }

    /// <summary>Set by a handler to say the event was dealt with.</summary>
    public bool Used { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    public void Use() => Used = true;

    public override string ToString() => $"pointer {PointerId} at {Position} (press {PressPosition}, delta {Delta})";
}
