namespace Pawtype.Engine.Raylib;

/// <summary>
/// A part of the window backend with a per-frame turn (mouse and keyboard input, the audio device).
/// <see cref="RaylibWindowHost"/> lists its own features; others can be added with
/// <see cref="RaylibWindowHost.AddFeature"/> before the window opens. They are attached and ticked in the order they
/// were added, and detached in reverse. All calls are on the main thread:
/// <see cref="Attach"/> once after the window opened; <see cref="BeforeTick"/> every frame after the window's events
/// were polled and before the runtime's frame; <see cref="Detach"/> once before the window closes.
/// </summary>
public interface IWindowFeature
{
    /// <summary>The window is open; the host's runtime exists.</summary>
    void Attach(RaylibWindowHost host);

    /// <summary>Before the runtime's frame (take the input snapshot here).</summary>
    void BeforeTick();

    /// <summary>The window is about to close (after the runtime quit).</summary>
    void Detach();
}
