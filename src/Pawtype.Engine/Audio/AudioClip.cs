using System.Buffers.Binary;
using System.Text;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Audio;

/// <summary>
/// A sound as encoded bytes (WAV or OGG Vorbis) with what its header tells: channels, sample rate and length.
/// The bytes are decoded by the sound backend when played; the headless backend only keeps time.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioFormat format, byte[] data, int channels, int sampleRate, long frames)
    {
        Name = name;
        Format = format;
        Data = data;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public string Name { get; }

    public AudioFormat Format { get; }

    /// <summary>The encoded file bytes (owned by the clip; do not change them).</summary>
    public byte[] Data { get; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public long Frames { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => SampleRate > 0 ? Frames / (float)SampleRate : 0f;

    /// <summary>The file extension the backends expect (".wav" or ".ogg").</summary>
    public string Extension => Format == AudioFormat.Wav ? ".wav" : ".ogg";

    /// <summary>A clip from the bytes of a WAV file (PCM or float samples); fails with a format error when they are not one.</summary>
    public static AudioClip FromWav(byte[] bytes, string name = "")
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
        {
            throw new FormatException($"'{name}' is not a WAV file.");
        }

        int channels = 0, rate = 0, bits = 0;
        long dataBytes = -1;
        for (var pos = 12; pos + 8 <= span.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 4)..]);
            if (size < 0)
            {
                break;
            }

            if (Tag(span, pos, "fmt ") && pos + 24 <= span.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(span[(pos + 10)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 12)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(span[(pos + 22)..]);
            }
            else if (Tag(span, pos, "data"))
            {
                dataBytes = Math.Min(size, span.Length - pos - 8);
                break;
            }

            pos += 8 + size + (size & 1);
        }

        if (channels <= 0 || rate <= 0 || bits <= 0 || dataBytes < 0)
        {
            throw new FormatException($"The WAV file '{name}' lacks its format or data.");
        }

        return new AudioClip(name, AudioFormat.Wav, bytes, channels, rate, dataBytes / (channels * (bits / 8)));
    }

    /// <summary>A clip from the bytes of an OGG Vorbis file; channels, rate and length come from its headers.</summary>
    public static AudioClip FromOgg(byte[] bytes, string name = "")
    {
        var span = bytes.AsSpan();
        if (span.Length < 58 || !Tag(span, 0, "OggS"))
        {
            throw new FormatException($"'{name}' is not an OGG file.");
        }

        // The first page holds the identification header: 0x01 "vorbis", version, channels, rate.
        var segments = span[26];
        var packet = 27 + segments;
        if (packet + 16 > span.Length || span[packet] != 1 || !Tag(span, packet + 1, "vorbis"))
        {
            throw new FormatException($"The OGG file '{name}' holds no Vorbis sound.");
        }

        int channels = span[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[(packet + 12)..]);

        // The last page's granule position is the number of samples per channel.
        long frames = 0;
        for (var i = span.Length - 27; i >= 0; i--)
        {
            if (Tag(span, i, "OggS"))
            {
                frames = BinaryPrimitives.ReadInt64LittleEndian(span[(i + 6)..]);
                break;
            }
        }

        return new AudioClip(name, AudioFormat.Ogg, bytes, channels, rate, Math.Max(0, frames));
    }

    /// <summary>Reads a WAV or OGG file; logs and returns none when it is missing or not a sound.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var name = Path.GetFileNameWithoutExtension(path);
            return bytes.Length >= 4 && Tag(bytes, 0, "OggS") ? FromOgg(bytes, name) : FromWav(bytes, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The sound {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>A clip of a sine tone (16-bit mono WAV), for tests and placeholders.</summary>
    public static AudioClip CreateTone(string name, float frequency, float seconds, int sampleRate = 22050, float amplitude = 0.3f)
    {
        var frames = Math.Max(1, (int)(seconds * sampleRate));
        var bytes = new byte[44 + (frames * 2)];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], frames * 2);
        for (var i = 0; i < frames; i++)
        {
            var v = (short)(Math.Sin(2 * Math.PI * frequency * i / sampleRate) * amplitude * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], v);
        }

        return FromWav(bytes, name);
    }

    public override string ToString() => $"AudioClip '{Name}' {Format} {Channels} ch {SampleRate} Hz {Length:F2} s";

    private static bool Tag(ReadOnlySpan<byte> span, int at, string tag)
    {
        if (at < 0 || at + tag.Length > span.Length)
        {
            return false;
        }

        for (var i = 0; i < tag.Length; i++)
        {
            if (span[at + i] != tag[i])
            {
                return false;
            }
        }

        return true;
    }
}
