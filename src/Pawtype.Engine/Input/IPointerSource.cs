namespace Pawtype.Engine.Input;

/// <summary>
/// Where input comes from: the window's mouse and keyboard, or a script in tests. Polled once at the start of every
/// frame, on the main thread.
/// </summary>
public interface IPointerSource
{
    /// <summary>Writes this frame's state into <paramref name="state"/> (which holds the previous frame's state).</summary>
    void Poll(RawPointerState state);
}
