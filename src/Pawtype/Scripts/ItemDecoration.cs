using System.Globalization;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Physics2D;

namespace Pawtype;

/// <summary>
/// One picture on the editor's stage: the body or a face, hat, necklace, toy, plant or butterfly. The picture, the
/// touch shape and this component share one object; the object is named with the item's layer, which is also the
/// picture's drawing order, so a touch finds the topmost item by name.
/// </summary>
public class ItemDecoration : Behaviour
{
    /// <summary>The item's picture; the item's position, turn and scale are those of this picture.</summary>
    public SpriteRenderer? sprVisual;

    /// <summary>The item's touch shape.</summary>
    public PolygonCollider2D? polyCollider;

    /// <summary>Where the transform tool's turn-and-scale handle sits for this item, from the frame's centre, in tool canvas units.</summary>
    public Vector2 PositionTransTool;

    protected int _id;
    protected int _layer;
    protected Sprite? _sprite;
    protected Item_Type _type;

    /// <summary>The key id the item was made with.</summary>
    public int Id => _id;

    public Item_Type Type => _type;

    public int Layer => _layer;

    public Sprite? Icon => _sprite;

    /// <summary>
    /// Makes the item ready for the stage: its data, picture and touch shape, its name and drawing order from
    /// <paramref name="layer"/>, its world position and z turn, its scale (<paramref name="scale"/> in x and y, 0 in z),
    /// and the handle's place for that scale. The picture's mirroring is left as it was.
    /// </summary>
    public void Setup(int id, Sprite icon, Item_Type type, int layer, Vector3 position, float scale, float angle)
    {
        _id = id;
        _sprite = icon;
        _layer = layer;
        _type = type;
        sprVisual!.Sprite = icon;
        polyCollider.UpdateShapeToSprite(icon);
        SceneObject.Name = layer.ToString(CultureInfo.InvariantCulture);
        sprVisual.SortingOrder = layer;
        var t = sprVisual.Transform;
        t.Position = position;
        t.EulerAngles = new Vector3(0, 0, angle);
        t.LocalScale = new Vector3(scale, scale, 0);
        var s = t.LocalScale.X;
        PositionTransTool = new Vector2(250 * s, -250 * s);
    }

    /// <summary>Shows another picture; the touch shape, name, layer and placement stay.</summary>
    public void ChangeSprite(Sprite sprite)
    {
        _sprite = sprite;
        sprVisual!.Sprite = sprite;
    }
}
