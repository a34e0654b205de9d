namespace Pawtype.Engine.UI;

/// <summary>The button behind a pointer event; touches are <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
