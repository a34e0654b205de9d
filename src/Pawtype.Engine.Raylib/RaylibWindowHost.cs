using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Raylib.Audio;
using Pawtype.Engine.Raylib.Input;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Storage;
using Pawtype.Engine.Timing;
using Raylib_cs;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// Runs the engine in a native window: a portrait window (540 × 960 by default, resizable), the real clock, the
/// screen size kept in step with the window, and the render list drawn on the GPU each frame. Before any native
/// window code it checks that an X display answers and offers OpenGL (GLX); without one <see cref="Run"/> prints one
/// plain line and returns 2.
/// Each frame: the window's events, every <see cref="IWindowFeature.BeforeTick"/>, the screen size, then the
/// runtime's frame (whose draw step draws), then the picture is shown and the frame rate kept.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly List<IWindowFeature> features = [];
    private readonly List<double> frameTimes = [];
    private RaylibRenderBackend? backend;
    private RenderTarget? screenTarget;
    private bool disposed;
    private (int Width, int Height, byte[] Rgba)? icon;

    public RaylibWindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        Clock = new StopwatchClock();
        Screen = new ScreenInfo(Options.Width, Options.Height);
        Runtime = new Runtime(Clock, Screen, Options.DataPath ?? AppInfo.DefaultDataPath());
        Rendering = Runtime.GetOrAddSystem<RenderSystem>();

        // The window's own features, in the order they are attached and ticked (and detached in reverse): the input
        // snapshot first, then the audio device.
        features.Add(new RaylibPointerSource());
        features.Add(new RaylibAudioFeature());
    }

    /// <summary>Raised every frame after the runtime's frame was drawn, before the picture is shown (the screen can be read here).</summary>
    public event Action? FrameDrawn;

    public WindowOptions Options { get; }

    public StopwatchClock Clock { get; }

    public ScreenInfo Screen { get; }

    public Runtime Runtime { get; }

    public RenderSystem Rendering { get; }

    public IReadOnlyList<IWindowFeature> Features => features;

    public bool IsOpen { get; private set; }

    /// <summary>Milliseconds each frame took, presenting included (and the wait for the frame rate, when one is set), with <see cref="WindowOptions.RecordFrameTimes"/>.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameTimes;

    /// <summary>Whether a display answers; otherwise why not, in a few plain words.</summary>
    public static bool TryFindDisplay(out string reason) => DisplayCheck.TryFind(out reason);

    /// <summary>
    /// The window's icon: straight RGBA pixels, rows from the top. Taken when the window opens, or at once when it
    /// is open already.
    /// </summary>
    public void SetWindowIcon(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"An icon of {width} x {height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        icon = (width, height, rgba);
        if (IsOpen)
        {
            ApplyIcon();
        }
    }

    /// <summary>Adds a feature before the window opens.</summary>
    public void AddFeature(IWindowFeature feature)
    {
        if (IsOpen)
        {
            throw new InvalidOperationException("Features are added before the window opens.");
        }

        features.Add(feature);
    }

    /// <summary>
    /// Where a point of the screen (engine pixels from the lower left, y up) lies on the window, in the window's own
    /// units from the top left, as a mouse or a tool driving the window sees it.
    /// </summary>
    public Vector2 ToWindowPoint(Vector2 screenPoint)
    {
        var sx = Screen.Width / (float)Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        var sy = Screen.Height / (float)Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        return new Vector2(screenPoint.X / sx, (Screen.Height - screenPoint.Y) / sy);
    }

    public T? GetFeature<T>()
        where T : class, IWindowFeature => features.OfType<T>().FirstOrDefault();

    /// <summary>Opens the window; false (with one line on standard error) when there is no display.</summary>
    public bool Open()
    {
        if (IsOpen)
        {
            return true;
        }

        if (!TryFindDisplay(out var reason))
        {
            Console.Error.WriteLine($"{Runtime.App.ProductName} needs a display: {reason}");
            return false;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (Options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"{Runtime.App.ProductName} needs a display: the window could not be opened.");
            return false;
        }

        ApplyIcon();
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var fps = Options.TargetFrameRate ?? Runtime.App.TargetFrameRate;
        Raylib_cs.Raylib.SetTargetFPS(fps > 0 ? fps : 0);
        IsOpen = true;
        backend = new RaylibRenderBackend();
        if (Environment.GetEnvironmentVariable("PAWTYPE_RENDER_DUMP") is { Length: > 0 } dump)
        {
            backend.Recorder = new RenderRecording(dump);
        }

        Rendering.Backend = backend;
        Rendering.RenderScreen = true;
        Pawtype.Engine.Graphics.Graphics.Device = new RaylibGraphicsDevice(backend);
        SyncScreen();
        foreach (var f in features)
        {
            try
            {
                f.Attach(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        return true;
    }

    /// <summary>
    /// Opens the window if needed and runs frames until it is closed, the app quits, the frame limit is reached or
    /// the screenshot is saved. Returns the process exit code: 0, 1 when the screenshot failed, 2 without a display.
    /// </summary>
    public int Run()
    {
        if (!Open())
        {
            return 2;
        }

        var exit = 0;
        var ordered = features.ToArray();

        // A termination request from outside ends the loop, so the app quits the ordinary way.
        var stop = false;
        void OnSignal(PosixSignalContext ctx)
        {
            ctx.Cancel = true;
            stop = true;
        }

        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        var frames = 0;
        var sw = new Stopwatch();
        using var turns = FrameTurns.FromEnvironment(out var turnsProblem);
        if (turnsProblem is not null)
        {
            Log.Warning(turnsProblem);
        }

        while (!stop && !Raylib_cs.Raylib.WindowShouldClose() && !Runtime.App.IsQuitting)
        {
            turns?.Wait();
            sw.Restart();
            foreach (var f in ordered)
            {
                try
                {
                    f.BeforeTick();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }

            SyncScreen();
            Raylib_cs.Raylib.BeginDrawing();
            Runtime.Tick();
            frames++;
            try
            {
                FrameDrawn?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }

            var done = Options.MaxFrames > 0 && frames >= Options.MaxFrames;
            if (Options.ScreenshotPath is { } shot && frames >= Math.Max(1, Options.ScreenshotFrames))
            {
                exit = SaveScreenshot(shot) ? 0 : 1;
                done = true;
            }

            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.EndDrawing();
            if (Options.RecordFrameTimes)
            {
                frameTimes.Add(sw.Elapsed.TotalMilliseconds);
            }

            turns?.Give();
            if (done)
            {
                break;
            }
        }

        Close();
        return exit;
    }

    /// <summary>The window's picture as drawn so far in this frame (call it during a frame, e.g. from <see cref="FrameDrawn"/>).</summary>
    public Texture CaptureScreen()
    {
        var target = screenTarget ?? throw new InvalidOperationException("The window is not open.");
        var t = new Texture(target.Width, target.Height) { Name = "Screen" };
        var previous = RenderTarget.Active;
        RenderTarget.Active = target;
        try
        {
            t.ReadPixels(new RectF(0, 0, t.Width, t.Height), 0, 0);
        }
        finally
        {
            RenderTarget.Active = previous;
        }

        t.Apply();
        return t;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Close();
        disposed = true;
    }

    private unsafe void ApplyIcon()
    {
        if (icon is not { } i)
        {
            return;
        }

        fixed (byte* p = i.Rgba)
        {
            // The window system copies the pixels.
            var image = new Image { Data = p, Width = i.Width, Height = i.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            var picture = CaptureScreen();
            SafeFile.WriteAllBytes(path, ImageConversion.EncodeToPng(picture));
            Log.Info($"Screenshot saved to {path}.");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Screenshot could not be saved: {e.Message}");
            return false;
        }
    }

    private void SyncScreen()
    {
        if (!IsOpen)
        {
            return;
        }

        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w != Screen.Width || h != Screen.Height))
        {
            Screen.Resize(w, h);
        }

        if (screenTarget is null || screenTarget.Width != Screen.Width || screenTarget.Height != Screen.Height)
        {
            screenTarget?.Dispose();
            screenTarget = new RenderTarget(Screen.Width, Screen.Height, "Screen") { Surface = new RaylibScreenSurface() };
            RenderTarget.Screen = screenTarget;
        }
    }

    private void Close()
    {
        if (!IsOpen)
        {
            Runtime.Dispose();
            return;
        }

        Runtime.Dispose();
        foreach (var f in Enumerable.Reverse(features))
        {
            try
            {
                f.Detach();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        if (ReferenceEquals(RenderTarget.Screen, screenTarget))
        {
            RenderTarget.Screen = null;
        }

        screenTarget?.Dispose();
        screenTarget = null;
        Pawtype.Engine.Graphics.Graphics.Device = new SkiaGraphicsDevice();
        Rendering.Backend = null;
        backend?.Dispose();
        backend = null;
        Raylib_cs.Raylib.CloseWindow();
        IsOpen = false;
    }
}
