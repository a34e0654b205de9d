/*
 * Stands in for a sound device by handing out voices that only track whether they were started, so
 * callers need no separate path for silence. Nothing here ends a voice with its clip: IsPlaying
 * changes only when a caller plays, stops, pauses, resumes or disposes it.
 */
namespace Pawtype.Engine.Audio;

/// <summary>Silence: used headless and whenever no sound device exists. Voices keep their state but make no sound.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    public IAudioVoice CreateVoice(AudioClip clip, bool streamed) => new SilentVoice();

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public float Volume { get; set; }

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public void Play() => IsPlaying = true;

        public void Stop() => IsPlaying = false;

        public void Pause() => IsPlaying = false;

        public void Resume() => IsPlaying = true;

        public void Dispose() => IsPlaying = false;
    }
}
