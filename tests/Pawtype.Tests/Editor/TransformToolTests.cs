using System.Numerics;
using Pawtype.Engine.Input;

namespace Pawtype.Tests.Editor;

public sealed class TransformToolTests : StageTest
{
    private TransformTool Tool => Manager.tool!;

    private Vector2 FrameCentre => ScreenOf(new Vector2(Tool.Transform.Position.X, Tool.Transform.Position.Y));

    [Fact]
    public void APlantsFrameSitsHigherAndTheFrameDragKeepsTheGap()
    {
        Type("CATSPQ");
        var plant = Slots[5]!;
        Manager.OnSelectItem(plant);
        Assert.Equal(plant.Transform.Position.Y + 2.5f, Tool.Transform.Position.Y, 4);

        var from = FrameCentre;
        Host.Pointer().Drag(from, from + new Vector2(100, -40));

        // 100 pixels are one world unit on this 1080 × 1920 screen.
        Assert.Equal(Tool.Transform.Position.X, plant.Transform.Position.X, 4);
        Assert.Equal(Tool.Transform.Position.Y - 2.5f, plant.Transform.Position.Y, 4);
        Assert.Equal(1f, Tool.Transform.Position.X - 1.8f, 2);
        Assert.Same(plant, Manager.CurrentItem);
    }

    [Fact]
    public void AHandleDragTurnsAndScalesTheItemAndLeavesTheFrameInPlace()
    {
        Type("C");
        var body = Slots[0]!;
        var framePosition = Tool.Transform.Position;
        var handle = ScreenOf(new Vector2(Tool.btnRotate!.Transform.Position.X, Tool.btnRotate.Transform.Position.Y));

        Host.Pointer().Drag(handle, handle + new Vector2(60, -60));

        Assert.Equal(framePosition, Tool.Transform.Position);
        Assert.Equal(1.44f, body.Transform.LocalScale.X, 3);
        Assert.Equal(0f, body.Transform.LocalScale.Z);
        Assert.Equal(new Vector2(360, -360), body.PositionTransTool);
        Assert.Equal(720f, Tool.frameRect!.SizeDelta.X, 2);
        Assert.Equal(720f, Tool.frameRect.SizeDelta.Y, 2);
    }

    [Fact]
    public void ReselectingShowsTheFrameAtTheItemsTurnAndSizeAndTheHandleGoesOnFromThere()
    {
        Type("CA");
        var body = Slots[0]!;
        Manager.OnSelectItem(body);
        Tool.btnRotate!.SetUp(Tool.canvas!, Tool.frameRect!, new Vector2(250, 250), Tool.OnTransformChange);
        Tool.btnRotate.OnDrag(new Engine.UI.PointerEventData(null));
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 2);

        Manager.OnSelectItem(Slots[1]);
        Manager.OnSelectItem(body);

        Assert.Equal(90f, Tool.frameRect!.EulerAngles.Z, 2);
        Assert.Equal(new Vector2(500, 500), Tool.frameRect.SizeDelta);
        Assert.Equal(new Vector2(250, 250), Tool.btnRotate.CurrentAnchorPosition);
    }

    [Fact]
    public void MirroringABodyMirrorsItsFirstChildAndAHatOnlyItsPicture()
    {
        Type("CAT");
        var body = Slots[0]!;
        var child = body.Transform.GetChild(0);
        Manager.OnSelectItem(body);

        Tool.OnFlipClick();
        Assert.True(body.sprVisual!.FlipX);
        Assert.Equal(new Vector3(-1, 1, 1), child.LocalScale);

        Tool.OnFlipClick();
        Assert.False(body.sprVisual.FlipX);
        Assert.Equal(Vector3.One, child.LocalScale);

        var hat = Slots[2]!;
        var hatScale = hat.Transform.LocalScale;
        Manager.OnSelectItem(hat);
        Tool.OnFlipClick();
        Assert.True(hat.sprVisual!.FlipX);
        Assert.Equal(hatScale, hat.Transform.LocalScale);
    }

    [Fact]
    public void TheButtonsFlipAndDeleteTheSelectedItem()
    {
        Type("CA");
        var face = Slots[1]!;
        Host.Step();
        var flip = ScreenOf(new Vector2(Tool.btnFlip!.Transform.Position.X, Tool.btnFlip.Transform.Position.Y));
        Host.Pointer().Click(flip);
        Assert.True(face.sprVisual!.FlipX);

        var delete = ScreenOf(new Vector2(Tool.btnDelete!.Transform.Position.X, Tool.btnDelete.Transform.Position.Y));
        Host.Pointer().Click(delete);
        Assert.Null(Slots[1]);
        Assert.Same(Slots[0], Manager.CurrentItem);
    }
}
