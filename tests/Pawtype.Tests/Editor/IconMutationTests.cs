/*
 * Saves one picture to get a real icon, then damages a fresh copy of it for each case and runs the
 * listing on it. Chunks maps the PNG once, Damage picks one of six kinds of harm by the case
 * number, and DecodeWhole asks SkiaSharp separately whether the bytes still decode. A listed icon
 * must match that decode in size and pixels; a skipped one must have its path in the log. The
 * folder paths are shared static state that each case points elsewhere, so the real icon is made
 * first.
 */
using System.Buffers.Binary;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using SkiaSharp;

namespace Pawtype.Tests.Editor;

/// <summary>
/// Damaged copies of a real icon, each alone in the icon folder, through the listing the start and the collection use:
/// none may crash or hang it, and each is either shown whole or skipped with its file named in the log.
/// </summary>
public sealed class IconMutationTests : EditorTest
{
    /// <summary>
    /// Gives each of the six kinds of damage 60 cases.
    /// </summary>
    private const int Cases = 360;

    private static readonly TimeSpan PerCase = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task EveryDamagedIconIsShownWholeOrSkippedAndNamed()
    {
        var icon = RealIcon();
        var chunks = Chunks(icon);
        // The fixed seed makes a case number in a failure message stand for the same damage on the
        // next run.
        var random = new Random(4242);
        var config = new SceneObject("config").AddComponent<GameConfig>();
        using var log = Log.Capture();
        var (shown, skipped) = (0, 0);
        for (var k = 0; k < Cases; k++)
        {
            var (damaged, how) = Damage(icon, chunks, random, k);
            var folder = $"{Host.DataPath}/case{k}";
            VariablesDefine.path_folder_wallpaper = folder + "/wallpaper";
            VariablesDefine.path_folder_icon_wallpaper = folder + "/iconwallpaper";
            Directory.CreateDirectory(VariablesDefine.path_folder_icon_wallpaper);
            var file = VariablesDefine.path_folder_icon_wallpaper + "/0001.png";
            File.WriteAllBytes(file, damaged);
            log.Clear();

            // Runs on another thread so that a hang can be given up on. The timeout ends only the
            // waiting, not the listing, so the test fails there instead of going on with a config
            // still in use. Other exceptions from the listing come out of the await and fail the
            // test too.
            var listing = Task.Run(() =>
            {
                config.IconWallpaper.Clear();
                config.LoadAllTextures();
                config.DecodeIcons();
            });
            try
            {
                await listing.WaitAsync(PerCase);
            }
            catch (TimeoutException)
            {
                Assert.Fail($"case {k} ({how}) did not finish");
            }

            // The folder holds one file, so the count should be 1 or 0; the other branch also
            // fails on anything above 1.
            if (config.IconWallpaper.Count == 1)
            {
                var listed = config.IconWallpaper[0];
                var whole = DecodeWhole(damaged);
                Assert.True(whole is not null, $"case {k} ({how}) was shown though it does not decode whole");
                Assert.Equal((whole.Width, whole.Height), (listed.Width, listed.Height));
                Assert.True(whole.GetPixels32().SequenceEqual(listed.GetPixels32()), $"case {k} ({how}) is shown with other pixels");
                shown++;
            }
            else
            {
                Assert.Empty(config.IconWallpaper);
                Assert.True(log.Entries.Any(e => e.Message.Contains(file, StringComparison.Ordinal)), $"case {k} ({how}) was skipped without a word: {string.Join(" | ", log.Entries.Select(e => e.Message))}");
                skipped++;
            }
        }

        // The damage is real: most copies are skipped, and some that still decode whole are shown.
        Assert.True(skipped > Cases / 2, $"{skipped} skipped");
        Assert.True(shown > 0, $"{shown} shown");
    }

    /// <summary>The icon file a save writes for a picture of soft colours and noise.</summary>
    private byte[] RealIcon()
    {
        var random = new Random(7);
        var picture = new Texture(108, 192);
        for (var y = 0; y < 192; y++)
        {
            for (var x = 0; x < 108; x++)
            {
                // Red reaches at most 214 and green 230, so neither wraps round in its byte.
                picture.SetPixel32(x, y, new Color32((byte)(x * 2), (byte)(y + random.Next(40)), (byte)random.Next(256), 255));
            }
        }

        picture.Apply();
        Assert.True(new SceneObject("saver").AddComponent<GameConfig>().SaveTextureToDevice(picture));
        return File.ReadAllBytes(IconFolder + "/0001.png");
    }

    /// <summary>A damaged copy and what was done to it: bits flipped, a chunk length or CRC wrong, a chunk's data damaged under a right CRC, a cut, a huge header.</summary>
    private static (byte[] Bytes, string How) Damage(byte[] icon, List<(int At, int Length)> chunks, Random random, int k)
    {
        // The real icon serves every case, so the damage must go into a copy.
        var b = (byte[])icon.Clone();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC; At is where the
        // length starts, so the data begins at At + 8.
        var (at, length) = chunks[random.Next(chunks.Count)];
        switch (k % 6)
        {
            case 0:
                var flips = 1 + random.Next(6);
                for (var i = 0; i < flips; i++)
                {
                    // Two flips can hit the same bit and undo each other, so a copy may come out
                    // unharmed and is then rightly shown.
                    b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                }

                return (b, $"{flips} bits flipped");
            case 1:
                // Chunks without data, such as the closing IEND, are left out because they have no
                // byte to damage.
                var (dataAt, dataLength) = chunks.Where(c => c.Length > 0).OrderBy(_ => random.Next()).First();
                // The limit is drawn anew before each pass, which still gives between one and four
                // flips.
                for (var i = 0; i < 1 + random.Next(4); i++)
                {
                    b[dataAt + 8 + random.Next(dataLength)] ^= (byte)(1 << random.Next(8));
                }

                FixCrc(b, dataAt, dataLength);
                return (b, $"data of the chunk at {dataAt} damaged, CRC right");
            case 2:
                // Too long by 1 to 64, too short by as much but not below zero, or any number at
                // all. A 13-byte chunk can thus claim 14 to 77 or 0 to 12 bytes; an empty one made
                // shorter stays at 0 and is unchanged.
                var wrong = random.Next(3) switch
                {
                    0 => (uint)(length + 1 + random.Next(64)),
                    1 => (uint)Math.Max(0, length - 1 - random.Next(64)),
                    _ => (uint)random.NextInt64(uint.MaxValue),
                };
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), wrong);
                return (b, $"length of the chunk at {at} made {wrong}");
            case 3:
                // The value is 1 to 255, never 0, so the chosen CRC byte does change.
                b[at + 8 + length + random.Next(4)] ^= (byte)(1 + random.Next(255));
                return (b, $"CRC of the chunk at {at} wrong");
            case 4:
                // The cut is below the full length, so at least the last byte is lost; a cut at 0
                // leaves an empty file.
                var cut = random.Next(b.Length);
                return (b[..cut], $"cut at {cut}");
            default:
                var width = random.Next(2) == 0 ? 272 : 4097 + random.Next(200000);
                var height = random.Next(1, 200000);
                // The header's data starts at 16, after the 8-byte signature and the chunk's own
                // length and type: width first, then height at 20.
                BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
                BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
                // Three times in four the CRC is made right again, so that the huge size itself
                // has to be dealt with and not just a failed checksum.
                if (random.Next(4) != 0)
                {
                    FixCrc(b, 8, 13);
                }

                return (b, $"header made {width} × {height}");
        }
    }

    /// <summary>
    /// A PNG chunk's CRC covers its type and data but not its length, and stands right after the
    /// data. Call this after the data has been changed.
    /// </summary>
    private static void FixCrc(byte[] png, int at, int length) =>
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(at + 8 + length), Crc32.OfChunk(png.AsSpan(at + 4, 4), png.AsSpan(at + 8, length)));

    private static List<(int At, int Length)> Chunks(byte[] png)
    {
        var chunks = new List<(int, int)>();
        // Starts after the signature; even an empty chunk takes 12 bytes. The 13-byte header at 8
        // puts the next chunk at 8 + 12 + 13 = 33. The lengths are taken as they stand, so this is
        // for the undamaged icon.
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            chunks.Add((at, length));
            at += 12 + length;
        }

        return chunks;
    }

    /// <summary>The picture as the image library decodes it when it decodes it whole, opaque as a listed icon is; else none.</summary>
    private static Texture? DecodeWhole(byte[] bytes)
    {
        using var codec = SKCodec.Create(SKData.CreateCopy(bytes));
        // Multiplied as long, because a damaged header can claim 204096 × 199999 pixels, far
        // beyond an int. A picture over the limit counts as not whole, so listing it would fail
        // the case.
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > ImageConversion.MaxListedPixels)
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // A cut file can decode in part and report incomplete input, so anything but full success
        // counts as not whole.
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        var t = new Texture(bitmap.Width, bitmap.Height, TextureFormat.Rgb24);
        var pixels = t.GetRawPixels();
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width);
            pixels[i] = new Color32(c.Red, c.Green, c.Blue, 255);
        }

        return t;
    }
}
