using Pawtype.Engine.Core;

namespace Pawtype.Engine.Text;

/// <summary>
/// A transform that carries its own rectangle (an interface rectangle). A text label on such a transform lays its
/// text out in that rectangle, in the rectangle's units (canvas units), instead of its own <see cref="TextLabel.Size"/>.
/// </summary>
public interface IRectSource
{
    /// <summary>The rectangle in the transform's local units, relative to the object's position.</summary>
    RectF LocalRect { get; }
}
