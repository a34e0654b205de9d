namespace Pawtype.Platform.Haptics;

/// <summary>The device's vibration patterns.</summary>
public interface IHaptics
{
    /// <summary>Plays the preset pattern that says "done, it worked".</summary>
    void PlaySuccess();
}
