using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Physics2D;

/// <summary>
/// A 2D touch shape in its object's local x–y plane, placed in the world by the object's transform (its world z is
/// ignored for the shape itself). Only enabled colliders on active objects are found by <see cref="Physics2D"/>'s
/// queries; the collider's object tells which item was hit.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Moves the shape in its local space.</summary>
    public Vector2 Offset { get; set; }

    internal int Order { get; set; }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => ToLocal(worldPoint, out var local) && ContainsLocal(local - Offset);

    /// <summary>The world rectangle around the shape.</summary>
    public RectF Bounds
    {
        get
        {
            var local = LocalBounds();
            var m = SpriteRenderer.ToMatrix3x2(Transform.LocalToWorld);
            var a = Vector2.Transform(new Vector2(local.XMin, local.YMin) + Offset, m);
            var b = Vector2.Transform(new Vector2(local.XMax, local.YMin) + Offset, m);
            var c = Vector2.Transform(new Vector2(local.XMax, local.YMax) + Offset, m);
            var d = Vector2.Transform(new Vector2(local.XMin, local.YMax) + Offset, m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return RectF.FromMinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Whether a point of the shape's own space (offset removed) is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>The rectangle around the shape in its own space (offset not applied).</summary>
    protected abstract RectF LocalBounds();

    /// <summary>
    /// The smallest ray parameter at which the local ray o + t·d (t ≥ 0) crosses the shape's outline, with the
    /// outline's local normal there; false when it never does.
    /// </summary>
    protected abstract bool IntersectLocal(Vector2 o, Vector2 d, out float t, out Vector2 normal);

    /// <summary>Crosses the local ray with one segment; keeps the nearer crossing.</summary>
    protected static void CrossSegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b, ref float best, ref Vector2 bestNormal)
    {
        var e = b - a;
        var den = (d.X * e.Y) - (d.Y * e.X);
        if (MathF.Abs(den) < 1e-12f)
        {
            return;
        }

        var ao = a - o;
        var t = ((ao.X * e.Y) - (ao.Y * e.X)) / den;
        var u = ((ao.X * d.Y) - (ao.Y * d.X)) / den;
        if (t >= 0 && u is >= 0 and <= 1 && t < best)
        {
            best = t;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            bestNormal = Vector2.Dot(n, d) > 0 ? -n : n;
        }
    }

    protected internal override void OnEnable() => Runtime.GetOrAddSystem<Physics2DWorld>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<Physics2DWorld>()?.Remove(this);

    internal bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        if (!ToLocal(origin, out var o))
        {
            return false;
        }

        o -= Offset;
        if (ContainsLocal(o))
        {
            hit = new RaycastHit2D(this, origin, -direction, 0, 0);
            return true;
        }

        var m = SpriteRenderer.ToMatrix3x2(Transform.LocalToWorld);
        if (!Matrix3x2.Invert(m, out var inv))
        {
            return false;
        }

        var d = Vector2.TransformNormal(direction, inv);
        if (!IntersectLocal(o, d, out var t, out var localNormal) || t > maxDistance)
        {
            return false;
        }

        // Normals follow the inverse transpose of the local-to-world map.
        var n = new Vector2((inv.M11 * localNormal.X) + (inv.M12 * localNormal.Y), (inv.M21 * localNormal.X) + (inv.M22 * localNormal.Y));
        n = n.LengthSquared() > 0 ? Vector2.Normalize(n) : -direction;
        var fraction = float.IsPositiveInfinity(maxDistance) ? t : t / maxDistance;
        hit = new RaycastHit2D(this, origin + (direction * t), n, t, fraction);
        return true;
    }

    private bool ToLocal(Vector2 world, out Vector2 local)
    {
        var m = SpriteRenderer.ToMatrix3x2(Transform.LocalToWorld);
        if (!Matrix3x2.Invert(m, out var inv))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, inv);
        return true;
    }
}
