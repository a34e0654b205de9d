using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Input;

/// <summary>
/// Takes the input snapshot at the start of every frame: polls the <see cref="Source"/>, derives the touches with
/// their phases and the button and key edges. The mouse's left button acts as finger 0 when the source reports no
/// fingers of its own. One per runtime; <see cref="Input"/> reads the current runtime's.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly RawPointerState state = new();
    private readonly RawPointerState previous = new();
    private readonly List<Touch> touches = [];
    private readonly Dictionary<int, (Vector2 Position, Vector2 Start)> lastTouches = [];
    private readonly Dictionary<int, (Vector2 Position, Vector2 Start)> nowTouches = [];
    private readonly HashSet<Key> keysPrevious = [];
    private int snapshotFrame = -1;
    private bool mouseFingerDown;
    private Vector2 mouseFingerStart;

    /// <summary>The source polled each frame; none means no input at all.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>Whether the mouse's left button acts as finger 0 when the source reports no fingers. On by default.</summary>
    public bool MouseActsAsFinger { get; set; } = true;

    /// <summary>This frame's raw state, as the source reported it.</summary>
    public RawPointerState State => state;

    /// <summary>The previous frame's raw state.</summary>
    public RawPointerState Previous => previous;

    /// <summary>This frame's touches, in the order they began.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>True when this frame's touches come from the mouse rather than from real fingers.</summary>
    public bool TouchesFromMouse { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in screen pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public override void BeginFrame() => EnsureSnapshot();

    /// <summary>Takes this frame's snapshot unless it was already taken (other systems call this to be sure of the order).</summary>
    public void EnsureSnapshot()
    {
        var frame = Runtime.Time.FrameCount;
        if (frame == snapshotFrame)
        {
            return;
        }

        snapshotFrame = frame;
        state.CopyTo(previous);
        keysPrevious.Clear();
        keysPrevious.UnionWith(previous.KeysDown);
        state.ClearFrameEvents();
        try
        {
            Source?.Poll(state);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        MouseDelta = state.MousePosition - previous.MousePosition;
        BuildTouches();
    }

    public bool GetMouseButton(int button) => state.GetMouseButton(button);

    public bool GetMouseButtonDown(int button) => state.GetMouseButton(button) && !previous.GetMouseButton(button);

    public bool GetMouseButtonUp(int button) => !state.GetMouseButton(button) && previous.GetMouseButton(button);

    public bool GetKey(Key key) => state.KeysDown.Contains(key);

    public bool GetKeyDown(Key key) => state.KeysDown.Contains(key) && !keysPrevious.Contains(key);

    public bool GetKeyUp(Key key) => !state.KeysDown.Contains(key) && keysPrevious.Contains(key);

    private void BuildTouches()
    {
        touches.Clear();
        nowTouches.Clear();
        TouchesFromMouse = state.Touches.Count == 0 && lastTouches.Count == 0 && MouseActsAsFinger && state.MousePresent;
        if (TouchesFromMouse)
        {
            BuildMouseFinger();
            lastTouches.Clear();
            return;
        }

        mouseFingerDown = false;
        foreach (var raw in state.Touches)
        {
            if (lastTouches.TryGetValue(raw.FingerId, out var last))
            {
                var delta = raw.Position - last.Position;
                var phase = raw.Canceled ? TouchPhase.Canceled : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(raw.FingerId, raw.Position, delta, phase, last.Start));
                if (!raw.Canceled)
                {
                    nowTouches[raw.FingerId] = (raw.Position, last.Start);
                }
            }
            else if (!raw.Canceled)
            {
                touches.Add(new Touch(raw.FingerId, raw.Position, Vector2.Zero, TouchPhase.Began, raw.Position));
                nowTouches[raw.FingerId] = (raw.Position, raw.Position);
            }
        }

        foreach (var (id, last) in lastTouches)
        {
            if (!nowTouches.ContainsKey(id) && !touches.Exists(t => t.FingerId == id))
            {
                touches.Add(new Touch(id, last.Position, Vector2.Zero, TouchPhase.Ended, last.Start));
            }
        }

        lastTouches.Clear();
        foreach (var (id, t) in nowTouches)
        {
            lastTouches[id] = t;
        }
    }

    private void BuildMouseFinger()
    {
        var down = state.GetMouseButton(0);
        var pos = state.MousePosition;
        if (down && !mouseFingerDown)
        {
            mouseFingerStart = pos;
            touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began, pos));
        }
        else if (down)
        {
            var delta = pos - previous.MousePosition;
            touches.Add(new Touch(0, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, mouseFingerStart));
        }
        else if (mouseFingerDown)
        {
            touches.Add(new Touch(0, pos, pos - previous.MousePosition, TouchPhase.Ended, mouseFingerStart));
        }

        mouseFingerDown = down;
    }
}
