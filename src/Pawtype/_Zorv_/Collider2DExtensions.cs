using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Physics2D;

namespace Pawtype;

/// <summary>Fits a polygon collider to the outline shapes stored with a sprite, so touches hit the visible shape.</summary>
public static class Collider2DExtensions
{
    /// <summary>Replaces the collider's paths by the sprite's physics shapes; an absent collider or sprite changes nothing.</summary>
    public static void UpdateShapeToSprite(this PolygonCollider2D? collider, Sprite? sprite)
    {
        if (!collider.IsAlive() || sprite is null)
        {
            return;
        }

        collider!.PathCount = sprite.GetPhysicsShapeCount();
        var points = new List<Vector2>();
        for (var i = 0; i < collider.PathCount; i++)
        {
            points.Clear();
            sprite.GetPhysicsShape(i, points);
            collider.SetPath(i, points.ToArray());
        }
    }

    /// <summary>Fits to the sprite shown by the sprite renderer on the collider's own object (which must have one).</summary>
    public static void TryUpdateShapeToAttachedSprite(this PolygonCollider2D collider) =>
        collider.UpdateShapeToSprite(collider.GetComponent<SpriteRenderer>()!.Sprite);

    /// <summary>Fits to the sprite shown by the sprite renderer on child number <paramref name="indexChild"/> (which must exist and have one).</summary>
    public static void TryUpdateShapeToAttachedSpriteInChild(this PolygonCollider2D collider, int indexChild) =>
        collider.UpdateShapeToSprite(collider.Transform.GetChild(indexChild).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
}
