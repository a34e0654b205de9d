using Pawtype.Engine.Audio;
using Pawtype.Engine.Tweening;
using Pawtype.Platform;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The app's music (with fades), short effects on a few players used in turn, and the success haptic. Obeys the
/// stored switches: music only while <see cref="GlobalData.IsMusicOn"/>, effects only while
/// <see cref="GlobalData.IsSoundOn"/>, haptics only while <see cref="GlobalData.IsVibrateOn"/>. Made from the resource
/// "SoundManager", which brings the players and clips (set through the internal fields when the resource is built).
/// At most one music fade is alive: each call kills the previous one first, whose end action still runs.
/// </summary>
[Resource("SoundManager")]
public sealed class SoundManager : Singleton<SoundManager>
{
    internal float volumeMusic = 1f;
    internal SoundPlayer? audioSourceMusic;
    internal List<AudioClip> bgMusic = [];
    internal AudioClip? sfxButtonUI;
    internal AudioClip? sfxKeyboard;
    internal List<SoundPlayer> audioSourceSounds = [];

    private Tween? _tweenBGM;
    private int _currentSound;

    /// <summary>Starts the first music clip from its beginning and fades it in over 0.5 seconds (when music is on).</summary>
    public void PlayMusic()
    {
        if (!GlobalData.IsMusicOn)
        {
            return;
        }

        KillFade();
        var player = audioSourceMusic!;
        player.Clip = bgMusic[0];
        player.Play();
        var full = volumeMusic;
        _tweenBGM = player.TweenVolume(full, 0.5f).OnKill(() => player.Volume = full);
    }

    /// <summary>Fades the music out over 0.5 seconds and stops it.</summary>
    public void StopMusic()
    {
        KillFade();
        var player = audioSourceMusic!;
        _tweenBGM = player.TweenVolume(0f, 0.5f).OnKill(() =>
        {
            player.Volume = 0f;
            player.Stop();
        });
    }

    /// <summary>The next effect player in turn, at full volume.</summary>
    public SoundPlayer GetAudioSoundFree()
    {
        var player = audioSourceSounds[_currentSound];
        _currentSound = (_currentSound + 1) % audioSourceSounds.Count;
        player.Volume = 1f;
        return player;
    }

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="audio"/>, on top of what it plays, when effects are on.</summary>
    public void PlayOneShot(SoundPlayer audio, AudioClip? clip)
    {
        if (GlobalData.IsSoundOn && clip is not null)
        {
            audio.PlayOneShot(clip);
        }
    }

    /// <summary>The keyboard-tap sound; takes the next player even when effects are off.</summary>
    public void PlaySFXKeyboard() => PlayOneShot(GetAudioSoundFree(), sfxKeyboard);

    /// <summary>The button-press hook; plays nothing.</summary>
    public void PlaySFXButtonUI()
    {
    }

    /// <summary>The success haptic pattern, when vibration is on.</summary>
    public void PlayHapticSuccess()
    {
        if (GlobalData.IsVibrateOn)
        {
            PlatformServices.Current.Haptics.PlaySuccess();
        }
    }

    private void KillFade()
    {
        if (_tweenBGM is { IsAlive: true })
        {
            _tweenBGM.Kill();
        }
    }
}
