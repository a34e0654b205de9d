using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Physics2D;

/// <summary>
/// A touch shape made of closed paths (local points). A point is inside when it is inside an odd number of paths
/// (the even-odd rule), so concave outlines work and a path inside another makes a hole.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    /// <summary>The number of paths; growing it adds empty paths, shrinking it drops the last ones.</summary>
    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (paths.Count > value)
            {
                paths.RemoveAt(paths.Count - 1);
            }

            while (paths.Count < value)
            {
                paths.Add([]);
            }
        }
    }

    /// <summary>Path 0.</summary>
    public Vector2[] Points
    {
        get => PathCount > 0 ? GetPath(0) : [];
        set
        {
            if (PathCount == 0)
            {
                PathCount = 1;
            }

            SetPath(0, value);
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])paths[index].Clone();

    /// <summary>Replaces path <paramref name="index"/> (which must exist) by a copy of <paramref name="points"/>.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0 || index >= paths.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The collider has {paths.Count} paths; set the path count first.");
        }

        paths[index] = points.ToArray();
    }

    /// <summary>Total number of points over all paths.</summary>
    public int GetTotalPointCount() => paths.Sum(static p => p.Length);

    protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        foreach (var path in paths)
        {
            var n = path.Length;
            if (n < 3)
            {
                continue;
            }

            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = path[i];
                var b = path[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    protected override RectF LocalBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var path in paths)
        {
            foreach (var p in path)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return min.X > max.X ? default : RectF.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    protected override bool IntersectLocal(Vector2 o, Vector2 d, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        foreach (var path in paths)
        {
            if (path.Length < 2)
            {
                continue;
            }

            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                CrossSegment(o, d, path[j], path[i], ref t, ref normal);
            }
        }

        return !float.IsPositiveInfinity(t);
    }
}
