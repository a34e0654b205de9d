/*
 * Tests points and rays against a disc centred on the local origin, with Collider2D removing the
 * offset and answering rays that start inside before IntersectLocal runs.
 */
using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Physics2D;

/// <summary>A disc of <see cref="Radius"/> around the offset, in local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;

    protected override RectF LocalBounds() => new(-Radius, -Radius, Radius * 2, Radius * 2);

    protected override bool IntersectLocal(Vector2 o, Vector2 d, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        var a = Vector2.Dot(d, d);
        var b = 2 * Vector2.Dot(o, d);
        var c = Vector2.Dot(o, o) - (Radius * Radius);
        var disc = (b * b) - (4 * a * c);
        if (a <= 0 || disc < 0)
        {
            return false;
        }

        // The smaller root is the entry point: o = (-2, 0), d = (1, 0), radius 0.5 give b = -4, c
        // = 3.75, disc = 1, t = 1.5.
        t = (-b - MathF.Sqrt(disc)) / (2 * a);
        if (t < 0)
        {
            return false;
        }

        normal = Vector2.Normalize(o + (d * t));
        return true;
    }
}
