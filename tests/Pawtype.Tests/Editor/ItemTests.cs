/*
 * Checks on the real stage how an item is set up, how its touch shape outlives a change of
 * picture, and how a touch drags the tag. The first two tests build a lone item from the stage
 * template; the drag tests place a tag through Manager, let a frame pass, then turn world points
 * into screen pixels and play a whole touch. Positions are read back afterwards through the same
 * Transform.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.Physics2D;
using Pawtype.Scenes;

namespace Pawtype.Tests.Editor;

public sealed class ItemTests : StageTest
{
    private static Sprite Square(int pixels)
    {
        var t = new Texture(pixels, pixels);
        t.Fill(new Color32(9, 9, 9, 255));
        return Sprite.Create(t);
    }

    [Theory]
    [InlineData(-1, "-1", 0.6f, 150f)]
    [InlineData(4, "4", 1.2f, 300f)]
    public void SetupNamesOrdersPlacesAndScales(int layer, string name, float scale, float handle)
    {
        var item = StageTemplates.Item().Create();
        var sprite = Square(100);

        item.Setup(3, sprite, Item_Type.Toy, layer, new Vector3(1, 2, 0), scale, 30);

        Assert.Equal((3, Item_Type.Toy, layer), (item.Id, item.Type, item.Layer));
        Assert.Equal(name, item.SceneObject.Name);
        Assert.Equal(layer, item.sprVisual!.SortingOrder);
        Assert.Equal(new Vector3(1, 2, 0), item.Transform.Position);
        Assert.Equal(30f, item.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(scale, scale, 0), item.Transform.LocalScale);
        // Both rows put the handle at 250 times the scale, 0.6 giving 150 and 1.2 giving 300, with
        // y negated.
        Assert.Equal(new Vector2(handle, -handle), item.PositionTransTool);
        Assert.Equal(sprite.GetPhysicsShapeCount(), item.polyCollider!.PathCount);
        Assert.True(item.polyCollider.OverlapPoint(new Vector2(1, 2)));
    }

    [Fact]
    public void AChangedPictureKeepsTheOldTouchShape()
    {
        var item = StageTemplates.Item().Create();
        item.Setup(0, Square(50), Item_Type.Hat, 2, Vector3.Zero, 1, 0);

        item.ChangeSprite(Square(200));

        Assert.Equal(200, item.Icon!.Rect.Width);
        Assert.True(item.polyCollider!.OverlapPoint(new Vector2(0.2f, 0)));
        // The new picture is four times as wide. The old shape reaches at least 0.2 from the
        // centre, so one rebuilt from the new picture would reach at least 0.8 and cover this
        // point.
        Assert.False(item.polyCollider.OverlapPoint(new Vector2(0.6f, 0)));
    }

    [Fact]
    public void TheTagFollowsATouchThatBeganOnItAndDropsTheSelection()
    {
        Type("C");
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        Host.Step();
        var tag = Manager.sprTag!.Transform;
        // The touch starts half a unit off the centre, so the tag must keep that distance to the
        // finger: it ends at TagSpot.X - 1, where centring on the finger would give TagSpot.X -
        // 0.5.
        var start = new Vector2(tag.Position.X + 0.5f, tag.Position.Y);
        // Typing left an item selected; without this check the null below would prove nothing.
        Assert.NotNull(Manager.CurrentItem);

        Host.Pointer().Drag(ScreenOf(start), ScreenOf(start + new Vector2(-1, 2)));

        Assert.Null(Manager.CurrentItem);
        Assert.Equal(GameScene.TagSpot.X - 1, tag.Position.X, 3);
        Assert.Equal(GameScene.TagSpot.Y + 2, tag.Position.Y, 3);
        Assert.False(tag.SceneObject.GetComponent<ItemDrag>()!.isDragging);
    }

    [Fact]
    public void TheTagLyingOverTheBodyStillFollowsATouchThatBeganOnIt()
    {
        Type("C");
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        var body = Slots[0]!.Transform;
        var tag = Manager.sprTag!.Transform;
        tag.Position = body.Position;
        Manager.ClearCurrentSelectedItem(); // the tool's frame would take the touch
        Host.Step();
        var start = new Vector2(body.Position.X + 0.2f, body.Position.Y);

        Host.Pointer().Drag(ScreenOf(start), ScreenOf(start + new Vector2(-1, 2)));

        // The body's position is read after the drag. Had the body moved along with the tag, the
        // two would still coincide and this would fail.
        Assert.Equal(body.Position.X - 1, tag.Position.X, 3);
        Assert.Equal(body.Position.Y + 2, tag.Position.Y, 3);
    }

    [Fact]
    public void ATouchThatBeginsBesideTheTagNeverDragsIt()
    {
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        Host.Step();
        var tag = Manager.sprTag!.Transform;
        var beside = new Vector2(tag.Position.X + 4.5f, tag.Position.Y);

        Host.Pointer().Drag(ScreenOf(beside), ScreenOf(new Vector2(tag.Position.X, tag.Position.Y + 1)));

        // The touch ends one unit above the tag's centre, yet the position must be exactly the
        // starting one, with no tolerance.
        Assert.Equal(GameScene.TagSpot, tag.Position);
    }
}
