using System.Numerics;

namespace Pawtype.Scenes;

/// <summary>
/// The anchors of one body pose template, in body-local units (world units at body scale 1) from the body picture's
/// pivot, x to the right and y up. Face, hat and necklace carry a turn about z (degrees) and the x scale that, times
/// the body's scale, gives the part's scale. Anchors named in <see cref="Mirrored"/> follow a mirrored body.
/// </summary>
public sealed record BodyPose(
    string Name,
    BodyAnchor Face,
    BodyAnchor Hat,
    BodyAnchor Necklace,
    Vector2 Plant,
    Vector2 Toy,
    IReadOnlyList<Vector2> Butterflies,
    Item_Type[] Mirrored);
