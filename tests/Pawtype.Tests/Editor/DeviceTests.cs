/*
 * Checks the Android-facing manager against a recording device, and the camera scaling on screens
 * of two heights. The constructor installs the recorder as the platform's device, so wallpapers
 * and gallery images land in its lists, while picks, failures and the release come from its
 * fields. The wallpaper tests step the host before they look for a result; the gallery calls are
 * checked as soon as they return.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Platform;
using Pawtype.Platform.Device;
using Pawtype.Testing;
using QVRTemplate;

namespace Pawtype.Tests.Editor;

public sealed class DeviceTests : EditorTest
{
    private readonly RecordingDeviceServices device = new();

    /// <summary>
    /// Field initialisers run first, then the base constructor, then this body, so the recorder and
    /// the host both exist when the services go in.
    /// </summary>
    public DeviceTests()
    {
        Use(new PlatformServices { Device = device });
    }

    [Fact]
    public void BothScreensAreSetAtTheEndOfTheSameFrameHomeFirst()
    {
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();
        var picture = Plain(4, 4, new Color32(1, 2, 3, 255));

        manager.StartRoutine(manager.IESetWallpaperRoutine(picture, WallpaperTarget.System));
        manager.StartRoutine(manager.IESetWallpaperRoutine(picture, WallpaperTarget.Lock));
        // Starting the routines must not set anything by itself; the single step below does the
        // work for both.
        Assert.Empty(device.Wallpapers);
        Host.Step();

        Assert.Equal([WallpaperScreen.Home, WallpaperScreen.Lock], device.Wallpapers.Select(w => w.Screen));
        Assert.Equal(1, Host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void AFailedWallpaperOnlyLeavesAnErrorLine()
    {
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();
        device.FailWallpaperWith = "refused";
        using var log = Log.Capture();

        manager.OnSetLockScreenWallpaperFromTexture(Plain(4, 4, default));
        Host.Step(2);

        // Exactly one line after two steps, so the failure is not reported again in the next
        // frame.
        Assert.Equal(["refused"], log.Messages(LogLevel.Error));
        Assert.Empty(device.Wallpapers);
    }

    [Fact]
    public void GalleryCopiesAndPicksGoThroughTheDevice()
    {
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();
        manager.SaveImageToGallery(Plain(6, 4, new Color32(9, 8, 7, 255)), "Pawtype 0001");
        Assert.Equal("Pawtype 0001", Assert.Single(device.GalleryImages).Title);

        Texture? picked = null;
        var failed = 0;
        // The saved PNG is handed back as the pick, so 6 × 4 coming out covers the way there and
        // back.
        device.NextPick = device.GalleryImages[0].Png;
        manager.PickImageFromGallery(t => picked = t, () => failed++);
        Assert.Equal((6, 4), (picked!.Width, picked.Height));

        // No pick, then three bytes that are no picture: each calls the failure callback once, and
        // the good pick before them must not, hence 2.
        device.NextPick = null;
        manager.PickImageFromGallery(t => picked = t, () => failed++);
        device.NextPick = [1, 2, 3];
        manager.PickImageFromGallery(t => picked = t, () => failed++);
        Assert.Equal(2, failed);
    }

    /// <summary>
    /// The dotted 8.1.0 is expected to give false just like 12 and 13; of these texts only 11
    /// counts as below.
    /// </summary>
    [Theory]
    [InlineData("11", true)]
    [InlineData("12", false)]
    [InlineData("13", false)]
    [InlineData("8.1.0", false)]
    public void ReleasesBelowTwelve(string release, bool below)
    {
        device.Release = release;
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();

        Assert.Equal(below, manager.IsAndroidVersionLessThanSnowCone);
    }

    /// <summary>
    /// Text that is no number gives 12 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", 12)]
    public void NumbersFromText(string text, int expected) =>
        Assert.Equal(expected, new SceneObject("device").AddComponent<AndroidNativeManager>().ParseIntFromString(text));

    [Fact]
    public void ASpriteOfATextureCoversItPivotedAtItsCentre()
    {
        var sprite = new SceneObject("device").AddComponent<AndroidNativeManager>().SpriteFromTex2D(new Texture(272, 480));

        Assert.Equal(new RectF(0, 0, 272, 480), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // At 100 pixels a unit, the 272 × 480 sprite measures 2.72 × 4.8 units.
        Assert.Equal(100f, sprite.PixelsPerUnit);
    }
}

/// <summary>
/// The handler is reached through a static Instance, and xUnit runs the tests of one collection one
/// after another.
/// </summary>
[Collection(SharedState.Name)]
public sealed class CameraScalerTests
{
    /// <summary>
    /// Width is the units times the screen's width over its height: 19.2 × 1080 / 1920 and 24 ×
    /// 1080 / 2400 both give 10.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 19.2f)]
    [InlineData(1080, 2400, 24f)]
    public void TheVisibleWidthStaysTheStageWidth(int width, int height, float units)
    {
        using var host = new Pawtype.Engine.Hosting.HeadlessHost(width, height);
        using (host.Runtime.BeginCreationBatch())
        {
            var o = new SceneObject("camera");
            o.AddComponent<Camera>();
            var handler = o.AddComponent<CameraViewportHandler>();
            var scaler = o.AddComponent<CameraScaler>();
            scaler.startSize = 19.2f;
            scaler.viewportHandler = handler;
        }

        var h = CameraViewportHandler.Instance!;
        Assert.Equal(units, h.UnitsSize, 3);
        Assert.Equal(10.8f, h.Width, 3);
    }
}
