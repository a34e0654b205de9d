/*
 * Checks the components that fit scene content to the screen: camera sizing, anchoring, sprite
 * scaling, billboards and safe-area anchors, together with a frame-rate counter and an object that
 * outlives scene loads. The tests build their objects in code, step the hosted loop where a
 * component works per frame, and compare the result with figures worked out by hand.
 * CameraViewportHandler.Instance is the shared link between handler and anchors, so the order in
 * which the two are created decides whether an anchor is placed at once or has to wait. Figures
 * that depend on the screen itself use 1080 by 1920.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using QVRTemplate;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class ScreenFittingTests : HostedTest
{
    /// <summary>
    /// The size is computed from the aspect, the units and the constraint, so these are set before
    /// ComputeResolution is called. The camera stays at the origin, which makes the handler's
    /// corner points symmetric about zero.
    /// </summary>
    private static CameraViewportHandler MakeHandler(float unitsSize, CameraViewportHandler.Constraint constraint, float aspect)
    {
        var o = new SceneObject("camera");
        var cam = o.AddComponent<Camera>();
        cam.IsMain = true;
        cam.Aspect = aspect;
        var handler = o.AddComponent<CameraViewportHandler>();
        handler.UnitsSize = unitsSize;
        handler.constraint = constraint;
        handler.ComputeResolution();
        return handler;
    }

    /// <summary>
    /// In Portrait, UnitsSize is the view height. The orthographic size is half of it, 10 / 2 = 5,
    /// and the width is height times aspect, 10 * 0.5 = 5, so the corners lie at 2.5 and 5 from the
    /// centre.
    /// </summary>
    [Fact]
    public void PortraitFixesTheHeight()
    {
        var h = MakeHandler(10, CameraViewportHandler.Constraint.Portrait, 0.5f);
        Assert.Same(h, CameraViewportHandler.Instance);
        Assert.Equal(5f, h.camera!.OrthographicSize);
        Assert.Equal((10f, 5f), (h.Height, h.Width));
        Assert.Equal(new Vector3(2.5f, 5, 0), h.TopRight);
        Assert.Equal(new Vector3(-2.5f, -5, 0), h.BottomLeft);
        Assert.Equal(Vector3.Zero, h.MiddleCenter);
        Assert.Equal(new Vector3(0, 5, 0), h.TopCenter);
    }

    /// <summary>
    /// In Landscape, UnitsSize is the view width, so the height is 10 / 2 = 5 and the orthographic
    /// size 2.5. A NaN size must leave the last good result in place.
    /// </summary>
    [Fact]
    public void LandscapeFixesTheWidthAndNaNChangesNothing()
    {
        var h = MakeHandler(10, CameraViewportHandler.Constraint.Landscape, 2f);
        Assert.Equal(2.5f, h.camera!.OrthographicSize);
        Assert.Equal((5f, 10f), (h.Height, h.Width));

        // The camera is moved as well, so an unchanged TopRight shows that the stored points are
        // left alone along with the orthographic size.
        h.camera.Transform.Position = new Vector3(1, 1, -10);
        h.UnitsSize = float.NaN;
        h.ComputeResolution();
        Assert.Equal(2.5f, h.camera.OrthographicSize);
        Assert.Equal(new Vector3(5, 2.5f, 0), h.TopRight);
    }

    /// <summary>
    /// An anchor created before a handler exists keeps a routine running until Instance is set,
    /// then places itself and clears the routine field.
    /// </summary>
    [Fact]
    public void AnAnchorWaitsForTheHandlerAndSaysHowLong()
    {
        using var log = Log.Capture();
        var anchored = new SceneObject("text").AddComponent<AnchorObject>();
        anchored.anchorType = AnchorObject.AnchorType.TopCenter;
        anchored.anchorOffset = new Vector3(0, -1, 0);
        Assert.NotNull(anchored.updateAnchorRoutine);

        // Two frames pass with no handler, and the third finds it, hence the 3 in the message. The
        // final position is the top centre (0, 5, 0) plus the offset (0, -1, 0).
        Host.Step(2);
        MakeHandler(10, CameraViewportHandler.Constraint.Portrait, 0.5f);
        Host.Step();

        Assert.Null(anchored.updateAnchorRoutine);
        Assert.Equal(new Vector3(0, 4, 0), anchored.Transform.Position);
        Assert.Contains(
            "CameraAnchor found CameraFit instance after waiting 3 frame(s). You might want to check that CameraFit has an earlie execution order.",
            log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// No frame is stepped in this test, and the info log stays empty, so placement here does not
    /// go through the waiting path.
    /// </summary>
    [Fact]
    public void WithAHandlerTheAnchorIsPlacedAtOnceEachTimeItIsSwitchedOn()
    {
        MakeHandler(10, CameraViewportHandler.Constraint.Portrait, 0.5f);
        using var log = Log.Capture();
        var o = new SceneObject("text");
        var anchored = o.AddComponent<AnchorObject>();
        anchored.anchorType = AnchorObject.AnchorType.BottomLeft;
        Assert.Equal(new Vector3(-2.5f, -5, 0), o.Transform.Position);

        // A value outside the enum matches no anchor point, so switching the object on again
        // leaves it where it was.
        anchored.anchorType = (AnchorObject.AnchorType)42;
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new Vector3(-2.5f, -5, 0), o.Transform.Position);

        anchored.anchorType = AnchorObject.AnchorType.MiddleRight;
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new Vector3(2.5f, 0, 0), o.Transform.Position);
        Assert.Empty(log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The sprite is 100 by 200 pixels at 100 pixels per unit, so 1 by 2 units. The view is 10
    /// units high and 10 * 1080 / 1920 = 5.625 wide, giving scales of 5.625 / 1 and 10 / 2. The
    /// axes scale independently, so the sprite's proportions are not kept.
    /// </summary>
    [Fact]
    public void ScaleToFitStretchesTheSpriteOverTheView()
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.IsMain = true;
        var o = new SceneObject("background");
        var renderer = o.AddComponent<SpriteRenderer>();
        var fit = o.AddComponent<ScaleToFitScreen>();
        fit.sprTemple = Sprite.Create(new Texture(100, 200), 100);
        Host.Step();

        Assert.Same(renderer, fit.sr);
        var s = o.Transform.LocalScale;
        Assert.Equal(5.625f, s.X, 4);
        Assert.Equal(5f, s.Y, 4);
        Assert.Equal(1f, s.Z);
    }

    /// <summary>
    /// The average is taken over 30 slots that start at zero, so at 60 frames per second each new
    /// frame adds 60 / 30 = 2: "2", then "4", and "60" once 30 frames are in. Further frames
    /// replace equal values and the figure holds.
    /// </summary>
    [Fact]
    public void FrameRateClimbsOverTheRingThenHolds()
    {
        Host.Step();
        var o = new SceneObject("fps");
        var counter = o.AddComponent<FPSCounter>();
        counter.Text = o.AddComponent<TextLabel>();
        Assert.Equal(300, counter.CachedNumberStrings.Count);

        Host.Step();
        Assert.Equal("2", counter.Text.Text);
        Host.Step();
        Assert.Equal("4", counter.Text.Text);
        Host.Step(28);
        Assert.Equal("60", counter.Text.Text);
        Host.Step(10);
        Assert.Equal(60, counter._currentAveraged);

        // 500 frames per second lies above the 300 cached strings, so the label falls back to the
        // capped text. Forty steps are more than the 30 slots, which pushes out the old readings
        // of 60.
        Host.FrameSeconds = 1.0 / 500;
        Host.Step(40);
        Assert.Equal("> 300", counter.Text.Text);
    }

    /// <summary>
    /// Locked axes keep the angles the object had before, here 0 about X and 30 about Z.
    /// </summary>
    [Fact]
    public void BillboardWithLockedXAndZOnlyTurnsAboutY()
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.Transform.Position = new Vector3(5, 5, -10);
        var o = new SceneObject("board");
        o.Transform.EulerAngles = new Vector3(0, 0, 30);
        var board = o.AddComponent<Billboard>();
        board.lockX = true;
        board.lockZ = true;
        Host.Step();

        var e = o.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 2);
        Assert.Equal(30f, e.Z, 2);
        // Seen from the board at the origin, the camera lies at x 5 and z -10, so the yaw is
        // atan2(5, -10), about 153.43 degrees. The camera's height would change only the pitch,
        // which is locked.
        Assert.Equal(MathF.Atan2(5, -10) * EulerMath.Rad2Deg, e.Y, 2);
    }

    /// <summary>
    /// Camera and board share the same position, so there is no direction from one to the other;
    /// the expected facing can come only from the camera's rotation.
    /// </summary>
    [Fact]
    public void CameraForwardBillboardFacesAlongTheCamera()
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        var o = new SceneObject("board");
        o.AddComponent<Billboard>().billboardType = Billboard.BillboardType.CameraForward;
        Host.Step();

        var f = o.Transform.Forward;
        Assert.Equal(cam.Transform.Forward.X, f.X, 3);
        Assert.Equal(cam.Transform.Forward.Z, f.Z, 3);
    }

    /// <summary>
    /// The second object has no KeepAcrossScenes and is the control: it shows that the load really
    /// does destroy ordinary objects.
    /// </summary>
    [Fact]
    public void KeepAcrossScenesSurvivesALoad()
    {
        Host.Runtime.Scenes.Register("Next", _ => { });
        var kept = new SceneObject("kept");
        kept.AddComponent<KeepAcrossScenes>();
        kept.AddComponent<TestFunction>();
        var dropped = new SceneObject("dropped");

        Host.Runtime.Scenes.Load("Next");
        Assert.True(kept.IsLive);
        Assert.False(dropped.IsLive);
    }

    /// <summary>
    /// Anchors are fractions of the screen: the lower edge is 100 / 1920 and the upper (100 + 1720)
    /// / 1920. The area is applied as soon as the component is added, and lastSafeArea remembers it
    /// for later comparison.
    /// </summary>
    [Fact]
    public void SafeAreaSetsTheAnchorsOnlyWhenTheAreaChanged()
    {
        Host.Screen.SafeArea = new RectF(0, 100, 1080, 1720);
        var rect = Ui.Element("content", Ui.ScreenCanvas().Transform);
        var safe = rect.SceneObject.AddComponent<SafeArea>();
        Assert.Equal(new RectF(0, 100, 1080, 1720), safe.lastSafeArea);
        Assert.Equal(new Vector2(0, 100f / 1920), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 1820f / 1920), rect.AnchorMax);

        // The anchor is spoiled by hand so that a rewrite would be visible. Switching on with the
        // same area must leave it at zero.
        rect.AnchorMin = Vector2.Zero;
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);

        Host.Screen.SafeArea = new RectF(0, 0, 1080, 1920);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
    }
}
