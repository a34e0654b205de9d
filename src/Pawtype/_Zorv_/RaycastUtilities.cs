using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;

namespace Zorv.Runtime;

/// <summary>Whether a touch or pointer is over the interface, so that the stage behind ignores it. Keeps no state.</summary>
public static class RaycastUtilities
{
    /// <summary>True when pointer 0, the mouse (-1) or the first touch is over an interface element; false without an event system.</summary>
    public static bool BlockedByUI()
    {
        var eventSystem = EventSystem.Current;
        if (eventSystem is null)
        {
            return false;
        }

        if (eventSystem.IsPointerOverUIElement(0))
        {
            return true;
        }

        if (eventSystem.IsPointerOverUIElement(-1))
        {
            return true;
        }

        if (Input.TouchCount == 0)
        {
            return false;
        }

        return eventSystem.IsPointerOverUIElement(Input.GetTouch(0).FingerId);
    }

    /// <summary>True when the topmost interface hit at the screen position is on the layer named "UI".</summary>
    public static bool PointerIsOverUI(Vector2 screenPos)
    {
        var hit = UIRaycast(ScreenPosToPointerData(screenPos));
        return hit is not null && hit.Layer == Layers.NameToLayer("UI");
    }

    /// <summary>The object of the topmost hit of the current event system's raycast, or none.</summary>
    public static SceneObject? UIRaycast(PointerEventData pointerData)
    {
        var results = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(pointerData, results);
        return results.Count < 1 ? null : results[0].SceneObject;
    }

    /// <summary>A new pointer record of the current event system at the screen position.</summary>
    public static PointerEventData ScreenPosToPointerData(Vector2 screenPos) =>
        new(EventSystem.Current ?? throw new NullReferenceException("There is no current event system.")) { Position = screenPos };
}
