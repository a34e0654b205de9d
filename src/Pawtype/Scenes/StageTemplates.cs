using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Physics2D;

namespace Pawtype.Scenes;

/// <summary>The stage's templates: the item template and the body pose templates.</summary>
public static class StageTemplates
{
    /// <summary>The name of a body template's first child, which holds the anchors that follow a mirrored body.</summary>
    public const string MirroredChild = "Mirrored";

    /// <summary>Every item but the body: picture, touch shape and item component on one object.</summary>
    public static Prefab<ItemDecoration> Item() => new("Item", static () =>
    {
        var o = new SceneObject("Item");
        var item = o.AddComponent<ItemDecoration>();
        item.sprVisual = o.AddComponent<SpriteRenderer>();
        item.polyCollider = o.AddComponent<PolygonCollider2D>();
        return o;
    });

    /// <summary>
    /// A body in one pose: picture, touch shape and body component on the root, the first child holding the anchors
    /// that follow a mirrored body, the other anchors after it.
    /// </summary>
    public static Prefab<BodyItemDecoration> Body(BodyPose pose) => new("Body " + pose.Name, () =>
    {
        var root = new SceneObject("Body");
        var body = root.AddComponent<BodyItemDecoration>();
        body.sprVisual = root.AddComponent<SpriteRenderer>();
        body.polyCollider = root.AddComponent<PolygonCollider2D>();
        var mirrored = new SceneObject(MirroredChild);
        mirrored.Transform.SetParent(root.Transform, false);

        Transform Anchor(string name, Item_Type kind, Vector2 position, float turn = 0, float scaleX = 1)
        {
            var a = new SceneObject(name);
            a.Transform.SetParent(pose.Mirrored.Contains(kind) ? mirrored.Transform : root.Transform, false);
            a.Transform.LocalPosition = new Vector3(position, 0);
            a.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            a.Transform.LocalScale = new Vector3(scaleX, 1, 1);
            return a.Transform;
        }

        body.transFace = Anchor("Face", Item_Type.Face, pose.Face.Position, pose.Face.TurnZ, pose.Face.ScaleX);
        body.transHat = Anchor("Hat", Item_Type.Hat, pose.Hat.Position, pose.Hat.TurnZ, pose.Hat.ScaleX);
        body.transNecklace = Anchor("Necklace", Item_Type.Necklace, pose.Necklace.Position, pose.Necklace.TurnZ, pose.Necklace.ScaleX);
        body.transPlant = Anchor("Plant", Item_Type.Plant, pose.Plant);
        body.transToy = Anchor("Toy", Item_Type.Toy, pose.Toy);
        for (var i = 0; i < pose.Butterflies.Count; i++)
        {
            body.transButterflyList.Add(Anchor("Butterfly" + i, Item_Type.Butterfly, pose.Butterflies[i]));
        }

        return root;
    });
}
