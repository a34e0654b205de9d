/*
 * Checks that clips read their format and length from their headers and that a player keeps time
 * without a sound device. A headless host supplies the runtime, and stepping it moves playback and
 * volume tweens on. The tests need no sound files, as tones are generated and the OGG header is
 * built by hand.
 */
using System.Buffers.Binary;
using System.Text;
using Pawtype.Engine.Audio;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Tweening;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Audio;

[Collection(SharedState.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ClipsTellTheirLengthFromTheirHeaders()
    {
        var tone = AudioClip.CreateTone("beep", 440, 0.5f, 22050);
        Assert.Equal((1, 22050, 0.5f), (tone.Channels, tone.SampleRate, tone.Length));
        // The clip keeps the very array it was given, so changing that array afterwards would
        // change the clip.
        Assert.Same(tone.Data, AudioClip.FromWav(tone.Data).Data);

        // 88200 frames at 44100 per second make 2 seconds.
        var ogg = AudioClip.FromOgg(FakeOgg(channels: 2, rate: 44100, frames: 88200), "music");
        Assert.Equal((2, 44100, 2f), (ogg.Channels, ogg.SampleRate, ogg.Length));

        // Bytes of an unknown format throw, whereas a missing file gives null.
        Assert.Throws<FormatException>(() => AudioClip.FromWav(Encoding.ASCII.GetBytes("not a sound at all")));
        Assert.Null(AudioClip.Load(Path.Combine(host.DataPath, "missing.wav")));
    }

    [Fact]
    public void APlayerPlaysStopsLoopsAndLayersOneShotsInSilence()
    {
        var player = new SceneObject("sfx").AddComponent<SoundPlayer>();
        player.Clip = AudioClip.CreateTone("beep", 440, 0.5f);
        player.Play();
        Assert.True(player.IsPlaying);
        host.StepSeconds(0.4);
        Assert.True(player.IsPlaying);
        // 0.4 and 0.2 seconds together pass the clip's 0.5.
        host.StepSeconds(0.2);
        Assert.False(player.IsPlaying);

        player.Loop = true;
        player.Play();
        // Four times the clip's length, so only looping can keep it playing.
        host.StepSeconds(2);
        Assert.True(player.IsPlaying);
        player.Stop();

        player.PlayOneShot(AudioClip.CreateTone("tick", 880, 0.25f));
        // A one-shot counts as playing although the main clip has been stopped.
        Assert.True(player.IsPlaying);
        host.StepSeconds(0.3);
        Assert.False(player.IsPlaying);
        Assert.False(host.Runtime.GetOrAddSystem<AudioSystem>().Backend.IsAvailable);
    }

    [Fact]
    public void TheVolumeFadesByTween()
    {
        var player = new SceneObject("music").AddComponent<SoundPlayer>();
        player.Volume = 0;
        player.TweenVolume(1, 0.5f).SetEase(Ease.Linear);
        host.Step();
        host.StepSeconds(0.25);
        // Half of the 0.5 seconds gives about 0.5; the margin allows for whole frames.
        Assert.InRange(player.Volume, 0.4f, 0.6f);
        host.StepSeconds(0.5);
        Assert.Equal(1, player.Volume);
    }

    /// <summary>Two OGG pages: the Vorbis identification header, then a last page carrying the sample count.</summary>
    private static byte[] FakeOgg(int channels, int rate, long frames)
    {
        // Byte 0 is the packet type, followed by the name, the channels at 11 and the rate at 12.
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        return [.. Page(0, id), .. Page(frames, new byte[10])];

        static byte[] Page(long granule, byte[] body)
        {
            // A 27-byte page header, one segment length, then the body, which must stay under 255
            // bytes to fit one segment.
            var page = new byte[28 + body.Length];
            Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            page[26] = 1;
            page[27] = (byte)body.Length;
            body.CopyTo(page, 28);
            return page;
        }
    }
}
