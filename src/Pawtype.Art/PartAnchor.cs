using System.Numerics;

namespace Pawtype.Art;

/// <summary>
/// Where a face, hat or necklace goes on a body: position in body-local units (world units at body scale 1,
/// x to the right, y up, from the body's pivot), turn about z in degrees (counter-clockwise) and the local x scale
/// that, times the body's scale, gives the part's scale.
/// </summary>
public readonly record struct PartAnchor(Vector2 Position, float TurnZ, float ScaleX);
