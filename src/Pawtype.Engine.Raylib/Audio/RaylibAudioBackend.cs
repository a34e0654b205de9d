/*
 * Plays audio clips through raylib's audio device behind IAudioBackend. The constructor settles
 * once whether there is a device, and CreateVoice then hands out a silent voice, a SoundVoice on
 * an alias of a cached decoded sound, or a MusicVoice that decodes from unmanaged memory. Update
 * has to be called regularly while music plays, because it feeds the streams. Voices check the
 * backend's IsAvailable before they touch the device, so those still held after Dispose do
 * nothing.
 */
using System.Runtime.InteropServices;
using Pawtype.Engine.Audio;
using Pawtype.Engine.Diagnostics;
using Raylib_cs;

namespace Pawtype.Engine.Raylib.Audio;

/// <summary>
/// Sound through the window library's audio device. Opening the device is guarded: without one (or when it fails)
/// the backend says so once in the log and hands out silent voices. Short clips are decoded once and played through
/// aliases, so one-shots overlap; streamed clips (music) are decoded as they play from a copy of their bytes that
/// the backend keeps alive.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Static, so several backends in one process give the warning once between them.
    /// </summary>
    private static bool reported;
    private readonly NullAudioBackend silent = new();
    /// <summary>
    /// Decoded sounds by clip. These are the sources of the aliases that voices play, so they stay
    /// loaded until the backend is disposed.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly List<MusicVoice> streams = [];
    private readonly bool available;
    private bool disposed;

    public RaylibAudioBackend()
    {
        try
        {
            // Asking the sound library for a device that cannot exist only fills the terminal with its complaints.
            if (HasSoundOutput())
            {
                Raylib_cs.Raylib.InitAudioDevice();
                // InitAudioDevice returns nothing, so success has to be asked for separately.
                available = Raylib_cs.Raylib.IsAudioDeviceReady();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            available = false;
        }

        if (!available && !reported)
        {
            reported = true;
            Log.Warning("No sound device could be opened; the app runs without sound.");
        }
    }

    /// <summary>
    /// Whether this machine can have sound output at all: a sound server's socket, or a sound card the kernel knows.
    /// </summary>
    public static bool HasSoundOutput()
    {
        // File.Exists is also true for a Unix socket. Only the socket's presence is tested;
        // nothing connects to it.
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }

        // A sound server named here may be on another machine, so no local socket or card is
        // needed; any non-empty value counts.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        try
        {
            // The file can exist with no card in it, and then says so in words, so its text is
            // checked too. Without the file the answer is false.
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public string Name => available ? "sound device" : "no sound device";

    public bool IsAvailable => available && !disposed;

    public float MasterVolume
    {
        set
        {
            if (IsAvailable)
            {
                // Clamped to 0..1, so 1.5 becomes 1 and -0.2 becomes 0. Without a device the value
                // is dropped, not kept for later.
                Raylib_cs.Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
            }
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip, bool streamed)
    {
        if (!IsAvailable)
        {
            return silent.CreateVoice(clip, streamed);
        }

        if (streamed)
        {
            // The stream reads these bytes long after this call, so they need an address the
            // garbage collector cannot move. The MusicVoice takes ownership and frees them; if
            // decoding fails they are freed here.
            var memory = (byte*)NativeMemory.Alloc((nuint)clip.Data.Length);
            clip.Data.CopyTo(new Span<byte>(memory, clip.Data.Length));
            Music music;
            fixed (byte* ext = Ext(clip))
            {
                music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)ext, memory, clip.Data.Length);
            }

            if (!Raylib_cs.Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(memory);
                Log.Error($"The sound '{clip.Name}' could not be decoded; it plays silently.");
                return silent.CreateVoice(clip, streamed);
            }

            var voice = new MusicVoice(this, music, memory);
            // Listed so that Update feeds the voice and Dispose can release it; the voice takes
            // itself off when disposed.
            streams.Add(voice);
            return voice;
        }

        if (!sounds.TryGetValue(clip, out var sound))
        {
            Wave wave;
            // Pinning for the length of the call is enough here, because the whole clip is decoded
            // before it returns.
            fixed (byte* ext = Ext(clip))
            fixed (byte* data = clip.Data)
            {
                wave = Raylib_cs.Raylib.LoadWaveFromMemory((sbyte*)ext, data, clip.Data.Length);
            }

            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can go at once, valid or
            // not.
            Raylib_cs.Raylib.UnloadWave(wave);
            // A failed clip never reaches the cache, so the next request for it decodes and logs
            // again.
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                Log.Error($"The sound '{clip.Name}' could not be decoded; it plays silently.");
                return silent.CreateVoice(clip, streamed);
            }

            sounds[clip] = sound;
        }

        // An alias shares the cached samples but has its own play state and volume, so two voices
        // of one clip can overlap.
        return new SoundVoice(this, Raylib_cs.Raylib.LoadSoundAlias(sound));
    }

    public void Update()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Refills the buffers of streams that were started; without this, music stops once its
        // buffered part has played.
        foreach (var s in streams)
        {
            if (s.Playing)
            {
                Raylib_cs.Raylib.UpdateMusicStream(s.Music);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Iterates over a copy because each voice removes itself from streams while it is
        // disposed.
        foreach (var s in streams.ToArray())
        {
            s.Dispose();
        }

        if (available)
        {
            foreach (var s in sounds.Values)
            {
                Raylib_cs.Raylib.UnloadSound(s);
            }

            sounds.Clear();
            Raylib_cs.Raylib.CloseAudioDevice();
        }

        // Set last: IsAvailable must still be true above, or the music voices would skip unloading
        // their streams.
        disposed = true;
    }

    /// <summary>
    /// The native loader expects a zero-terminated string, so ".ogg" becomes five bytes: four
    /// characters and the closing 0.
    /// </summary>
    private static byte[] Ext(AudioClip clip) => [.. System.Text.Encoding.ASCII.GetBytes(clip.Extension), 0];

    private sealed class SoundVoice(RaylibAudioBackend owner, Sound sound) : IAudioVoice
    {
        private bool gone;

        public float Volume
        {
            set
            {
                if (Live)
                {
                    Raylib_cs.Raylib.SetSoundVolume(sound, value);
                }
            }
        }

        public bool Loop { get; set; }

        public bool IsPlaying => Live && Raylib_cs.Raylib.IsSoundPlaying(sound);

        /// <summary>
        /// False after this voice or its backend is disposed; every device call here depends on it.
        /// </summary>
        private bool Live => !gone && owner.IsAvailable;

        public void Play()
        {
            if (Live)
            {
                Raylib_cs.Raylib.PlaySound(sound);
            }
        }

        public void Stop()
        {
            if (Live)
            {
                Raylib_cs.Raylib.StopSound(sound);
            }
        }

        public void Pause()
        {
            if (Live)
            {
                Raylib_cs.Raylib.PauseSound(sound);
            }
        }

        public void Resume()
        {
            if (Live)
            {
                Raylib_cs.Raylib.ResumeSound(sound);
            }
        }

        public void Dispose()
        {
            if (Live)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(sound);
            }

            // Makes Live false, so a second Dispose does not unload the alias again.
            gone = true;
        }
    }

    private sealed class MusicVoice(RaylibAudioBackend owner, Music music, byte* memory) : IAudioVoice
    {
        private bool gone;

        public Music Music => music;

        /// <summary>
        /// What the caller last asked for, which Update goes by; IsPlaying asks the device instead.
        /// </summary>
        public bool Playing { get; private set; }

        public float Volume
        {
            set
            {
                if (Live)
                {
                    Raylib_cs.Raylib.SetMusicVolume(music, value);
                }
            }
        }

        public bool Loop
        {
            set
            {
                if (Live)
                {
                    // Music is a struct passed by value, so the changed copy must be stored back
                    // for Update to pass the new setting on.
                    var m = music;
                    m.Looping = value;
                    music = m;
                }
            }
        }

        public bool IsPlaying => Live && Raylib_cs.Raylib.IsMusicStreamPlaying(music);

        private bool Live => !gone && owner.IsAvailable;

        public void Play()
        {
            if (Live)
            {
                // Stopping rewinds, so Play starts from the beginning even after a pause; Resume
                // carries on from where it was.
                Raylib_cs.Raylib.StopMusicStream(music);
                Raylib_cs.Raylib.PlayMusicStream(music);
                Playing = true;
            }
        }

        public void Stop()
        {
            if (Live)
            {
                Raylib_cs.Raylib.StopMusicStream(music);
            }

            Playing = false;
        }

        public void Pause()
        {
            if (Live)
            {
                Raylib_cs.Raylib.PauseMusicStream(music);
            }

            Playing = false;
        }

        public void Resume()
        {
            if (Live)
            {
                Raylib_cs.Raylib.ResumeMusicStream(music);
                Playing = true;
            }
        }

        public void Dispose()
        {
            // Guards the free below, which must not run twice on the same memory.
            if (gone)
            {
                return;
            }

            if (owner.IsAvailable)
            {
                Raylib_cs.Raylib.UnloadMusicStream(music);
            }

            // Only after the stream is unloaded, since it reads from this memory.
            NativeMemory.Free(memory);
            owner.streams.Remove(this);
            gone = true;
        }
    }
}
