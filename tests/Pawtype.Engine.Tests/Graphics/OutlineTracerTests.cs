/*
 * Checks OutlineTracer.Trace, which turns a texture's opaque pixels into polygons, and the physics
 * shapes that Sprite derives from a texture. Both tests draw the same figure with Shape, whose
 * round sizes make the expected areas and limits easy to work out. Winding is checked by signed
 * area, and geometry by asking Inside about points in the body, the hole and the notch.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Tests.Graphics;

public class OutlineTracerTests
{
    // A 40 × 40 square at (10, 10) with a 10 × 10 notch cut from the top middle (concave) and a 10 × 10 hole.
    private static Texture Shape()
    {
        var t = new Texture(60, 60);
        for (var y = 10; y < 50; y++)
        {
            for (var x = 10; x < 50; x++)
            {
                var notch = y >= 40 && x >= 25 && x < 35;
                var hole = y >= 20 && y < 30 && x >= 25 && x < 35;
                if (!notch && !hole)
                {
                    t.SetPixel32(x, y, new Color32(0, 0, 0, 255));
                }
            }
        }

        return t;
    }

    /// <summary>
    /// Counts the edges crossed by a ray running right from p; an odd number means inside. Counting
    /// over the polygons together puts a hole outside: from (30, 25) the ray crosses the hole's
    /// edge at x 35 and the outline's at 50.
    /// </summary>
    private static bool Inside(List<Vector2[]> polys, Vector2 p)
    {
        var crossings = 0;
        foreach (var poly in polys)
        {
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                // The comparison is strict on one side, so a vertex shared by two edges is not
                // counted twice, and horizontal edges drop out before the division by their zero
                // height.
                if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                    && p.X < ((poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y)) + poly[i].X)
                {
                    crossings++;
                }
            }
        }

        return crossings % 2 == 1;
    }

    [Fact]
    public void TracesAConcaveOutlineAndItsHole()
    {
        var polys = OutlineTracer.Trace(Shape(), new RectF(0, 0, 60, 60));

        Assert.Equal(2, polys.Count);
        var areas = polys.Select(OutlineTracer.SignedArea).OrderBy(a => a).ToArray();
        Assert.Equal(-100, areas[0], 1);          // the hole runs clockwise
        Assert.Equal(1600 - 100, areas[1], 1);    // the outline with its notch, counter-clockwise
        Assert.True(Inside(polys, new Vector2(15, 15)));
        Assert.False(Inside(polys, new Vector2(30, 25)));  // in the hole
        Assert.False(Inside(polys, new Vector2(30, 45)));  // in the notch
        Assert.True(Inside(polys, new Vector2(20, 45)));
        Assert.False(Inside(polys, new Vector2(5, 5)));
    }

    [Fact]
    public void SpriteShapesAreInWorldUnitsAroundThePivot()
    {
        var sprite = Sprite.Create(Shape(), new RectF(0, 0, 60, 60), new Vector2(0.5f, 0.5f), pixelsPerUnit: 10);
        Assert.Equal(2, sprite.GetPhysicsShapeCount());
        var pts = new List<Vector2>();
        var all = Enumerable.Range(0, 2).SelectMany(i =>
        {
            sprite.GetPhysicsShape(i, pts);
            return pts.ToArray();
        }).ToArray();
        // The pivot is at pixel 30 and 10 pixels make a unit, so the figure's edges at 10 and 50
        // land on -2 and 2.
        Assert.Equal(-2f, all.Min(p => p.X), 3);
        Assert.Equal(2f, all.Max(p => p.Y), 3);

        var empty = Sprite.Create(new Texture(8, 8), 100);
        Assert.Equal(0, empty.GetPhysicsShapeCount());
    }
}
