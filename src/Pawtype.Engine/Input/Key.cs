/*
 * Identifies keys that sources report as held and InputSystem compares between frames.
 */
namespace Pawtype.Engine.Input;

/// <summary>Keyboard keys the engine reads.</summary>
public enum Key
{
    /// <summary>
    /// Value 0, so default(Key) means None, not A.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F12,
}
