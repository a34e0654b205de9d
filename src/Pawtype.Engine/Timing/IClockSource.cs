namespace Pawtype.Engine.Timing;

/// <summary>A source of real seconds. The window feeds a stopwatch; tests feed a manual clock.</summary>
public interface IClockSource
{
    /// <summary>Real seconds since the source started; never decreases.</summary>
    double Seconds { get; }
}
