/*
 * Drives the transform tool on a typed pet and checks that its frame, handle and buttons stay in
 * step with the selected item. Typing fills the slots in letter order: here slot 0 is the body, 1
 * the face, 2 the hat and 5 the plant. Most checks go through a pointer at screen points worked
 * out from the tool's own transforms, and some call the tool or the manager directly. The expected
 * sizes follow from the pictures and anchors in TestArt.
 */
using System.Numerics;
using Pawtype.Engine.Input;

namespace Pawtype.Tests.Editor;

public sealed class TransformToolTests : StageTest
{
    private TransformTool Tool => Manager.tool!;

    /// <summary>
    /// Read afresh at each use, so a test that needs the centre from before a drag must keep it in
    /// a local first.
    /// </summary>
    private Vector2 FrameCentre => ScreenOf(new Vector2(Tool.Transform.Position.X, Tool.Transform.Position.Y));

    private Vector2 HandleOnScreen() => ScreenOf(new Vector2(Tool.btnRotate!.Transform.Position.X, Tool.btnRotate.Transform.Position.Y));

    [Fact]
    public void APlantsFrameFitsItsVisiblePictureAndTheFrameDragKeepsTheGap()
    {
        Type("CATSPQ");
        var plant = Slots[5]!;
        Manager.OnSelectItem(plant);

        // The plant picture is 1 × 1.6 units with its top quarter clear, at scale 1.5: 1.5 × 1.8 units of plant,
        // centred 0.3 below the pivot. One canvas unit is 0.01 world units.
        Assert.Equal(1.5f, plant.Transform.LocalScale.X);
        Assert.Equal(150f, Tool.frameRect!.SizeDelta.X, 2);
        Assert.Equal(180f, Tool.frameRect.SizeDelta.Y, 2);
        // The visible part is rows 0 to 119 of 160, so its middle is 20 rows, or 0.2 units, below
        // the pivot; at scale 1.5 that is 0.3.
        Assert.Equal(plant.Transform.Position.Y - 0.3f, Tool.Transform.Position.Y, 4);

        var from = FrameCentre;
        Host.Pointer().Drag(from, from + new Vector2(100, -40));

        // 100 pixels are one world unit on this 1080 × 1920 screen.
        Assert.Equal(Tool.Transform.Position.X, plant.Transform.Position.X, 4);
        Assert.Equal(Tool.Transform.Position.Y + 0.3f, plant.Transform.Position.Y, 4);
        // The plant's anchor is 1.5 units right of the body's pivot, which is 1.8 at the body's
        // scale of 1.2. The drag of 100 pixels adds the 1 unit that is left.
        Assert.Equal(1f, Tool.Transform.Position.X - 1.8f, 2);
        Assert.Same(plant, Manager.CurrentItem);
    }

    [Fact]
    public void AHandleDragTurnsAndScalesTheItemAndTheHandleStaysUnderTheFinger()
    {
        Type("C");
        var body = Slots[0]!;
        var framePosition = Tool.Transform.Position;
        // Nothing is selected by hand here: the tool is already on the body once it has been
        // typed.
        var handle = HandleOnScreen();

        // The 200 × 240 body at scale 1.2 has its corner at (120, −144) from its centre; out to 1.44 is (144, −172.8).
        Host.Pointer().Drag(handle, handle + new Vector2(24, -28.8f));

        Assert.Equal(framePosition, Tool.Transform.Position);
        Assert.Equal(1.44f, body.Transform.LocalScale.X, 3);
        // The drag runs along the line from the centre to the corner (24 : 28.8 is 120 : 144), so
        // it changes the size and must add no turn.
        Assert.Equal(0f, body.Transform.EulerAngles.Z, 2);
        Assert.Equal(0f, body.Transform.LocalScale.Z);
        // The item keeps its handle's offset in units where 250 means scale 1, so 1.44 × 250 =
        // 360.
        Assert.Equal(360f, body.PositionTransTool.X, 2);
        Assert.Equal(-360f, body.PositionTransTool.Y, 2);
        // The frame is the picture's size times the scale: 200 × 1.44 = 288 and 240 × 1.44 =
        // 345.6.
        Assert.Equal(288f, Tool.frameRect!.SizeDelta.X, 2);
        Assert.Equal(345.6f, Tool.frameRect.SizeDelta.Y, 2);
        Assert.True(Vector2.Distance(handle + new Vector2(24, -28.8f), HandleOnScreen()) < 0.5f);
    }

    [Fact]
    public void AnItemScaledToNothingGrowsBackFromItsHandle()
    {
        Type("CAT");
        var hat = Slots[2]!;
        var handle = HandleOnScreen();
        var centre = FrameCentre;
        Host.Pointer().Drag(handle, centre);
        Assert.Equal(0f, hat.Transform.LocalScale.X, 3);
        Assert.Equal(0f, Tool.frameRect!.SizeDelta.Length(), 2);

        // All three controls now lie on the frame's centre; the handle is the one under the finger.
        Host.Pointer().Drag(centre, centre + new Vector2(90, -90));

        // Had the drag landed on the delete button instead, the hat would have lost its slot; had
        // it landed beside the controls, the selection could have changed.
        Assert.Same(hat, Manager.CurrentItem);
        Assert.NotNull(Slots[2]);
        Assert.True(hat.Transform.LocalScale.X > 0.5f, $"scale {hat.Transform.LocalScale.X}");
        Assert.True(Tool.frameRect.SizeDelta.X > 0);
    }

    [Fact]
    public void ReselectingShowsTheFrameAtTheItemsTurnAndSizeAndTheHandleGoesOnFromThere()
    {
        Type("CA");
        var body = Slots[0]!;
        Manager.OnSelectItem(body);
        // The offset (250, 250) is a quarter turn at scale 1. The empty drag after it sends that
        // through OnTransformChange to the body.
        Tool.btnRotate!.SetUp(Tool.canvas!, Tool.frameRect!, new Vector2(250, 250), Tool.OnTransformChange);
        Tool.btnRotate.OnDrag(new Engine.UI.PointerEventData(null));
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 2);

        // Going to the face and back makes the tool rebuild the frame and handle from what the
        // body itself has kept.
        Manager.OnSelectItem(Slots[1]);
        Manager.OnSelectItem(body);

        Assert.Equal(90f, Tool.frameRect!.EulerAngles.Z, 2);
        Assert.Equal(200f, Tool.frameRect.SizeDelta.X, 2);
        Assert.Equal(240f, Tool.frameRect.SizeDelta.Y, 2);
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
        // The child's x scale is turned round as well, so what hangs on it follows the mirrored
        // body; a second flip must bring back exactly one.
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
        // Deleting empties the face's slot without moving the others up, and the selection goes to
        // the body.
        Assert.Same(Slots[0], Manager.CurrentItem);
    }
}
