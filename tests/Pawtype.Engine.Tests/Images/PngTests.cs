/*
 * Checks ImageConversion's PNG round trip, its answer to bytes that are no picture, and its
 * rescaling.
 */
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;

namespace Pawtype.Engine.Tests.Images;

public class PngTests
{
    [Fact]
    public void PngRoundTripKeepsEveryPixelAndTakesTheImagesSize()
    {
        // The random alpha matters: colours must come back exact under low alpha too, which a
        // premultiplied step in between would round away. The fixed seed keeps a failure
        // repeatable.
        var rng = new Random(7);
        var source = new Texture(37, 23);
        var raw = source.GetRawPixels();
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        }

        var target = new Texture(1, 1, TextureFormat.Rgb24);
        Assert.True(ImageConversion.LoadImage(target, ImageConversion.EncodeToPng(source)));

        Assert.Equal((37, 23), (target.Width, target.Height));
        Assert.Equal(TextureFormat.Rgba32, target.Format); // transparency keeps its channel
        Assert.Equal(source.GetPixels32(), target.GetPixels32());
    }

    [Fact]
    public void BytesThatAreNoImageLeaveTheTextureAsItWas()
    {
        var t = new Texture(3, 4);
        Assert.False(ImageConversion.LoadImage(t, "not a picture"u8));
        Assert.Equal((3, 4), (t.Width, t.Height));
    }

    [Fact]
    public void RescaleIsBilinear()
    {
        var t = new Texture(2, 1);
        t.SetPixel32(0, 0, new Color32(0, 0, 0));
        t.SetPixel32(1, 0, new Color32(255, 255, 255));
        var big = ImageConversion.Rescale(t, 8, 1);
        Assert.Equal((8, 1), (big.Width, big.Height));
        Assert.Equal(0, big.GetPixel32(0, 0).R);
        Assert.Equal(255, big.GetPixel32(7, 0).R);
        // Column 4 lies between the two source pixels. Nearest sampling would give 0 or 255 there,
        // both outside this range, while the outermost columns keep the pure end colours.
        Assert.InRange(big.GetPixel32(4, 0).R, 100, 200);
    }
}
