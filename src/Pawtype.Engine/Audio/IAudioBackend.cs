namespace Pawtype.Engine.Audio;

/// <summary>
/// Plays sound for the audio system: the window's sound device, or silence. Called on the main thread only.
/// A backend without a device reports <see cref="IsAvailable"/> false and hands out silent voices; it never fails.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>Whether sound is actually heard.</summary>
    bool IsAvailable { get; }

    /// <summary>The loudness of everything, 0 to 1.</summary>
    float MasterVolume { set; }

    /// <summary>A voice that plays <paramref name="clip"/>; <paramref name="streamed"/> for long or looping music.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool streamed);

    /// <summary>Once per frame: keeps streams fed.</summary>
    void Update();
}
