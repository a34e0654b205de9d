/*
 * Checks the SoundManager singleton: music fades, the rotation of effect players, and the switches
 * that silence sound, music and haptics. The constructor registers a factory for the manager's
 * object tree, and the first access to SoundManager.Instance runs it and fills the music and
 * effects fields. A test therefore has to touch Instance before it reads those fields. Time is
 * advanced through the host, so fades and clip endings follow stepped time.
 */
using Pawtype.Engine.Audio;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform;
using Pawtype.Platform.Haptics;

namespace Pawtype.Tests.Zorv;

public sealed class SoundManagerTests : HostedTest
{
    /// <summary>
    /// At 0.1 seconds the tap has ended by the time a test steps 0.2 seconds, so at most the newest
    /// player is still sounding.
    /// </summary>
    private readonly AudioClip tap = AudioClip.CreateTone("tap", 880, 0.1f);
    /// <summary>
    /// Five seconds is longer than any stretch stepped here, so music stops because of the manager
    /// and not because the clip ran out.
    /// </summary>
    private readonly AudioClip song = AudioClip.CreateTone("song", 440, 5f);
    /// <summary>
    /// Null until the resource factory has run.
    /// </summary>
    private SoundPlayer music = null!;
    private List<SoundPlayer> effects = null!;

    public SoundManagerTests()
    {
        Host.Runtime.Resources.Register("SoundManager", () =>
        {
            var root = new SceneObject("SoundManager");
            var manager = root.AddComponent<SoundManager>();
            music = new SceneObject("music").AddComponent<SoundPlayer>();
            music.Transform.SetParent(root.Transform);
            // The music player starts silent; 0.8 in volumeMusic is the level that the fade-in
            // climbs to.
            music.Volume = 0f;
            effects = Enumerable.Range(0, 3).Select(i =>
            {
                var p = new SceneObject("sfx" + i).AddComponent<SoundPlayer>();
                p.Transform.SetParent(root.Transform);
                return p;
            }).ToList();
            manager.volumeMusic = 0.8f;
            manager.audioSourceMusic = music;
            manager.bgMusic = [song];
            manager.sfxKeyboard = tap;
            manager.sfxButtonUI = tap;
            manager.audioSourceSounds = effects;
            return root;
        });
        Host.Step();
    }

    [Fact]
    public void TheFirstUseCopiesTheResourceAndKeepsItAcrossScenes()
    {
        Host.Runtime.Scenes.Register("Other", _ => { });
        var manager = SoundManager.Instance;
        Assert.Equal("[Singleton]SoundManager", manager.Name);
        // The manager uses the very player that the factory made, which lets the other tests
        // observe it through the music field.
        Assert.Same(music, manager.audioSourceMusic);

        Host.Runtime.Scenes.Load("Other");
        Assert.Same(manager, SoundManager.Instance);
        Assert.True(music.IsLive);
    }

    /// <summary>
    /// A second host without the registration stands in for the one set up by the constructor, so
    /// the singleton falls back to an empty object whose audio fields are unset.
    /// </summary>
    [Fact]
    public void WithoutTheResourceAnEmptyManagerIsMadeAndTheFailureLogged()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        using var log = Log.Capture();
        var manager = SoundManager.Instance;
        Assert.Equal("[Singleton]SoundManager", manager.Name);
        Assert.Null(manager.audioSourceMusic);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Could not instantiate prefab even though prefab attribute was set: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// After 0.1 seconds the fade-in is still under way. StopMusic first sets the full 0.8 and
    /// fades from there, so the volume jumps up before it falls. The fade is unfinished after 0.25
    /// seconds and done by 0.55, and the player stops only at its end.
    /// </summary>
    [Fact]
    public void StopRightAfterPlayJumpsToFullThenFadesOutAndStops()
    {
        var manager = SoundManager.Instance;
        manager.PlayMusic();
        Assert.True(music.IsPlaying);
        Host.StepSeconds(0.1);
        Assert.InRange(music.Volume, 0.01f, 0.79f);

        manager.StopMusic();
        Assert.Equal(0.8f, music.Volume);
        Host.StepSeconds(0.25);
        Assert.InRange(music.Volume, 0.01f, 0.79f);
        Assert.True(music.IsPlaying);
        Host.StepSeconds(0.3);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// Starting again cancels the fade-out, which would otherwise stop the player later. The clip
    /// begins again at time 0 with volume 0 and is back at 0.8 within 0.6 seconds.
    /// </summary>
    [Fact]
    public void PlayRightAfterStopRestartsTheClipFromSilence()
    {
        var manager = SoundManager.Instance;
        manager.PlayMusic();
        Host.StepSeconds(1);
        Assert.Equal(0.8f, music.Volume);
        Assert.True(music.Time > 0.5f);

        manager.StopMusic();
        manager.PlayMusic();
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        Host.StepSeconds(0.6);
        Assert.Equal(0.8f, music.Volume);
    }

    /// <summary>
    /// With the switch off, PlayMusic returns before it touches the player or the running fade, so
    /// the fade-out still reaches zero and stops the music.
    /// </summary>
    [Fact]
    public void WithMusicOffPlayChangesNothingNotEvenAFadeOut()
    {
        var manager = SoundManager.Instance;
        manager.PlayMusic();
        Host.StepSeconds(1);
        manager.StopMusic();
        Host.Step();
        var fading = music.Volume;

        GlobalData.IsMusicOn = false;
        manager.PlayMusic();
        Assert.Equal(fading, music.Volume);
        Host.StepSeconds(0.6);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>
    /// Players are taken round robin, so six taps over three players give 0, 1, 2, 0, 1, 2.
    /// </summary>
    [Fact]
    public void KeyboardTapsTakeThePlayersInTurnEvenWhenSoundIsOff()
    {
        var manager = SoundManager.Instance;
        var used = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            manager.PlaySFXKeyboard();
            used.Add(effects.FindIndex(p => p.IsPlaying));
            Host.StepSeconds(0.2);
        }

        Assert.Equal([0, 1, 2, 0, 1, 2], used);

        // The silent tap still uses up its turn, player 0, which is why the next audible one lands
        // on player 1.
        GlobalData.IsSoundOn = false;
        manager.PlaySFXKeyboard();
        Assert.DoesNotContain(effects, p => p.IsPlaying);
        GlobalData.IsSoundOn = true;
        manager.PlaySFXKeyboard();
        Assert.True(effects[1].IsPlaying);

        Host.StepSeconds(0.2);
        // With sfxKeyboard null neither call starts a player, although sfxButtonUI still holds a
        // clip.
        manager.sfxKeyboard = null;
        manager.PlaySFXKeyboard();
        manager.PlaySFXButtonUI();
        Assert.DoesNotContain(effects, p => p.IsPlaying);
    }

    /// <summary>
    /// Two calls are made but one success is recorded, because the second runs with vibration off
    /// and never reaches the haptics service.
    /// </summary>
    [Fact]
    public void TheHapticFollowsTheVibrationSwitch()
    {
        var haptics = new RecordingHaptics();
        using var services = PlatformServices.Install(new PlatformServices { Haptics = haptics });
        var manager = SoundManager.Instance;
        manager.PlayHapticSuccess();
        GlobalData.IsVibrateOn = false;
        manager.PlayHapticSuccess();
        Assert.Equal(1, haptics.Successes);
    }
}
