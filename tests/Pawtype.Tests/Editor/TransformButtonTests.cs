/*
 * Checks how a dragged handle's offset from the frame's centre becomes a turn and a scale, and how
 * a drag on screen becomes canvas units. Both tests call OnDrag directly, after one host step and
 * a SetUp that gives the canvas, the frame, the starting offset and the callback.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype.Tests.Editor;

public sealed class TransformButtonTests : EditorTest
{
    /// <summary>
    /// The offset (250, -250) stands for no turn at scale 1, and turns count anticlockwise from it.
    /// Scale is the offset's length over that one's: (300, -300) gives 424.3 / 353.6 = 1.2. A zero
    /// offset has no direction and must give angle 0 and scale 0.
    /// </summary>
    [Theory]
    [InlineData(250, -250, 0, 1)]
    [InlineData(300, -300, 0, 1.2)]
    [InlineData(250, 250, 90, 1)]
    [InlineData(-250, 250, 180, 1)]
    [InlineData(-250, -250, 270, 1)]
    [InlineData(0, 0, 0, 0)]
    public void TheHandlesOffsetGivesTurnAndScale(float x, float y, float angle, float scale)
    {
        var canvas = Ui.WorldCanvas("tool", new Vector2(1080, 1920));
        var handle = Ui.Element("handle", canvas.Transform).SceneObject.AddComponent<TransformButton>();
        Host.Step();
        (float Angle, float Scale, Vector2 Pos)? change = null;
        handle.SetUp(canvas, canvas.RectTransform, new Vector2(x, y), (a, s, p) => change = (a, s, p));

        // A drag of no distance still reports, so the callback gets the offset from SetUp
        // unchanged.
        handle.OnDrag(new PointerEventData(null) { Delta = Vector2.Zero });

        Assert.NotNull(change);
        Assert.Equal(angle, change.Value.Angle, 2);
        Assert.Equal(scale, change.Value.Scale, 3);
        Assert.Equal(new Vector2(x, y), change.Value.Pos);
    }

    [Fact]
    public void DragDistancesAreScreenPixelsOverTheCanvasScale()
    {
        var camera = new SceneObject("camera");
        camera.AddComponent<Pawtype.Engine.Graphics.Camera>().IsMain = true;
        camera.GetComponent<Pawtype.Engine.Graphics.Camera>()!.OrthographicSize = 9.6f;
        var canvas = Ui.WorldCanvas("tool", new Vector2(1080, 1920));
        var handle = Ui.Element("handle", canvas.Transform).SceneObject.AddComponent<TransformButton>();
        Host.Step();
        handle.SetUp(canvas, canvas.RectTransform, new Vector2(250, -250), (_, _, _) => { });

        // 1920 pixels show 19.2 units and a canvas unit is 0.01 units: one pixel per canvas unit.
        handle.OnDrag(new PointerEventData(null) { Delta = new Vector2(50, -50) });

        Assert.Equal(new Vector2(300, -300), handle.CurrentAnchorPosition);
    }
}
