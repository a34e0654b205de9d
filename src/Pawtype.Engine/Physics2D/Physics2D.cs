using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Physics2D;

/// <summary>
/// Queries of the current runtime's 2D touch shapes, in world units. Results run from the shape nearest the camera
/// (lowest world z) to the farthest; shapes at the same z in the order they were enabled. The default layer mask
/// leaves out the layer "Ignore Raycast".
/// </summary>
public static class Physics2D
{
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>Every shape that contains the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        OverlapPointAll(point, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every shape that contains the point; returns their number.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        foreach (var c in Candidates(layerMask))
        {
            if (c.OverlapPoint(point))
            {
                results.Add(c);
            }
        }

        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>The nearest shape that contains the point, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every shape the ray meets within <paramref name="distance"/>, nearest first. A zero direction reports every
    /// shape that contains the origin (at distance 0); so does any ray for the shapes it starts inside.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        if (direction.LengthSquared() < 1e-12f)
        {
            foreach (var c in OverlapPointAll(origin, layerMask))
            {
                hits.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0, 0));
            }

            return hits.ToArray();
        }

        var dir = Vector2.Normalize(direction);
        foreach (var c in Candidates(layerMask))
        {
            if (c.Raycast(origin, dir, distance, out var hit))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : NearestFirst(a.Collider!, b.Collider!));
        return hits.ToArray();
    }

    /// <summary>The first shape the ray meets, or a hit without a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    private static int NearestFirst(Collider2D a, Collider2D b)
    {
        var z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return z != 0 ? z : a.Order.CompareTo(b.Order);
    }

    private static IEnumerable<Collider2D> Candidates(int layerMask)
    {
        if (!Runtime.HasCurrent || Runtime.Current.GetSystem<Physics2DWorld>() is not { } world)
        {
            yield break;
        }

        foreach (var c in world.Colliders)
        {
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0)
            {
                yield return c;
            }
        }
    }
}
