using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Storage;

namespace Pawtype.Art;

/// <summary>
/// The app's sounds, synthesised: a gentle music-box loop over soft pads (16 bars, 38.4 s; notes that ring past
/// the end wrap round to the start, so the loop joins seamlessly), a keyboard tap and a button pop. All are 16-bit
/// PCM mono WAV at 44.1 kHz, kept in the cache folder after the first synthesis.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const double Bpm = 100;

    /// <summary>The three sounds from <paramref name="folder"/>, made and kept there when missing.</summary>
    public static (byte[] Music, byte[] Tap, byte[] Button) LoadOrMake(string folder) =>
        (Kept(folder, "music.wav", () => Wav(Music())), Kept(folder, "tap.wav", () => Wav(Tap())), Kept(folder, "button.wav", () => Wav(Button())));

    /// <summary>The music loop as samples from -1 to 1.</summary>
    public static float[] Music()
    {
        var beat = 60.0 / Bpm;
        var bars = 16;
        var n = (int)Math.Round(bars * 4 * beat * SampleRate);
        var buf = new float[n];
        // C, A minor, F, G; the last four bars use D minor in place of F to lead home.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[][] lastLine = [[60, 64, 67], [57, 60, 64], [50, 53, 57], [55, 59, 62]];
        var rnd = new Random(7);
        var melodyNote = 72;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = (bar >= 12 ? lastLine : chords)[bar % 4];
            var t0 = bar * 4 * beat;
            foreach (var m in chord)
            {
                Add(buf, t0, (4 * beat) + 1.2, Freq(m), 0.055, Voice.Pad);
            }

            Add(buf, t0, 1.6, Freq(chord[0] - 24), 0.16, Voice.Pluck);
            Add(buf, t0 + (2 * beat), 1.6, Freq(chord[0] - 17), 0.12, Voice.Pluck);
            for (var e = 0; e < 8; e++)
            {
                // A gentle melody on chord and pentatonic notes, resting now and then.
                if ((e == 7 && bar % 2 == 1) || rnd.NextDouble() < 0.18)
                {
                    continue;
                }

                int[] scale = [60, 62, 64, 67, 69, 72, 74, 76, 79];
                var target = e % 2 == 0 ? chord[rnd.Next(3)] + 12 : scale[rnd.Next(scale.Length)] + 12;
                melodyNote = Math.Clamp((melodyNote + target) / 2, 67, 86);
                Add(buf, t0 + (e * beat / 2), 1.8, Freq(melodyNote), 0.12, Voice.MusicBox);
            }
        }

        // Soft fade of pads is built into the notes; normalise with headroom and a gentle soft clip.
        var peak = buf.Max(MathF.Abs);
        var gain = peak > 0 ? 0.7f / peak : 1f;
        for (var i = 0; i < n; i++)
        {
            buf[i] = MathF.Tanh(buf[i] * gain * 1.1f) * 0.85f;
        }

        return buf;
    }

    /// <summary>A soft wooden tap, about 70 ms.</summary>
    public static float[] Tap()
    {
        var n = SampleRate * 70 / 1000;
        var buf = new float[n];
        var rnd = new Random(3);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            var f = 1250 - (600 * Math.Min(1, t / 0.03));
            phase += 2 * Math.PI * f / SampleRate;
            var env = Math.Exp(-t * 70);
            var click = i < 60 ? (rnd.NextDouble() - 0.5) * (1 - (i / 60.0)) * 0.6 : 0;
            buf[i] = (float)(((Math.Sin(phase) * 0.7) + click) * env * 0.8);
        }

        return Fade(buf);
    }

    /// <summary>A round, bubbly pop, about 140 ms.</summary>
    public static float[] Button()
    {
        var n = SampleRate * 140 / 1000;
        var buf = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            var f = 420 + (560 * Math.Min(1, t / 0.06));
            phase += 2 * Math.PI * f / SampleRate;
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t * 28);
            buf[i] = (float)((Math.Sin(phase) + (0.25 * Math.Sin(2 * phase))) * env * 0.7);
        }

        return Fade(buf);
    }

    /// <summary>16-bit PCM mono WAV bytes of samples from -1 to 1.</summary>
    public static byte[] Wav(float[] samples)
    {
        using var ms = new MemoryStream(44 + (samples.Length * 2));
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + (samples.Length * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
        {
            w.Write((short)Math.Clamp((int)Math.Round(s * 32767f), -32768, 32767));
        }

        w.Flush();
        return ms.ToArray();
    }

    private static byte[] Kept(string folder, string name, Func<byte[]> make)
    {
        var path = Path.Combine(folder, name);
        try
        {
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                if (bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8))
                {
                    return bytes;
                }
            }
        }
        catch (IOException e)
        {
            Log.Warning($"Sound {path} could not be read ({e.Message}); it is made again");
        }

        var made = make();
        try
        {
            SafeFile.WriteAllBytes(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound {path} could not be kept ({e.Message})");
        }

        return made;
    }

    private static double Freq(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private enum Voice
    {
        Pad,
        Pluck,
        MusicBox,
    }

    /// <summary>
    /// Adds a note into the loop buffer; whatever rings past the end wraps to the start. The tone runs on a rotating
    /// phasor (harmonics from it by the multiple-angle formulas) and decays by a factor per sample.
    /// </summary>
    private static void Add(float[] buf, double start, double length, double freq, double amp, Voice voice)
    {
        var s0 = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var step = 2 * Math.PI * freq / SampleRate;
        double cs = Math.Cos(step), sn = Math.Sin(step);
        double x = 1, y = 0; // cos and sin of the phase
        var decay = Math.Exp(-(voice == Voice.Pluck ? 2.6 : 3.2) / SampleRate);
        var fast = Math.Exp(-6.0 / SampleRate);
        var faster = Math.Exp(-10.0 / SampleRate);
        double e = 1, e2 = 1, e3 = 1;
        var attack = voice switch { Voice.Pad => 0.6, Voice.Pluck => 0.01, _ => 0.004 } * SampleRate;
        var release = 1.2 * SampleRate;
        for (var i = 0; i < count; i++)
        {
            var s1 = y;
            var s2 = 2 * y * x;
            double v;
            switch (voice)
            {
                case Voice.Pad:
                    var s3 = (3 * y) - (4 * y * y * y);
                    var env = Math.Min(1, i / attack) * Math.Min(1, Math.Max(0, (count - i) / release));
                    v = ((s1 * 0.8) + (s2 * 0.12) + (s3 * 0.05)) * env;
                    break;
                case Voice.Pluck:
                    v = ((s1 * 0.9) + (s2 * 0.1)) * Math.Min(1, i / attack) * e;
                    break;
                default:
                    var c2 = (2 * x * x) - 1;
                    var s4 = 2 * s2 * c2;
                    v = ((s1 * 0.75) + (s2 * 0.18 * e2) + (s4 * 0.06 * e3)) * Math.Min(1, i / attack) * e;
                    break;
            }

            buf[(s0 + i) % buf.Length] += (float)(v * amp);
            var nx = (x * cs) - (y * sn);
            y = (x * sn) + (y * cs);
            x = nx;
            e *= decay;
            e2 *= fast;
            e3 *= faster;
            if ((i & 1023) == 1023)
            {
                // Keep the phasor on the unit circle.
                var len = Math.Sqrt((x * x) + (y * y));
                x /= len;
                y /= len;
            }
        }
    }

    private static float[] Fade(float[] buf)
    {
        var tail = Math.Min(200, buf.Length);
        for (var i = 0; i < tail; i++)
        {
            buf[buf.Length - 1 - i] *= i / (float)tail;
        }

        return buf;
    }
}
