using System.Numerics;
using Pawtype.Engine.Input;
using Raylib_cs;
using Key = Pawtype.Engine.Input.Key;

namespace Pawtype.Engine.Raylib.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input source: plugged into the runtime's input system when the
/// window opens, polled at the start of every frame. Positions are turned into screen pixels from the lower left, y up.
/// On a desktop the mouse is the only pointer (it acts as finger 0); the window's own touch emulation is not used.
/// </summary>
public sealed class RaylibPointerSource : IPointerSource, IWindowFeature
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private RaylibWindowHost? host;

    public void Attach(RaylibWindowHost windowHost)
    {
        host = windowHost;
        windowHost.Runtime.GetOrAddSystem<InputSystem>().Source = this;
    }

    public void BeforeTick()
    {
    }

    public void Detach()
    {
        if (host?.Runtime.GetSystem<InputSystem>() is { } input && ReferenceEquals(input.Source, this))
        {
            input.Source = null;
        }

        host = null;
    }

    public void Poll(RawPointerState state)
    {
        if (host is null)
        {
            return;
        }

        var screen = host.Screen;
        var logicalW = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        var logicalH = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        var sx = screen.Width / (float)logicalW;
        var sy = screen.Height / (float)logicalH;
        var m = Raylib_cs.Raylib.GetMousePosition();
        state.MousePresent = true;
        state.MousePosition = new Vector2(m.X * sx, screen.Height - (m.Y * sy));
        state.SetMouseButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMoveV();
        state.Touches.Clear();
        state.KeysDown.Clear();
        foreach (var (key, rl) in KeyMap)
        {
            if (Raylib_cs.Raylib.IsKeyDown(rl))
            {
                state.KeysDown.Add(key);
            }
        }

        for (var c = Raylib_cs.Raylib.GetCharPressed(); c > 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                state.TypedChars.Add((char)c);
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
