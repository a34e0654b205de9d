using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Audio;

/// <summary>
/// The sound of one runtime: its backend (silent unless the window installs a device backend), the master volume and
/// the sound players, whose playback clocks it advances by real time at the end of every frame. A runtime without a
/// sound device plays in silence, and says so once in the log.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private static bool silenceReported;
    private readonly List<SoundPlayer> players = [];
    private IAudioBackend backend = new NullAudioBackend();
    private float masterVolume = 1f;

    /// <summary>The backend in use; setting one replaces (and disposes) the previous one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(value, backend))
            {
                return;
            }

            foreach (var p in players)
            {
                p.DropVoices();
            }

            Dispose(backend);
            backend = value ?? new NullAudioBackend();
            backend.MasterVolume = masterVolume;
        }
    }

    /// <summary>The loudness of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            backend.MasterVolume = masterVolume;
        }
    }

    public IReadOnlyList<SoundPlayer> Players => players;

    public override void EndFrame()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        foreach (var p in players.ToArray())
        {
            p.Advance(dt);
        }

        try
        {
            backend.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override void Shutdown()
    {
        foreach (var p in players)
        {
            p.DropVoices();
        }

        players.Clear();
        Dispose(backend);
        backend = new NullAudioBackend();
    }

    internal void Add(SoundPlayer p)
    {
        if (!players.Contains(p))
        {
            players.Add(p);
        }
    }

    internal void Remove(SoundPlayer p) => players.Remove(p);

    internal IAudioVoice CreateVoice(AudioClip clip, bool streamed)
    {
        if (!backend.IsAvailable && !silenceReported)
        {
            silenceReported = true;
            Log.Info($"No sound device is in use ({backend.Name}); sounds play silently.");
        }

        try
        {
            return backend.CreateVoice(clip, streamed);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return new NullAudioBackend().CreateVoice(clip, streamed);
        }
    }

    private static void Dispose(IAudioBackend b)
    {
        try
        {
            b.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
