using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>
/// Traces the outlines of a picture's opaque parts into simplified polygons. A pixel is inside when its alpha is
/// above the threshold. Outlines follow pixel edges (so a shape's boundary runs on pixel corners), then are
/// simplified so no removed corner lies further than the tolerance from the kept outline. Outer outlines run
/// counter-clockwise and holes clockwise (y up); a point is inside the shape when an odd number of polygons surround it.
/// </summary>
public static class OutlineTracer
{
    private static readonly int[] Dx = [1, 0, -1, 0];
    private static readonly int[] Dy = [0, 1, 0, -1];

    /// <summary>
    /// The outlines of <paramref name="rect"/> of <paramref name="texture"/> in texture pixels from its lower left.
    /// Outlines enclosing less than <paramref name="minArea"/> square pixels are dropped.
    /// </summary>
    public static List<Vector2[]> Trace(Texture texture, RectF rect, byte alphaThreshold = 10, float tolerance = 1f, float minArea = 4f)
    {
        var x0 = Math.Clamp((int)MathF.Round(rect.X), 0, texture.Width);
        var y0 = Math.Clamp((int)MathF.Round(rect.Y), 0, texture.Height);
        var x1 = Math.Clamp((int)MathF.Round(rect.XMax), x0, texture.Width);
        var y1 = Math.Clamp((int)MathF.Round(rect.YMax), y0, texture.Height);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w == 0 || h == 0)
        {
            return [];
        }

        // inside[y * w + x], y up from the rectangle's bottom.
        var inside = new bool[w * h];
        var raw = texture.ReadOnlyPixels;
        for (var y = 0; y < h; y++)
        {
            var row = raw.Slice(texture.Index(x0, y0 + y), w);
            var o = y * w;
            for (var x = 0; x < w; x++)
            {
                inside[o + x] = row[x].A > alphaThreshold;
            }
        }

        var loops = TraceMask(inside, w, h);
        var result = new List<Vector2[]>(loops.Count);
        foreach (var loop in loops)
        {
            if (MathF.Abs(SignedArea(loop)) < minArea)
            {
                continue;
            }

            var simple = Simplify(loop, tolerance);
            if (simple.Count < 3)
            {
                continue;
            }

            var pts = new Vector2[simple.Count];
            for (var i = 0; i < pts.Length; i++)
            {
                pts[i] = simple[i] + new Vector2(x0, y0);
            }

            result.Add(pts);
        }

        return result;
    }

    /// <summary>Twice-signed area halved: positive for counter-clockwise polygons (y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        double a = 0;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            a += ((double)poly[j].X * poly[i].Y) - ((double)poly[i].X * poly[j].Y);
        }

        return (float)(a * 0.5);
    }

    private static List<List<Vector2>> TraceMask(bool[] inside, int w, int h)
    {
        var vw = w + 1;

        // Per pixel corner, a bit for each outgoing boundary edge direction (0 right, 1 up, 2 left, 3 down).
        var outBits = new byte[vw * (h + 1)];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!inside[(y * w) + x])
                {
                    continue;
                }

                if (y == 0 || !inside[((y - 1) * w) + x])
                {
                    outBits[(y * vw) + x] |= 1; // bottom side, going right
                }

                if (x == w - 1 || !inside[(y * w) + x + 1])
                {
                    outBits[(y * vw) + x + 1] |= 2; // right side, going up
                }

                if (y == h - 1 || !inside[((y + 1) * w) + x])
                {
                    outBits[((y + 1) * vw) + x + 1] |= 4; // top side, going left
                }

                if (x == 0 || !inside[(y * w) + x - 1])
                {
                    outBits[((y + 1) * vw) + x] |= 8; // left side, going down
                }
            }
        }

        var loops = new List<List<Vector2>>();
        for (var start = 0; start < outBits.Length; start++)
        {
            while (outBits[start] != 0)
            {
                var d = System.Numerics.BitOperations.TrailingZeroCount(outBits[start]);
                var loop = new List<Vector2>();
                var vx = start % vw;
                var vy = start / vw;
                var prev = -1;
                while (true)
                {
                    var v = (vy * vw) + vx;
                    var bits = outBits[v];
                    if (bits == 0 || (v == start && prev >= 0))
                    {
                        break;
                    }

                    if (prev >= 0)
                    {
                        // Prefer turning left, then straight on, then right (saddle corners keep shapes apart).
                        var left = (prev + 1) & 3;
                        var right = (prev + 3) & 3;
                        d = (bits & (1 << left)) != 0 ? left : (bits & (1 << prev)) != 0 ? prev : right;
                        if ((bits & (1 << d)) == 0)
                        {
                            break;
                        }
                    }

                    outBits[v] &= (byte)~(1 << d);
                    if (d != prev)
                    {
                        loop.Add(new Vector2(vx, vy));
                    }

                    vx += Dx[d];
                    vy += Dy[d];
                    prev = d;
                }

                if (loop.Count >= 3)
                {
                    loops.Add(loop);
                }
            }
        }

        return loops;
    }

    private static List<Vector2> Simplify(List<Vector2> loop, float tolerance)
    {
        var n = loop.Count;
        if (n <= 3 || tolerance <= 0)
        {
            return loop;
        }

        // Split the closed loop at the point farthest from the first, then simplify both halves.
        var far = 0;
        var best = -1f;
        for (var i = 1; i < n; i++)
        {
            var d = Vector2.DistanceSquared(loop[0], loop[i]);
            if (d > best)
            {
                best = d;
                far = i;
            }
        }

        var keep = new bool[n];
        keep[0] = true;
        keep[far] = true;
        var stack = new Stack<(int A, int B)>();
        stack.Push((0, far));
        stack.Push((far, n));
        var tol2 = tolerance * tolerance;
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            if (b - a < 2)
            {
                continue;
            }

            var pa = loop[a];
            var pb = loop[b % n];
            var idx = -1;
            var maxD = tol2;
            for (var i = a + 1; i < b; i++)
            {
                var d = SegmentDistanceSquared(loop[i], pa, pb);
                if (d > maxD)
                {
                    maxD = d;
                    idx = i;
                }
            }

            if (idx >= 0)
            {
                keep[idx] = true;
                stack.Push((a, idx));
                stack.Push((idx, b));
            }
        }

        var result = new List<Vector2>();
        for (var i = 0; i < n; i++)
        {
            if (keep[i])
            {
                result.Add(loop[i]);
            }
        }

        return result;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
