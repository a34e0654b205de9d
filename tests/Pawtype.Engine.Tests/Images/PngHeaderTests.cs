using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using SkiaSharp;

namespace Pawtype.Engine.Tests.Images;

public class PngHeaderTests
{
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
        var damaged = (byte[])file.Clone();
        damaged[20] ^= 0x40; // inside the header's width: its CRC no longer matches
        Assert.False(PngHeader.TryRead(damaged, out _, out _, out _));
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

            File.WriteAllBytes(path, "not a picture"u8.ToArray());
            Assert.False(ImageConversion.LoadImageDeferred(new Texture(1, 1), path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
