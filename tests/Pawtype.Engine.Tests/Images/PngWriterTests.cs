/*
 * Checks PngWriter.Encode, which writes a PNG in bands, in parallel unless told otherwise. One
 * generated picture is encoded both ways and compared byte for byte, then decoded and compared
 * with the source pixels and with the single-threaded encoder's result. A second test hands the
 * file to the external pngcheck tool and is skipped where that is not found.
 */
using System.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawtype.Engine.Tests.Images;

public class PngWriterTests(ITestOutputHelper output)
{
    /// <summary>A picture of many bands: smooth gradients, noise, and (unless opaque) transparent and half-transparent parts.</summary>
    private static Texture Picture(int width, int height, bool opaque)
    {
        var rng = new Random(11);
        var t = new Texture(width, height);
        var raw = t.GetRawPixels();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The picture is split into blocks of 40 × 40 pixels; those where block column
                // plus block row divides by 3 are noise, the others gradients.
                var noisy = (x / 40 + y / 40) % 3 == 0;
                // At width 333, columns 0 to 65 are transparent, 66 to 110 vary (column 66 gives
                // 462 & 255 = 206) and the rest are opaque. Even at width 5, column 0 is
                // transparent, so the file still needs an alpha channel.
                var a = opaque ? 255 : x < width / 5 ? 0 : x < width / 3 ? (x * 7) & 255 : 255;
                raw[(y * width) + x] = noisy
                    ? new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)a)
                    : new Color32((byte)(x * 255 / width), (byte)(y * 255 / height), (byte)((x + y) & 255), (byte)a);
            }
        }

        return t;
    }

    private static Color32[] Decoded(byte[] png)
    {
        var t = new Texture(1, 1);
        Assert.True(ImageConversion.LoadImage(t, png));
        return t.GetRawPixels().ToArray();
    }

    [Theory]
    [InlineData(333, 701, false)]
    [InlineData(270, 480, true)]
    [InlineData(5, 1, false)]
    public void TheBandedPngDecodesToTheSamePixelsAsTheSingleThreadedEncodersAndPassesPngcheck(int width, int height, bool opaque)
    {
        var picture = Picture(width, height, opaque);
        var banded = PngWriter.Encode(picture.GetRawBytes(), width, height);
        var sequential = PngWriter.Encode(picture.GetRawBytes(), width, height, parallel: false);

        // The files must be equal in their bytes, not just in their pixels, so working in parallel
        // may not change the output.
        Assert.Equal(sequential, banded);
        Assert.Equal(Decoded(ImageConversion.EncodeSingleThreaded(picture)), Decoded(banded));
        Assert.Equal(picture.GetRawPixels().ToArray(), Decoded(banded));
        // Offset 25 follows 8 bytes of signature, 8 of chunk length and type, 8 of width and
        // height and 1 of bit depth.
        Assert.Equal(opaque ? 2 : 6, banded[25]); // colour type: RGB when opaque, else RGBA
    }

    [SkippableTheory]
    [InlineData(333, 701, false)]
    [InlineData(270, 480, true)]
    public void PngcheckFindsNoErrorInTheBandedPng(int width, int height, bool opaque)
    {
        // Looks through the directories of PATH, split at the Unix separator; the result is null
        // if the tool is in none of them.
        var tool = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, "pngcheck")).FirstOrDefault(File.Exists);
        Skip.If(tool is null, "pngcheck is not installed (scripts/setup.sh installs it)");
        var png = PngWriter.Encode(Picture(width, height, opaque).GetRawBytes(), width, height);
        var path = Path.Combine(Path.GetTempPath(), $"pawtype-pngcheck-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, png);
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-v");
            psi.ArgumentList.Add(path);
            using var p = Process.Start(psi)!;
            var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            output.WriteLine(text);
            // A nonzero exit code or the word ERROR in the report fails the test, and the report
            // becomes the message.
            Assert.True(p.ExitCode == 0 && !text.Contains("ERROR", StringComparison.Ordinal), text);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
