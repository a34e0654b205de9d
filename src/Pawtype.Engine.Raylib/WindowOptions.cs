namespace Pawtype.Engine.Raylib;

/// <summary>How the window opens and runs.</summary>
public sealed class WindowOptions
{
    /// <summary>Width in pixels at opening.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Height in pixels at opening.</summary>
    public int Height { get; set; } = 960;

    public string Title { get; set; } = "Pawtype";

    public bool Resizable { get; set; } = true;

    /// <summary>The persistent data folder; the app's default when none.</summary>
    public string? DataPath { get; set; }

    /// <summary>After this many frames the window saves its picture to <see cref="ScreenshotPath"/> and closes.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to draw before the screenshot (at least 1).</summary>
    public int ScreenshotFrames { get; set; } = 3;

    /// <summary>Closes after this many frames when above 0.</summary>
    public int MaxFrames { get; set; }

    /// <summary>Frames per second to aim for; none follows the app's target frame rate (-1 or 0: as fast as possible).</summary>
    public int? TargetFrameRate { get; set; }

    /// <summary>Keep the time each frame took (<see cref="RaylibWindowHost.FrameMilliseconds"/>).</summary>
    public bool RecordFrameTimes { get; set; }
}
