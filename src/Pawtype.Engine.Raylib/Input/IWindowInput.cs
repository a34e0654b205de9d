using System.Numerics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib.Input;

/// <summary>A press (<see cref="Down"/>) or release of mouse button 0–2 at a point of the window (its own units, from the top left).</summary>
internal readonly record struct ButtonEvent(int Button, bool Down, Vector2 Position);

/// <summary>
/// The window library's mouse and keyboard as <see cref="RaylibPointerSource"/> reads them once a frame. The real
/// one is <see cref="RaylibWindowInput"/>; tests give their own.
/// </summary>
internal interface IWindowInput
{
    /// <summary>The window's size in its own units (what mouse positions are measured in).</summary>
    Vector2 WindowSize { get; }

    Vector2 MousePosition { get; }

    /// <summary>Wheel movement since the last frame, in notches.</summary>
    Vector2 WheelMove { get; }

    bool IsMouseButtonDown(int button);

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next character typed since the last frame; 0 when there are no more.</summary>
    int NextCharPressed();

    /// <summary>The next key pressed since the last frame, in order; <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>Moves the button presses and releases since the last call, in order, onto the end of <paramref name="into"/>.</summary>
    void TakeButtonEvents(List<ButtonEvent> into);

    /// <summary>The window is open: start listening.</summary>
    void Start();

    /// <summary>The window is about to close: stop listening.</summary>
    void Stop();
}
