/*
 * Places a canvas in the world under an orthographic camera and follows one image through hit
 * testing, dragging and drawing. The camera's size and the screen height fix the scale factor,
 * which turns drag pixels into canvas units. FrameMover does that conversion, and the test then
 * reads the result back in world units. Frames are stepped between changes and checks, so that
 * raycasts and the draw list see the current state.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.UI;

[Collection(SharedState.Name)]
public sealed class WorldCanvasTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWorldCanvasSharesTheStageCoordinatesAndConvertsDragsByItsScaleFactor()
    {
        // 10 world units high on 960 pixels: 96 pixels per world unit; a canvas unit is 0.01 world units.
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var canvas = Ui.WorldCanvas("tool", new Vector2(1000, 1000));
        // 96 pixels per world unit times 0.01 world units per canvas unit.
        Assert.Equal(0.96f, canvas.ScaleFactor, 4);

        var frame = Ui.Image("frame", canvas.Transform, size: new Vector2(500, 500));
        var rt = frame.RectTransform;
        rt.Position = new Vector3(1, 2, 0);
        var mover = frame.SceneObject.AddComponent<FrameMover>();
        host.Step();

        // The frame's centre, one unit right and two up of the screen's centre.
        var centre = new Vector2(270 + 96, 480 + 192);
        Assert.Equal(centre, rt.ScreenCenter());
        Assert.Same(frame.SceneObject, EventSystem.Current!.RaycastTop(centre).SceneObject);
        // The 500-unit frame is 480 pixels high, 240 on each side of its centre, so a point 250
        // pixels up just misses it.
        Assert.False(EventSystem.Current.RaycastTop(centre + new Vector2(0, 250)).IsValid);

        host.Pointer().Drag(centre, centre + new Vector2(96, -48), frames: 4);
        // The drag of (96, -48) pixels is 100 by -50 canvas units, or 1 by -0.5 world units, which
        // takes (1, 2) to (2, 1.5).
        Assert.Equal(new Vector3(2, 1.5f, 0), Round(rt.Position));
        Assert.True(mover.Drags > 0);

        // Drawn by a camera that sees the canvas's layer, in world units.
        host.RenderScreen = true;
        host.Step();
        Assert.Contains(host.Rendering.LastList!.AllCommands, c => ReferenceEquals(c.Owner, frame));
        // Clears the UI layer's bit and leaves the others set. The next step has to build a new
        // draw list before the image is gone from it.
        cam.CullingMask = ~(1 << Layers.UI);
        host.Step();
        Assert.DoesNotContain(host.Rendering.LastList!.AllCommands, c => ReferenceEquals(c.Owner, frame));
    }

    /// <summary>
    /// Rounds to three decimals, because the divisions by 0.96 over several frames leave small
    /// float errors.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private sealed class FrameMover : Behaviour, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData eventData)
        {
            Drags++;
            var rt = (RectTransform)Transform;
            // Looks up the canvas through the parents on each event, so the element must stay
            // under a Canvas or the call throws.
            rt.AnchoredPosition += eventData.Delta / rt.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        }
    }
}
