using System.Numerics;

namespace Pawtype.Engine.Input;

/// <summary>
/// What a pointer source reports for one frame: the mouse, the fingers down and the keys held. Filled by an
/// <see cref="IPointerSource"/> at the start of each frame; positions in screen pixels, origin lower left, y up.
/// </summary>
public sealed class RawPointerState
{
    private readonly bool[] mouseButtons = new bool[3];

    /// <summary>Whether a mouse exists (a source says so); without one the mouse pointer is not tracked and does not act as a finger.</summary>
    public bool MousePresent { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame, in notches (positive y: away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Fingers down now, in the order they went down. Empty on a desktop.</summary>
    public List<RawTouch> Touches { get; } = [];

    /// <summary>Keys held now.</summary>
    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Text typed this frame, in order.</summary>
    public List<char> TypedChars { get; } = [];

    /// <summary>Left (0), right (1) and middle (2) buttons.</summary>
    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseButtons[button];

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            mouseButtons[button] = down;
        }
    }

    /// <summary>Clears what is reported per frame (wheel, typed text); held state stays.</summary>
    public void ClearFrameEvents()
    {
        ScrollDelta = Vector2.Zero;
        TypedChars.Clear();
    }

    internal void CopyTo(RawPointerState other)
    {
        other.MousePresent = MousePresent;
        other.MousePosition = MousePosition;
        other.ScrollDelta = ScrollDelta;
        for (var i = 0; i < 3; i++)
        {
            other.mouseButtons[i] = mouseButtons[i];
        }

        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.KeysDown.Clear();
        other.KeysDown.UnionWith(KeysDown);
        other.TypedChars.Clear();
        other.TypedChars.AddRange(TypedChars);
    }
}
