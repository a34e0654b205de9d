using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Raylib_cs;
using Key = Pawtype.Engine.Input.Key;

namespace Pawtype.Engine.Raylib.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input source: plugged into the runtime's input system when the
/// window opens, polled at the start of every frame. Positions are turned into screen pixels from the lower left, y up.
/// On a desktop the mouse is the only pointer (it acts as finger 0); the window's own touch emulation is not used.
/// No press or release is lost between two frames: each button and key changes at most once a frame, so a press and
/// a release within one frame are seen as down in this frame and up (where the release happened) in the next, and
/// what is left waits for the frames after. When the queue is empty the held state settles anything missed, so no
/// button stays down.
/// </summary>
public sealed class RaylibPointerSource : IPointerSource, IWindowFeature
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyByRaylib = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);
    private readonly IWindowInput input;
    private readonly List<ButtonEvent> buttonEvents = [];
    private readonly List<Key> keyPresses = [];
    private readonly HashSet<Key> keysChanged = [];
    private readonly HashSet<Key> keysReleased = [];
    private Runtime? runtime;

    public RaylibPointerSource()
        : this(new RaylibWindowInput())
    {
    }

    internal RaylibPointerSource(IWindowInput input) => this.input = input;

    public void Attach(RaylibWindowHost windowHost)
    {
        input.Start();
        Attach(windowHost.Runtime);
    }

    public void BeforeTick()
    {
    }

    public void Detach()
    {
        if (runtime?.GetSystem<InputSystem>() is { } system && ReferenceEquals(system.Source, this))
        {
            system.Source = null;
        }

        runtime = null;
        input.Stop();
    }

    public void Poll(RawPointerState state)
    {
        if (runtime is null)
        {
            return;
        }

        var screen = runtime.Screen;
        var window = input.WindowSize;
        var sx = screen.Width / Math.Max(1f, window.X);
        var sy = screen.Height / Math.Max(1f, window.Y);
        var m = PollButtons(state) ?? input.MousePosition;
        state.MousePresent = true;
        state.MousePosition = new Vector2(m.X * sx, screen.Height - (m.Y * sy));
        state.ScrollDelta = input.WheelMove;
        state.Touches.Clear();
        PollKeys(state);
        for (var c = input.NextCharPressed(); c > 0; c = input.NextCharPressed())
        {
            if (c <= char.MaxValue)
            {
                state.TypedChars.Add((char)c);
            }
        }
    }

    /// <summary>Plugs into <paramref name="owner"/>'s input system (the window's runtime, or a test's).</summary>
    internal void Attach(Runtime owner)
    {
        runtime = owner;
        owner.GetOrAddSystem<InputSystem>().Source = this;
    }

    /// <summary>Applies the queued button events, one change per button; the window point of the last one applied.</summary>
    private Vector2? PollButtons(RawPointerState state)
    {
        input.TakeButtonEvents(buttonEvents);
        if (buttonEvents.Count > GlfwButtonHook.Capacity)
        {
            buttonEvents.Clear();
        }

        Span<bool> changed = stackalloc bool[3];
        Vector2? at = null;
        var used = 0;
        for (; used < buttonEvents.Count; used++)
        {
            var e = buttonEvents[used];
            if (e.Button is < 0 or > 2)
            {
                continue;
            }

            if (changed[e.Button])
            {
                break;
            }

            if (state.GetMouseButton(e.Button) != e.Down)
            {
                state.SetMouseButton(e.Button, e.Down);
                changed[e.Button] = true;
                at = e.Position;
            }
        }

        buttonEvents.RemoveRange(0, used);
        if (buttonEvents.Count == 0)
        {
            for (var b = 0; b < 3; b++)
            {
                if (!changed[b])
                {
                    state.SetMouseButton(b, input.IsMouseButtonDown(b));
                }
            }
        }

        return at;
    }

    /// <summary>
    /// The keys held now, with every press since the last frame: a key pressed and let go within the frame is down
    /// for this frame; a key held in the last frame and pressed again is up for this frame and down in the next.
    /// </summary>
    private void PollKeys(RawPointerState state)
    {
        for (var k = input.NextKeyPressed(); k != KeyboardKey.Null; k = input.NextKeyPressed())
        {
            if (KeyByRaylib.TryGetValue(k, out var key) && keyPresses.Count < GlfwButtonHook.Capacity)
            {
                keyPresses.Add(key);
            }
        }

        keysChanged.Clear();
        keysReleased.Clear();
        var used = 0;
        for (; used < keyPresses.Count; used++)
        {
            var key = keyPresses[used];
            if (keysChanged.Contains(key))
            {
                break;
            }

            keysChanged.Add(key);
            if (state.KeysDown.Contains(key))
            {
                // Let go in between: up now, and this press again next frame.
                keysReleased.Add(key);
                break;
            }
        }

        keyPresses.RemoveRange(0, used);
        state.KeysDown.Clear();
        foreach (var (key, rl) in KeyMap)
        {
            if (keysReleased.Contains(key))
            {
                continue;
            }

            if (keysChanged.Contains(key) || input.IsKeyDown(rl))
            {
                state.KeysDown.Add(key);
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            list.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Delete, KeyboardKey.Delete));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.F1, KeyboardKey.F1));
        list.Add((Key.F12, KeyboardKey.F12));
        return list.ToArray();
    }
}
