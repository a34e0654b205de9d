using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Timing;
using Pawtype.Engine.UI;

namespace Pawtype.Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock: builds scenes, steps frames or seconds exactly, and carries the
/// systems that tests and off-screen runs add (input scripting, off-screen drawing). Its data folder is a fresh
/// temporary folder unless one is given; a temporary folder is removed on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataPath;

    public HeadlessHost(int screenWidth = Canvas.ReferenceWidth, int screenHeight = Canvas.ReferenceHeight, string? dataPath = null)
    {
        ownsDataPath = dataPath is null;
        var path = dataPath ?? Path.Combine(Path.GetTempPath(), "pawtype-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock();
        Screen = new ScreenInfo(screenWidth, screenHeight);
        Runtime = new Runtime(Clock, Screen, path);
        Rendering = Runtime.GetOrAddSystem<RenderSystem>();
        Rendering.Backend = new SkiaRenderBackend();
    }

    public ManualClock Clock { get; }

    public ScreenInfo Screen { get; }

    public Runtime Runtime { get; }

    public string DataPath => Runtime.App.DataPath;

    /// <summary>The draw step; its backend is the CPU renderer, so cameras into render targets give real pixels.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Whether each frame also draws the screen off screen (off by default to keep runs fast).</summary>
    public bool RenderScreen
    {
        get => Rendering.RenderScreen;
        set => Rendering.RenderScreen = value;
    }

    /// <summary>A copy of the last off-screen screen picture (needs <see cref="RenderScreen"/>).</summary>
    public Graphics.Texture CaptureScreen() =>
        (Rendering.Backend as SkiaRenderBackend)?.CaptureScreen() ?? new Graphics.Texture(1, 1);

    /// <summary>Seconds one step moves the clock by default.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Runs <paramref name="frames"/> frames, moving the clock by <see cref="FrameSeconds"/> before each but the very first.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepBy(FrameSeconds);
        }
    }

    /// <summary>Moves the clock by <paramref name="seconds"/> and runs one frame (the very first frame starts at time 0).</summary>
    public void StepBy(double seconds)
    {
        if (Runtime.Time.FrameCount > 0)
        {
            Clock.Advance(seconds);
        }

        Runtime.Tick();
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until <paramref name="seconds"/> of clock time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        if (!condition())
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.ReplaceSinks<FileLogSink>(null);
        if (ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
