/*
 * Tests points and rays against a box centred on the local origin, since Collider2D maps world
 * input to local space and subtracts the offset before calling these overrides.
 */
using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;

    protected override RectF LocalBounds() => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    protected override bool IntersectLocal(Vector2 o, Vector2 d, out float t, out Vector2 normal)
    {
        // Infinity stands for no crossing yet; CrossSegment replaces it only with a strictly
        // smaller t, so at a corner the edge tested first keeps its normal.
        t = float.PositiveInfinity;
        normal = default;
        var h = Size / 2;
        Vector2 a = new(-h.X, -h.Y), b = new(h.X, -h.Y), c = new(h.X, h.Y), e = new(-h.X, h.Y);
        CrossSegment(o, d, a, b, ref t, ref normal);
        CrossSegment(o, d, b, c, ref t, ref normal);
        CrossSegment(o, d, c, e, ref t, ref normal);
        CrossSegment(o, d, e, a, ref t, ref normal);
        return !float.IsPositiveInfinity(t);
    }
}
