/*
 * Checks that setting a wallpaper runs off the main thread while its answer comes back on it. The
 * tests start the manager's routine and step the host, while a fake device holds its worker at a
 * gate until the test opens it. Started tells the test that the worker has arrived, and Screens
 * and Pixels record what it was given.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Platform;
using Pawtype.Platform.Device;

namespace Pawtype.Tests.Editor;

/// <summary>A device that works on a worker thread and answers only when the test lets it: frames go on meanwhile.</summary>
public sealed class WallpaperWorkerTests : EditorTest
{
    private readonly GatedDevice device = new();

    public WallpaperWorkerTests()
    {
        Use(new PlatformServices { Device = device });
    }

    public override void Dispose()
    {
        // The gate opens before the host goes, so a worker still waiting in SetWallpaper can
        // finish instead of sitting out its time limit.
        device.Gate.Set();
        base.Dispose();
    }

    [Fact]
    public void FramesGoOnWhileTheDeviceWorksAndDoneComesOnTheMainThreadInOrder()
    {
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();
        var answers = new List<(WallpaperTarget Target, bool Accepted, bool OnMain)>();
        var picture = Plain(4, 4, new Color32(1, 2, 3, 255));
        foreach (var target in new[] { WallpaperTarget.System, WallpaperTarget.Lock })
        {
            // Both routines start before the first step, so the two requests overlap and their
            // order is really tested.
            manager.StartRoutine(manager.IESetWallpaperRoutine(picture, target, ok => answers.Add((target, ok, Host.Runtime.IsMainThread))));
        }

        // The picture changes at once after the start: the device still gets the one of that frame.
        Host.Step();
        picture.Fill(new Color32(200, 0, 0, 255));
        // This waits in real time for the worker to enter the device. Only then do the five frames
        // without an answer prove that the main thread is not blocked.
        Assert.True(device.Started.Wait(TimeSpan.FromSeconds(10)));
        Host.Step(5);
        Assert.Empty(answers);

        device.Gate.Set();
        // Frames here do not wait for the worker's real time, so many may pass before it is done;
        // hence the high limit.
        Host.StepUntil(() => answers.Count == 2, maxFrames: 100_000);

        Assert.Equal([(WallpaperTarget.System, true, true), (WallpaperTarget.Lock, true, true)], answers);
        Assert.Equal([WallpaperScreen.Home, WallpaperScreen.Lock], device.Screens);
        Assert.All(device.Pixels, p => Assert.Equal(new Color32(1, 2, 3, 255), p));
    }

    [Fact]
    public void AFailureOnTheWorkerIsLoggedAndToldAsNotAccepted()
    {
        var manager = new SceneObject("device").AddComponent<AndroidNativeManager>();
        device.FailWith = "the desktop said no";
        // With the gate already open, the device goes straight on to throw.
        device.Gate.Set();
        bool? accepted = null;
        using var log = Log.Capture();

        manager.StartRoutine(manager.IESetWallpaperRoutine(Plain(4, 4, default), WallpaperTarget.System, ok => accepted = ok));
        Host.StepUntil(() => accepted is not null, maxFrames: 100_000);

        Assert.False(accepted);
        Assert.Equal(["the desktop said no"], log.Messages(LogLevel.Error));
    }

    private sealed class GatedDevice : IDeviceServices
    {
        /// <summary>
        /// Once set it stays set, so a single Set lets both wallpaper calls through.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new();

        public ManualResetEventSlim Started { get; } = new();

        public string? FailWith { get; set; }

        public List<WallpaperScreen> Screens { get; } = [];

        public List<Color32> Pixels { get; } = [];

        public string Release => "11";

        public void SetWallpaper(byte[] png, WallpaperScreen screen)
        {
            Started.Set();
            // The time limit keeps a worker from hanging for good when a test fails before opening
            // the gate.
            Gate.Wait(TimeSpan.FromSeconds(30));
            if (FailWith is not null)
            {
                throw new InvalidOperationException(FailWith);
            }

            var t = new Texture(1, 1);
            Pawtype.Engine.Images.ImageConversion.LoadImage(t, png);
            // One lock covers both lists, so a screen and its pixel keep the same index.
            lock (Screens)
            {
                Screens.Add(screen);
                Pixels.Add(t.GetPixel32(0, 0));
            }
        }

        public string InsertImageToGallery(byte[] png, string title) => title;

        public void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError) => onError("none");
    }
}
