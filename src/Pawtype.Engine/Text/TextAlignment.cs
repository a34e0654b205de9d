namespace Pawtype.Engine.Text;

/// <summary>Where text sits in its label's rectangle: vertical place, then horizontal place.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
