/*
 * Checks the 2D point and ray queries against polygon and box colliders. The constructor builds
 * three shapes at different depths, one of them across the other two, and steps the host once; the
 * tests then query points or add shapes of their own. Names are joined in the order of the
 * results, so the order counts as well as the set. A ray without direction is held to the same
 * answers as the point query.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Physics2D;
using Pawtype.Testing;
using Shapes = Pawtype.Engine.Physics2D.Physics2D;

namespace Pawtype.Engine.Tests.Physics2D;

[Collection(SharedState.Name)]
public sealed class PointQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PointQueryTests()
    {
        // "U": a concave outline 0..3 wide, 0..3 high, with a notch from x 1..2 down to y 1.
        Polygon("u", 0, [[new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)]]);

        // "ring": a square 4..8 with a square hole 5..7, as two paths.
        Polygon("ring", -1, [[new(4, 0), new(8, 0), new(8, 4), new(4, 4)], [new(5, 1), new(7, 1), new(7, 3), new(5, 3)]]);

        // "wide": a plain rectangle across both, behind them.
        Polygon("wide", 1, [[new(-1, 2.5f), new(9, 2.5f), new(9, 3.5f), new(-1, 3.5f)]]);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The shape "wide" has z 1 and is expected after "u" at 0 and "ring" at -1. The point (1.5, 2)
    /// lies in the notch and (6, 2) in the hole, so nothing is found there, while (6, 3.2) is above
    /// the hole's top at 3 and hits both "ring" and "wide".
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "u")]
    [InlineData(1.5f, 2f, "")]
    [InlineData(1.5f, 3f, "wide")]
    [InlineData(0.5f, 2.8f, "u wide")]
    [InlineData(6f, 2f, "")]
    [InlineData(4.5f, 2f, "ring")]
    [InlineData(6f, 3.2f, "ring wide")]
    [InlineData(20f, 20f, "")]
    public void ThePointQueryFindsEveryShapeUnderThePoint(float x, float y, string expected)
    {
        var names = Shapes.OverlapPointAll(new Vector2(x, y)).Select(c => c.SceneObject.Name);
        Assert.Equal(expected, string.Join(' ', names));

        // A ray with no direction reports the same shapes.
        var rayNames = Shapes.RaycastAll(new Vector2(x, y), Vector2.Zero).Select(h => h.SceneObject!.Name);
        Assert.Equal(expected, string.Join(' ', rayNames));
    }

    [Fact]
    public void ShapesFollowTheirTransformAndSwitchedOffOnesAreNotFound()
    {
        var box = new SceneObject("box");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
        box.Transform.Position = new Vector3(20, 20, 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(2, 2, 1);

        // The 2 × 1 box is doubled to 4 × 2 and turned 90 degrees, so it spans x 19 to 21 and y 18
        // to 22. No step runs in between, so the query must see the new transform at once.
        Assert.Same(box, Shapes.OverlapPoint(new Vector2(20, 21.9f))?.SceneObject);
        Assert.Null(Shapes.OverlapPoint(new Vector2(21.9f, 20)));

        var hit = Shapes.Raycast(new Vector2(20, 30), new Vector2(0, -1));
        Assert.Same(box, hit.SceneObject);
        // The ray starts at y 30 and meets the top edge at 22.
        Assert.Equal(8, hit.Distance, 3);
        Assert.True(Vector2.Distance(new Vector2(0, 1), hit.Normal) < 1e-4f);

        box.SetActive(false);
        Assert.Null(Shapes.OverlapPoint(new Vector2(20, 20)));
    }

    [Fact]
    public void PathsAreCopiedInAndOut()
    {
        var c = new SceneObject("p").AddComponent<PolygonCollider2D>();
        c.PathCount = 2;
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        c.SetPath(1, square);
        square[0] = new Vector2(-5, -5);
        Assert.Equal(new Vector2(0, 0), c.GetPath(1)[0]);
        c.GetPath(1)[0] = new Vector2(9, 9);
        Assert.Equal(new Vector2(0, 0), c.GetPath(1)[0]);
        c.PathCount = 0;
        Assert.Throws<ArgumentOutOfRangeException>(() => c.SetPath(0, square));
        // The point also lies in "u", so the test asks for the absence of this collider and not
        // for an empty result.
        Assert.DoesNotContain(c, Shapes.OverlapPointAll(new Vector2(0.5f, 0.5f)));
    }

    /// <summary>
    /// Adds a polygon collider at depth z; a path inside another one cuts a hole, as "ring" does.
    /// </summary>
    private static void Polygon(string name, float z, Vector2[][] paths)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, 0, z);
        var c = o.AddComponent<PolygonCollider2D>();
        // The count must be set first, because SetPath throws for an index outside it.
        c.PathCount = paths.Length;
        for (var i = 0; i < paths.Length; i++)
        {
            c.SetPath(i, paths[i]);
        }
    }
}
