using System.Numerics;
using Pawtype.Engine.Hosting;

namespace Pawtype.Engine.Input;

/// <summary>
/// Scripted input for the headless host: a mouse (which also acts as finger 0), optional real fingers and keys.
/// Every action changes the state and then runs one frame, so each press, move and release is seen in a frame of
/// its own, through the same input and event path as the window. Positions are screen pixels, origin lower left, y up.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly HeadlessHost host;
    private readonly bool[] buttons = new bool[3];
    private readonly List<RawTouch> fingers = [];
    private readonly HashSet<Key> keys = [];
    private readonly List<char> typed = [];
    private Vector2 scroll;

    public ScriptedPointer(HeadlessHost host)
    {
        this.host = host;
    }

    /// <summary>Where the mouse is now.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Moves the mouse (button state unchanged) and runs a frame.</summary>
    public ScriptedPointer MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ScriptedPointer MoveTo(Vector2 position)
    {
        Position = position;
        return Frame();
    }

    /// <summary>Moves the mouse there, presses the button (0 left) and runs a frame.</summary>
    public ScriptedPointer Down(float x, float y, int button = 0) => Down(new Vector2(x, y), button);

    public ScriptedPointer Down(Vector2 position, int button = 0)
    {
        Position = position;
        buttons[button] = true;
        return Frame();
    }

    /// <summary>Releases the button where the mouse is and runs a frame.</summary>
    public ScriptedPointer Up(int button = 0)
    {
        buttons[button] = false;
        return Frame();
    }

    /// <summary>A press and a release at one place: two frames.</summary>
    public ScriptedPointer Click(float x, float y, int button = 0) => Click(new Vector2(x, y), button);

    public ScriptedPointer Click(Vector2 position, int button = 0) => Down(position, button).Up(button);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> equal steps (a frame each) to
    /// <paramref name="to"/> and releases there: frames + 2 frames in all.
    /// </summary>
    public ScriptedPointer Drag(Vector2 from, Vector2 to, int frames = 10, int button = 0)
    {
        Down(from, button);
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        }

        return Up(button);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive: away from the user) for one frame.</summary>
    public ScriptedPointer Scroll(float notches)
    {
        scroll = new Vector2(0, notches);
        return Frame();
    }

    /// <summary>Puts finger <paramref name="fingerId"/> down (a real touch, not the mouse) and runs a frame.</summary>
    public ScriptedPointer FingerDown(int fingerId, Vector2 position)
    {
        fingers.RemoveAll(f => f.FingerId == fingerId);
        fingers.Add(new RawTouch(fingerId, position));
        return Frame();
    }

    /// <summary>Moves a finger that is down and runs a frame.</summary>
    public ScriptedPointer FingerMoveTo(int fingerId, Vector2 position)
    {
        var i = fingers.FindIndex(f => f.FingerId == fingerId);
        if (i >= 0)
        {
            fingers[i] = fingers[i] with { Position = position };
        }

        return Frame();
    }

    /// <summary>Lifts a finger and runs a frame.</summary>
    public ScriptedPointer FingerUp(int fingerId)
    {
        fingers.RemoveAll(f => f.FingerId == fingerId);
        return Frame();
    }

    /// <summary>Reports a finger as cancelled for one frame, then gone.</summary>
    public ScriptedPointer FingerCancel(int fingerId)
    {
        var i = fingers.FindIndex(f => f.FingerId == fingerId);
        if (i >= 0)
        {
            fingers[i] = fingers[i] with { Canceled = true };
            Frame();
            fingers.RemoveAll(f => f.FingerId == fingerId);
        }

        return this;
    }

    /// <summary>Presses and releases a key: two frames.</summary>
    public ScriptedPointer Press(Key key)
    {
        keys.Add(key);
        Frame();
        keys.Remove(key);
        return Frame();
    }

    /// <summary>Types the text in one frame.</summary>
    public ScriptedPointer Type(string text)
    {
        typed.AddRange(text);
        return Frame();
    }

    void IPointerSource.Poll(RawPointerState state)
    {
        state.MousePresent = true;
        state.MousePosition = Position;
        for (var i = 0; i < 3; i++)
        {
            state.SetMouseButton(i, buttons[i]);
        }

        state.ScrollDelta = scroll;
        scroll = Vector2.Zero;
        state.Touches.Clear();
        state.Touches.AddRange(fingers);
        state.KeysDown.Clear();
        state.KeysDown.UnionWith(keys);
        state.TypedChars.AddRange(typed);
        typed.Clear();
    }

    private ScriptedPointer Frame()
    {
        host.Step();
        return this;
    }
}
