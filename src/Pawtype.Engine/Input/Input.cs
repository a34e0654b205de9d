using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Input;

/// <summary>
/// The current frame's input of the current runtime: touches (the mouse acts as finger 0), the mouse and the keys.
/// Screen positions are in pixels from the lower left corner, y up. Values hold for the whole frame.
/// </summary>
public static class Input
{
    /// <summary>The input system of the current runtime (made on first use).</summary>
    public static InputSystem System
    {
        get
        {
            var system = Runtime.Current.GetOrAddSystem<InputSystem>();
            system.EnsureSnapshot();
            return system;
        }
    }

    public static int TouchCount => System.Touches.Count;

    public static IReadOnlyList<Touch> Touches => System.Touches;

    /// <summary>Touch number <paramref name="index"/> of this frame (0 is the first).</summary>
    public static Touch GetTouch(int index)
    {
        var list = System.Touches;
        if (index < 0 || index >= list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {list.Count} touches; no touch number {index}.");
        }

        return list[index];
    }

    /// <summary>The mouse position in screen pixels (z is 0).</summary>
    public static Vector3 MousePosition => new(System.State.MousePosition, 0);

    public static bool MousePresent => System.State.MousePresent;

    /// <summary>The wheel's movement this frame, in notches.</summary>
    public static Vector2 MouseScrollDelta => System.State.ScrollDelta;

    /// <summary>Whether the button is held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    /// <summary>Whether the button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>Text typed this frame.</summary>
    public static IReadOnlyList<char> TypedChars => System.State.TypedChars;
}
