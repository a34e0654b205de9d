using System.Diagnostics;

namespace Pawtype.Engine.Timing;

/// <summary>Real time from a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IClockSource
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
