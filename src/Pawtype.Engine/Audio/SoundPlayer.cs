using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Audio;

/// <summary>
/// Plays a <see cref="Clip"/> (looping music with <see cref="Loop"/>) and one-shot clips on top of it. Its playback
/// clock runs on real time, so <see cref="IsPlaying"/> and <see cref="Time"/> are the same with or without a sound
/// device. Volumes are 0 to 1 and multiply the audio system's master volume. Switching the object off stops it.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Left)> oneShots = [];
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private bool voiceStreamed;
    private AudioClip? clip;
    private float volume = 1f;
    private bool playing;
    private bool paused;
    private bool mute;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                Stop();
                clip = value;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Start the clip over at its end (music); looping clips are streamed.</summary>
    public bool Loop { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Play <see cref="Clip"/> as soon as the player is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The clip is playing, or a one-shot is.</summary>
    public bool IsPlaying => (playing && !paused) || oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        if (clip is null || !IsLive)
        {
            return;
        }

        var system = Runtime.GetOrAddSystem<AudioSystem>();
        system.Add(this);
        if (voice is null || !ReferenceEquals(voiceClip, clip) || voiceStreamed != Loop)
        {
            DisposeVoice();
            voice = system.CreateVoice(clip, Loop);
            voiceClip = clip;
            voiceStreamed = Loop;
        }

        Safe(v => v.Loop = Loop);
        ApplyVolume();
        Safe(static v => v.Play());
        playing = true;
        paused = false;
        Time = 0;
    }

    /// <summary>Stops the clip (one-shots play on).</summary>
    public void Stop()
    {
        Safe(static v => v.Stop());
        playing = false;
        paused = false;
        Time = 0;
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            Safe(static v => v.Pause());
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            Safe(static v => v.Resume());
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsLive || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var system = Runtime.GetOrAddSystem<AudioSystem>();
        system.Add(this);
        var v = system.CreateVoice(oneShot, streamed: false);
        try
        {
            v.Volume = mute ? 0 : Math.Clamp(volume * volumeScale, 0f, 1f);
            v.Play();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        oneShots.Add((v, oneShot.Length));
    }

    internal void Advance(float dt)
    {
        if (playing && !paused && clip is not null)
        {
            Time += dt;
            var length = clip.Length;
            if (length > 0 && Time >= length)
            {
                if (Loop)
                {
                    Time %= length;
                }
                else
                {
                    Stop();
                }
            }
            else if (length <= 0 && voice is { IsPlaying: false })
            {
                Stop();
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var (v, left) = oneShots[i];
            left -= dt;
            if (left <= 0)
            {
                Release(v);
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = (v, left);
            }
        }
    }

    internal void DropVoices()
    {
        DisposeVoice();
        foreach (var (v, _) in oneShots)
        {
            Release(v);
        }

        oneShots.Clear();
        playing = false;
    }

    protected internal override void OnEnable()
    {
        Runtime.GetOrAddSystem<AudioSystem>().Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        DropVoices();
        Runtime.GetSystem<AudioSystem>()?.Remove(this);
    }

    protected internal override void OnDestroy() => DropVoices();

    private static void Release(IAudioVoice v)
    {
        try
        {
            v.Stop();
            v.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void ApplyVolume() => Safe(v => v.Volume = mute ? 0 : volume);

    private void DisposeVoice()
    {
        if (voice is not null)
        {
            Release(voice);
            voice = null;
            voiceClip = null;
        }
    }

    private void Safe(Action<IAudioVoice> call)
    {
        if (voice is null)
        {
            return;
        }

        try
        {
            call(voice);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
