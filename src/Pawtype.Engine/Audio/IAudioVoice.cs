namespace Pawtype.Engine.Audio;

/// <summary>One playing instance of a clip in a backend; the sound player owns and disposes it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>0 to 1.</summary>
    float Volume { set; }

    /// <summary>Whether a streamed voice starts over at its end.</summary>
    bool Loop { set; }

    /// <summary>Whether the device still plays it (a silent voice: whether it was started and not stopped).</summary>
    bool IsPlaying { get; }
}
