using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Physics2D;

/// <summary>A shape met by a 2D query. <see cref="Collider"/> is none for "no hit".</summary>
/// <param name="Collider">The shape; its object tells which item was hit.</param>
/// <param name="Point">Where the ray met the shape (the origin when it starts inside), in world units.</param>
/// <param name="Normal">The outline's outward normal there.</param>
/// <param name="Distance">From the origin along the ray, in world units.</param>
/// <param name="Fraction">Distance as a part of the ray's length (the distance itself for an endless ray).</param>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public SceneObject? SceneObject => Collider?.SceneObject;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
