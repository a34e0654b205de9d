/*
 * Checks PngHeader.TryRead, which gets size and transparency from a PNG's first bytes, and the
 * deferred loading in ImageConversion. A deferred load sets the texture's size and format at once
 * and leaves HasPixels false until the pixels are asked for. The tests use pictures from memory
 * and from temporary files, whole, cut short or with an altered header. They show where a failure
 * surfaces: as a false result, as an exception from the load, or as blank pixels with DecodeError
 * set.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using SkiaSharp;

namespace Pawtype.Engine.Tests.Images;

public class PngHeaderTests
{
    /// <summary>
    /// Encodes a 9 × 5 picture through SkiaSharp directly, so the caller can pick the colour type
    /// and alpha type of the file, such as greyscale.
    /// </summary>
    private static byte[] SkiaPng(SKColorType colour, SKAlphaType alpha, Func<int, int, SKColor> pixel)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(9, 5, colour, alpha));
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                bitmap.SetPixel(x, y, pixel(x, y));
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void TheHeaderGivesTheSizeAndTransparencyTheImageLibrarySees()
    {
        var opaque = new Texture(7, 3);
        opaque.Fill(new Color32(10, 200, 30));
        var clear = new Texture(5, 8);
        clear.Fill(new Color32(10, 200, 30, 100));
        byte[][] files =
        [
            ImageConversion.EncodeToPng(opaque),
            ImageConversion.EncodeToPng(clear),
            SkiaPng(SKColorType.Gray8, SKAlphaType.Opaque, (x, y) => new SKColor((byte)(x * 20), (byte)(x * 20), (byte)(x * 20))),
            SkiaPng(SKColorType.Rgba8888, SKAlphaType.Unpremul, (x, y) => new SKColor(200, 10, 10, (byte)(y * 50))),
        ];
        foreach (var file in files)
        {
            // SKCodec reads the same bytes on its own, so its size and alpha type serve as the
            // expected answer.
            using var codec = SKCodec.Create(SKData.CreateCopy(file));
            Assert.True(PngHeader.TryRead(file, out var w, out var h, out var transparent));
            Assert.Equal((codec.Info.Width, codec.Info.Height), (w, h));
            Assert.Equal(codec.Info.AlphaType != SKAlphaType.Opaque, transparent);
        }
    }

    [Fact]
    public void ADamagedOrShortHeaderDoesNotRead()
    {
        var t = new Texture(4, 4);
        var file = ImageConversion.EncodeToPng(t);
        // The 13 bytes of header data at offsets 16 to 28 are covered by the CRC that follows
        // them, so a single flipped bit is enough to be noticed.
        var damaged = (byte[])file.Clone();
        damaged[20] ^= 0x40; // inside the header's width: its CRC no longer matches
        Assert.False(PngHeader.TryRead(damaged, out _, out _, out _));
        // The signature and the IHDR chunk with its CRC take 33 bytes, so 30 bytes break off
        // inside the CRC.
        Assert.False(PngHeader.TryRead(file.AsSpan(0, 30), out _, out _, out _));
        Assert.False(PngHeader.TryRead("not a picture"u8, out _, out _, out _));
    }

    [Fact]
    public void ADeferredLoadTakesTheHeadersSizeAndDecodesOnFirstUse()
    {
        var source = new Texture(6, 2);
        source.Fill(new Color32(1, 2, 3, 4));
        var target = new Texture(1, 1, TextureFormat.Rgb24);
        Assert.True(ImageConversion.LoadImageDeferred(target, ImageConversion.EncodeToPng(source)));
        Assert.False(target.HasPixels);
        // The picture's alpha of 4 calls for a transparency channel, so the target has already
        // gone from Rgb24 to Rgba32 although no pixel is decoded yet. GetPixels32 below then runs
        // the decode.
        Assert.Equal((6, 2, TextureFormat.Rgba32), (target.Width, target.Height, target.Format));
        Assert.Equal(source.GetPixels32(), target.GetPixels32());
    }

    [Fact]
    public void ADeferredLoadFromAFileReadsItWhenThePixelsAreFirstUsed()
    {
        var path = Path.Combine(Path.GetTempPath(), $"pawtype-header-{Guid.NewGuid():N}.png");
        try
        {
            var source = new Texture(3, 5);
            source.Fill(new Color32(9, 8, 7, 255));
            File.WriteAllBytes(path, ImageConversion.EncodeToPng(source));
            var target = new Texture(1, 1, TextureFormat.Rgb24);
            Assert.True(ImageConversion.LoadImageDeferred(target, path));
            Assert.False(target.HasPixels);
            Assert.Equal((3, 5, TextureFormat.Rgb24), (target.Width, target.Height, target.Format));
            Assert.Equal(source.GetPixels32(), target.GetPixels32());

            // The file is replaced after the pixels were compared, since a deferred load may need
            // it until then.
            File.WriteAllBytes(path, "not a picture"u8.ToArray());
            Assert.False(ImageConversion.LoadImageDeferred(new Texture(1, 1), path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A noisy picture, so its image data spans many bytes.</summary>
    private static byte[] NoisyPng(int width, int height)
    {
        // The fixed seed gives the same picture on each run. Random bytes hardly compress, so 64 ×
        // 48 pixels give at least about 9 kB, and cutting off one percent removes more than the 12
        // bytes of the closing IEND chunk and reaches the image data.
        var rng = new Random(3);
        var t = new Texture(width, height);
        var raw = t.GetRawPixels();
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), 255);
        }

        return ImageConversion.EncodeToPng(t);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.99)]
    public void APngCutShortIsNeverTakenForThePicture(double kept)
    {
        var whole = NoisyPng(64, 48);
        var cut = whole[..(int)(whole.Length * kept)];

        // Read at once: refused.
        Assert.False(ImageConversion.TryReadPicture(cut, out var texture));
        Assert.Equal((1, 1), (texture.Width, texture.Height));

        // Read later from bytes: the decode fails and says so; the pixels are blank, not a part of the picture.
        var later = new Texture(1, 1);
        // The header is still whole, so the load itself succeeds although the image data is not
        // complete.
        Assert.True(ImageConversion.LoadImageDeferred(later, cut));
        // Reading the pixels runs the decode, so DecodeError has to be checked after this line.
        Assert.All(later.GetPixels32(), c => Assert.Equal(default, c));
        Assert.NotNull(later.DecodeError);

        // Read from a file: refused from its end, naming the file.
        var path = Path.Combine(Path.GetTempPath(), $"pawtype-cut-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, cut);
            var e = Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImageDeferred(new Texture(1, 1), path));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileReadForAListIsScaledDownToFitOrRefusedFromItsHeaderWhenHuge()
    {
        var path = Path.Combine(Path.GetTempPath(), $"pawtype-fit-{Guid.NewGuid():N}.png");
        try
        {
            var source = new Texture(300, 100);
            source.Fill(new Color32(200, 40, 40, 255));
            File.WriteAllBytes(path, ImageConversion.EncodeToPng(source));
            var fitted = new Texture(1, 1);
            Assert.True(ImageConversion.LoadImageDeferred(fitted, path, 150, 150));
            // The width is the limiting side: 150 / 300 halves both, which gives 150 × 50.
            Assert.Equal((150, 50), (fitted.Width, fitted.Height));
            // Reading the middle pixel forces the decode, without which a null DecodeError would
            // prove nothing.
            Assert.Equal(new Color32(200, 40, 40, 255), fitted.GetPixel32(75, 25));
            Assert.Null(fitted.DecodeError);

            // The same file claiming 20000 × 20000 pixels in a header with a right CRC.
            var huge = File.ReadAllBytes(path);
            // Width and height are big-endian at offsets 16 and 20. The CRC at 29 covers the chunk
            // type and the 13 data bytes, so it must be computed after both are written; with the
            // old one the header would count as damaged and the size would not be judged.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 20000);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 20000);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(29), Crc32.OfChunk("IHDR"u8, huge.AsSpan(16, 13)));
            File.WriteAllBytes(path, huge);
            var refused = new Texture(1, 1);
            // At 4 bytes a pixel this size would take 1.6 GB, so the refusal has to come before a
            // decode, and the texture stays 1 × 1.
            var e = Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImageDeferred(refused, path, 150, 150));
            Assert.Contains("20000 × 20000", e.Message, StringComparison.Ordinal);
            Assert.Equal((1, 1), (refused.Width, refused.Height));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
