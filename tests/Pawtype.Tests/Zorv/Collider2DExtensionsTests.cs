/*
 * Checks the extension methods that copy a sprite's physics shapes into a polygon collider, either
 * from a given sprite or from a renderer on the same object or on a child. WithShapes builds
 * sprites with a chosen number of shapes, so the collider's path count tells which sprite was
 * used.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Physics2D;

namespace Pawtype.Tests.Zorv;

public sealed class Collider2DExtensionsTests : HostedTest
{
    private static Sprite WithShapes(int count)
    {
        var sprite = Sprite.Create(new Texture(10, 10), new RectF(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100, []);
        // Shape i is a triangle that starts at x = i, so shape 1 is (1, 0), (2, 0), (1, 1) and no
        // two paths are alike.
        sprite.OverridePhysicsShapes(Enumerable.Range(0, count).Select(i => (IReadOnlyList<Vector2>)[new(i, 0), new(i + 1, 0), new(i, 1)]));
        return sprite;
    }

    [Fact]
    public void TheColliderTakesExactlyTheSpritesShapes()
    {
        var collider = new SceneObject("item").AddComponent<PolygonCollider2D>();
        collider.UpdateShapeToSprite(WithShapes(2));
        Assert.Equal(2, collider.PathCount);
        Assert.Equal([new(1, 0), new(2, 0), new(1, 1)], collider.GetPath(1));

        // A null sprite leaves the paths as they are, while a sprite without shapes clears them.
        collider.UpdateShapeToSprite(null);
        Assert.Equal(2, collider.PathCount);

        collider.UpdateShapeToSprite(WithShapes(0));
        Assert.Equal(0, collider.PathCount);
        ((PolygonCollider2D?)null).UpdateShapeToSprite(WithShapes(1));
    }

    [Fact]
    public void AttachedAndChildRenderersSupplyTheSprite()
    {
        var o = new SceneObject("item");
        var collider = o.AddComponent<PolygonCollider2D>();
        o.AddComponent<SpriteRenderer>().Sprite = WithShapes(3);
        var child = new SceneObject("child");
        child.Transform.SetParent(o.Transform);
        var childRenderer = child.AddComponent<SpriteRenderer>();

        collider.TryUpdateShapeToAttachedSprite();
        Assert.Equal(3, collider.PathCount);

        // The child's renderer has no sprite yet, so the three paths stay.
        collider.TryUpdateShapeToAttachedSpriteInChild(0);
        Assert.Equal(3, collider.PathCount);

        childRenderer.Sprite = WithShapes(1);
        collider.TryUpdateShapeToAttachedSpriteInChild(0);
        Assert.Equal(1, collider.PathCount);
        // There is one child, so index 1 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.TryUpdateShapeToAttachedSpriteInChild(1));
    }
}
