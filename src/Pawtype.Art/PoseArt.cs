using System.Numerics;

namespace Pawtype.Art;

/// <summary>
/// The data of one body pose template, as plain values. All positions are body-local units (world units at body
/// scale 1; 100 picture pixels per unit), x to the right and y up, measured from the body picture's pivot.
/// The editor places the body at scale 1.2, so a part's world position is the body's position plus
/// 1.2 × the anchor position (mirrored: x negated).
/// </summary>
/// <param name="Pet">Cat or dog.</param>
/// <param name="Pose">Pose number 0 to 5.</param>
/// <param name="Name">What the pose shows ("sitting", "standing", ...).</param>
/// <param name="BodyPivot">Pivot of every body picture of this pose, normalised, y from the bottom.</param>
/// <param name="BodySize">Size of the body pictures of this pose in pixels.</param>
/// <param name="Face">Face anchor.</param>
/// <param name="Hat">Hat anchor.</param>
/// <param name="Necklace">Necklace anchor.</param>
/// <param name="Plant">Where the plant's pivot goes (the plant is drawn behind the body).</param>
/// <param name="Toy">Where the toy's pivot goes.</param>
/// <param name="Butterflies">Butterfly positions around the body, in slot order; at least nine.</param>
/// <param name="MirroredAnchors">
/// The anchors that sit under the body's first child, which the editor gives local scale (-1, 1, 1) when the
/// body is mirrored: their positions mirror as x negated and their turns as the negated turn.
/// </param>
public sealed record PoseArt(
    PetKind Pet,
    int Pose,
    string Name,
    Vector2 BodyPivot,
    Vector2 BodySize,
    PartAnchor Face,
    PartAnchor Hat,
    PartAnchor Necklace,
    Vector2 Plant,
    Vector2 Toy,
    IReadOnlyList<Vector2> Butterflies,
    AnchorSet MirroredAnchors);
