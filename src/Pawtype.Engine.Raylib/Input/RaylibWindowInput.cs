/*
 * Forwards each read straight to raylib's global window state, so the window must be open, while
 * button events come from the hook that Start installs and Stop removes.
 */
using System.Numerics;
using Pawtype.Engine.Diagnostics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib.Input;

/// <summary>The open window's mouse and keyboard through raylib, with every button press and release from <see cref="GlfwButtonHook"/>.</summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    public Vector2 WindowSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public Vector2 MousePosition => Raylib_cs.Raylib.GetMousePosition();

    public Vector2 WheelMove => Raylib_cs.Raylib.GetMouseWheelMoveV();

    /// <summary>
    /// Buttons 0, 1 and 2 cast to raylib's left, right and middle.
    /// </summary>
    public bool IsMouseButtonDown(int button) => Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button);

    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);

    public int NextCharPressed() => Raylib_cs.Raylib.GetCharPressed();

    /// <summary>
    /// An empty raylib queue gives 0, which casts to KeyboardKey.Null and ends the caller's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed();

    public void TakeButtonEvents(List<ButtonEvent> into) => GlfwButtonHook.TakeEvents(into);

    public void Start()
    {
        // Failure is not fatal: while no events are queued, RaylibPointerSource.PollButtons takes
        // the held state from IsMouseButtonDown.
        if (!GlfwButtonHook.Install(out var reason))
        {
            Log.Warning($"Mouse buttons are read once a frame ({reason}), so a click quicker than a frame may be missed.");
        }
    }

    public void Stop() => GlfwButtonHook.Uninstall();
}
