namespace Pawtype.Platform.Haptics;

/// <summary>Haptics for tests: counts the patterns played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public int Successes { get; private set; }

    public void PlaySuccess() => Successes++;
}
