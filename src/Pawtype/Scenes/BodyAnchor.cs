using System.Numerics;

namespace Pawtype.Scenes;

/// <summary>Where a face, hat or necklace goes on a body: position, turn about z in degrees, and local x scale.</summary>
public readonly record struct BodyAnchor(Vector2 Position, float TurnZ = 0, float ScaleX = 1);
