namespace Pawtype.Engine.Timing;

/// <summary>A clock that only moves when told to; tests step it exactly.</summary>
public sealed class ManualClock : IClockSource
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never runs backwards.");
        }

        Seconds += seconds;
    }
}
