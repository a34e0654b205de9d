namespace Pawtype.Engine.Timing;

/// <summary>
/// Time as the frame loop sees it, read once per frame from one clock source:
/// game time (follows <see cref="TimeScale"/>), real time, the frame's delta, a smoothed delta and the frame count.
/// Seconds are kept in double precision and handed out as floats as well.
/// </summary>
public sealed class FrameTime
{
    private readonly IClockSource source;
    private double lastReal;
    private bool first = true;

    public FrameTime(IClockSource source)
    {
        this.source = source;
        lastReal = source.Seconds;
    }

    public IClockSource Source => source;

    /// <summary>Game time in seconds at the start of this frame.</summary>
    public double TimeD { get; private set; }

    /// <summary>Real time in seconds since the runtime started, as at the start of this frame.</summary>
    public double RealTimeD { get; private set; }

    public float Time => (float)TimeD;

    public float RealTime => (float)RealTimeD;

    /// <summary>Real time read now (not frozen at the frame's start).</summary>
    public double RealTimeNow => source.Seconds;

    /// <summary>Game seconds of this frame (0 on the first frame).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A smoothed game delta (exponential average).</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Speed of game time against real time; 1 unless changed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Begins a frame: reads the source and moves every figure on.</summary>
    public void BeginFrame()
    {
        var now = source.Seconds;
        var realDelta = first ? 0 : Math.Max(0, now - lastReal);
        first = false;
        lastReal = now;
        RealTimeD = now;
        UnscaledDeltaTime = (float)realDelta;
        DeltaTime = (float)(realDelta * TimeScale);
        TimeD += realDelta * TimeScale;
        SmoothDeltaTime = FrameCount == 0 || SmoothDeltaTime == 0
            ? DeltaTime
            : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * 0.2f);
        FrameCount++;
    }
}
