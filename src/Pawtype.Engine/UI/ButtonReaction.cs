namespace Pawtype.Engine.UI;

/// <summary>How a button shows that it is pressed.</summary>
public enum ButtonReaction
{
    None,

    /// <summary>Its target graphic is tinted with the pressed (or disabled) tint.</summary>
    Tint,

    /// <summary>Its object shrinks to <see cref="Button.PressedScale"/> while pressed.</summary>
    Scale,
}
