/*
 * Sends simulated mouse and finger input through the event system and checks which element
 * receives it. The fixture supplies the host, a canvas and buttons that add their names to Calls,
 * so the order of clicks can be compared directly. On its 1080 by 1920 screen a canvas unit is one
 * pixel and the canvas centre is (540, 960), so an element's screen position is that point plus
 * its offset. Mover turns drag events into movement for the two drag tests.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.UI;

[Collection(SharedState.Name)]
public sealed class EventSystemTests : UiFixture
{
    [Fact]
    public void AClickOnOverlappingButtonsReachesOnlyTheTopmost()
    {
        var under = Button("under", Vector2.Zero, new Vector2(400, 400));
        Button("over", new Vector2(100, 0), new Vector2(400, 400));
        // The lower button spans -200 to 200 from the centre and the upper one -100 to 300, so +50
        // lies on both, while -180, used further down, lies on the lower one alone.
        var centre = new Vector2(540 + 50, 960);

        Host.Pointer().Click(centre);
        Assert.Equal(["over"], Calls);

        var results = new List<RaycastResult>();
        // RaycastAll lists the hits from the topmost down, including the lower button that the
        // click did not reach.
        EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = centre }, results);
        Assert.Equal(["over", "under"], results.Select(r => r.SceneObject.Name));

        // A click on the part of the lower button that the upper one leaves free reaches it.
        Host.Pointer().Click(540 - 180, 960);
        Assert.Equal(["over", "under"], Calls);
        Assert.Same(under.SceneObject, EventSystem.Current.RaycastTop(new Vector2(540 - 180, 960)).SceneObject);
    }

    [Fact]
    public void AFaderWithTouchesOffLetsTheClickThroughToWhatIsUnder()
    {
        Button("back", Vector2.Zero, new Vector2(600, 600));
        var panel = Ui.Panel("panel", Root);
        Button("front", Vector2.Zero, new Vector2(600, 600), panel.Transform);

        Host.Pointer().Click(540, 960);
        Assert.Equal(["front"], Calls);

        // The front button is a child of the panel, so this takes it out of hit testing and the
        // same click lands on the back button.
        panel.ReceivesTouches = false;
        Host.Pointer().Click(540, 960);
        Assert.Equal(["front", "back"], Calls);

        // Touches on but controls off: the front button is hit, swallows the click, and does not react.
        panel.ReceivesTouches = true;
        panel.ControlsReact = false;
        Host.Pointer().Click(540, 960);
        Assert.Equal(["front", "back"], Calls);
    }

    [Fact]
    public void NestedFadersMultiplyOpacityAndAnyOfThemStopsTouches()
    {
        var outer = Ui.Panel("outer", Root);
        var inner = Ui.Panel("inner", outer.Transform);
        var image = Ui.Image("img", inner.Transform, size: new Vector2(100, 100));
        outer.Opacity = 0.5f;
        inner.Opacity = 0.5f;
        // Opacities multiply down the tree: 0.5 times 0.5 is 0.25.
        Assert.Equal(0.25f, GroupFader.OpacityAt(image.SceneObject), 4);

        // Only the outer fader is switched off; the inner one still receives touches, yet the
        // image under both can no longer be hit.
        outer.ReceivesTouches = false;
        Host.Step();
        Assert.False(EventSystem.Current!.RaycastTop(new Vector2(540, 960)).IsValid);
    }

    [Fact]
    public void PressAndReleaseOnDifferentButtonsClicksNeither()
    {
        Button("a", new Vector2(-300, 0), new Vector2(200, 200));
        Button("b", new Vector2(300, 0), new Vector2(200, 200));
        var p = Host.Pointer();
        // A click needs press and release on the same element. Here the pointer is pressed on a
        // and released on b, so neither handler runs.
        p.Down(540 - 300, 960);
        p.MoveTo(540 + 300, 960);
        p.Up();
        Assert.Empty(Calls);
    }

    [Fact]
    public void TheMouseIsPointerMinusOneAndFingerZeroWhilePressed()
    {
        Button("b", Vector2.Zero, new Vector2(200, 200));
        var es = EventSystem.Current!;
        var p = Host.Pointer();

        p.MoveTo(540, 960);
        // Id -1 is the mouse, which can hover without a press. Id 0 is a touch and exists only
        // while the button is held.
        Assert.True(es.IsPointerOverUIElement(-1));
        Assert.False(es.IsPointerOverUIElement(0));

        p.Down(540, 960);
        Assert.Equal(1, Input.Input.TouchCount);
        Assert.True(es.IsPointerOverUIElement(0));

        p.MoveTo(10, 10);
        // The button spans 440 to 640 across, so the query follows the pointer's present position,
        // even though the press began on the button.
        Assert.False(es.IsPointerOverUIElement(-1));
        p.Up();
    }

    [Fact]
    public void FingersAreQueriedByTheirIds()
    {
        Button("panel", new Vector2(0, 500), new Vector2(400, 400));
        var es = EventSystem.Current!;
        var p = Host.Pointer();
        // Parks the mouse in a corner, away from the panel, so that only the fingers can touch it.
        p.MoveTo(5, 5);

        // First finger on the stage, second over the panel.
        p.FingerDown(0, new Vector2(540, 200));
        p.FingerDown(1, new Vector2(540, 1460));
        Assert.False(es.IsPointerOverUIElement(0));
        Assert.True(es.IsPointerOverUIElement(1));
        Assert.Equal(2, Input.Input.TouchCount);

        // Finger 0 lifted: finger 1 is now the first touch.
        p.FingerUp(0);
        // A lifted finger stays in the list with phase Ended for the rest of the frame. Only after
        // the next step does finger 1 move to index 0, which is why index and finger id must not
        // be mixed up.
        Assert.Equal(TouchPhase.Ended, Input.Input.Touches.Single(t => t.FingerId == 0).Phase);
        Host.Step();
        Assert.Equal(1, Input.Input.GetTouch(0).FingerId);
        Assert.True(es.IsPointerOverUIElement(Input.Input.GetTouch(0).FingerId));
        p.FingerUp(1);
        Assert.Equal(["panel"], Calls);
    }

    [Fact]
    public void ADragDeltaDividedByTheScaleFactorFollowsTheFinger()
    {
        // A second fixture with its own host at half the size gives a scale factor of 0.5, so
        // pixels and canvas units differ. Elements for this test must go under half.Root.
        using var half = new UiFixture(540, 960);
        Assert.Equal(0.5f, half.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080, 1920), half.Canvas.Size);

        var handle = Ui.Image("handle", half.Root, size: new Vector2(100, 100));
        var mover = handle.SceneObject.AddComponent<Mover>();
        mover.Canvas = half.Canvas;
        var from = ((RectTransform)handle.Transform).ScreenCenter();
        Assert.Equal(new Vector2(270, 480), from);

        half.Host.Pointer().Drag(from, from + new Vector2(150, -60), frames: 7);
        // 150 and -60 pixels divided by 0.5 give 300 and -120 canvas units, which puts the
        // element's centre exactly where the finger ended.
        Assert.Equal(new Vector2(300, -120), ((RectTransform)handle.Transform).AnchoredPosition);
        Assert.Equal(from + new Vector2(150, -60), ((RectTransform)handle.Transform).ScreenCenter());
        Assert.Equal(new Vector2(150, -60), mover.PixelTotal);
    }

    [Fact]
    public void ADragGoesToTheElementItStartedOnAlone()
    {
        var frame = Ui.Image("frame", Root, size: new Vector2(500, 500));
        var frameMover = frame.SceneObject.AddComponent<Mover>();
        frameMover.Canvas = Canvas;
        var handle = Ui.Image("handle", frame.Transform, size: new Vector2(80, 80));
        ((RectTransform)handle.Transform).AnchoredPosition = new Vector2(250, -250);
        var handleMover = handle.SceneObject.AddComponent<Mover>();
        handleMover.Canvas = Canvas;

        // The handle sits on the frame's lower right corner, so this point is inside both. The
        // handle alone gets the drag, although its parent has a drag handler too.
        var start = new Vector2(540 + 250, 960 - 250);
        Host.Pointer().Drag(start, start + new Vector2(-400, 0));
        Assert.Equal(new Vector2(-400, 0), handleMover.PixelTotal);
        Assert.Equal(Vector2.Zero, frameMover.PixelTotal);
    }

    /// <summary>
    /// Follows a drag by moving its own element and keeps the total in screen pixels. Canvas must
    /// be set before the first drag, since OnDrag divides by its scale factor.
    /// </summary>
    private sealed class Mover : Behaviour, IDragHandler
    {
        public Canvas Canvas { get; set; } = null!;

        public Vector2 PixelTotal { get; private set; }

        public void OnDrag(PointerEventData eventData)
        {
            PixelTotal += eventData.Delta;
            var rt = (RectTransform)Transform;
            // Delta is in screen pixels and AnchoredPosition in canvas units, so without the
            // division the element would drift from the finger at any scale other than 1.
            rt.AnchoredPosition += eventData.Delta / Canvas.ScaleFactor;
        }
    }
}
