/*
 * Checks how Texture stores its pixels and trades them with render targets. The render target
 * tests go through the static RenderTarget.Active, from which ReadPixels takes its source, and
 * leave it null when they succeed. The others cover the row order of the two pixel views and the
 * rule for when a texture may give up its pixels and have them made again.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Tests.Graphics;

public class TextureTests
{
    [Fact]
    public void ReadPixelsFailsOnAnUnreadableTexture()
    {
        using var rt = new RenderTarget(4, 4);
        var t = new Texture(4, 4, readable: false);
        RenderTarget.Active = rt;
        try
        {
            Assert.Throws<InvalidOperationException>(() => t.ReadPixels(new RectF(0, 0, 4, 4), 0, 0));
        }
        finally
        {
            // Active is static, so without this it would outlive the test and point to a disposed
            // target.
            RenderTarget.Active = null;
        }
    }

    [Fact]
    public void BlitScalesIntoTheTargetAndReadsBackAtTheTargetsSize()
    {
        // Left half red, right half blue, 108 × 192 shrunk to 27 × 48.
        var source = new Texture(108, 192) { FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < 192; y++)
        {
            for (var x = 0; x < 108; x++)
            {
                source.SetPixel32(x, y, x < 54 ? new Color32(255, 0, 0) : new Color32(0, 0, 255));
            }
        }

        var rt = RenderTarget.GetTemporary(27, 48);
        RenderTarget.Active = rt;
        // The blit has to run before Reinitialize, because the source texture then takes the small
        // size and receives the result. The full name is needed since plain Graphics means the
        // test namespace here.
        Pawtype.Engine.Graphics.Graphics.Blit(source, rt);
        source.Reinitialize(27, 48, source.Format, hasMipmaps: true);
        source.ReadPixels(new RectF(0, 0, 27, 48), 0, 0);
        // Releasing the active target also clears Active, which the last assertion checks.
        RenderTarget.ReleaseTemporary(rt);

        Assert.Equal((27, 48), (source.Width, source.Height));
        // The seam falls at column 13.5 of 27, so columns 2 and 24 lie well clear of blended
        // pixels.
        Assert.Equal(new Color32(255, 0, 0), source.GetPixel32(2, 40));
        Assert.Equal(new Color32(0, 0, 255), source.GetPixel32(24, 3));
        Assert.Null(RenderTarget.Active);
    }

    [Fact]
    public void PixelsCountFromTheLowerLeftAndRawMemoryFromTheTop()
    {
        var t = new Texture(2, 2);
        t.SetPixel32(0, 0, new Color32(1, 2, 3));
        // With two rows stored from the top, the lower left pixel opens the second row, at index
        // 2.
        Assert.Equal(new Color32(1, 2, 3), t.GetRawPixels()[2]);
        Assert.Equal(new Color32(1, 2, 3), t.GetPixels32()[0]);
    }

    /// <summary>
    /// Pixels that a texture can make again (a deferred decode, or a maker it was given) can be dropped and come back
    /// the same at their next use; once they were changed or handed out for writing they are the texture's own.
    /// </summary>
    [Theory]
    [InlineData("defer", "", true)]
    [InlineData("maker", "", true)]
    [InlineData("defer", "set", false)]
    [InlineData("maker", "fill", false)]
    [InlineData("defer", "raw", false)]
    [InlineData("plain", "", false)]
    public void PixelsThatCanBeMadeAgainCanBeDropped(string origin, string change, bool dropped)
    {
        var colours = Enumerable.Range(0, 6).Select(i => new Color32((byte)(i * 40), 7, 9)).ToArray();
        var made = 0;
        // Counts its runs and returns a clone, so that writing to the texture's pixels cannot
        // change the expected colours.
        Color32[] Make()
        {
            made++;
            return (Color32[])colours.Clone();
        }

        var t = new Texture(3, 2);
        switch (origin)
        {
            case "defer":
                t.Defer(3, 2, TextureFormat.Rgba32, Make);
                break;
            case "maker":
                t.Adopt(3, 2, TextureFormat.Rgba32, Make());
                t.KeepMaker(Make);
                break;
        }

        // Makes a deferred texture decode now, so that there are pixels to drop later.
        var before = t.GetPixels32();
        switch (change)
        {
            case "set":
                t.SetPixel32(0, 0, new Color32(1, 1, 1));
                break;
            case "fill":
                t.Fill(new Color32(2, 2, 2));
                break;
            case "raw":
                // Asking for the writable memory is enough to make the pixels the texture's own,
                // even though nothing is written.
                _ = t.GetRawPixels();
                break;
        }

        var kept = t.GetPixels32();
        var version = t.Version;
        Assert.Equal(dropped, t.DropPixels());
        Assert.Equal(!dropped, t.HasPixels);
        Assert.Equal(kept, t.GetPixels32());
        Assert.Equal(version, t.Version);
        if (dropped)
        {
            Assert.Equal(before, kept);
            // One run made the first pixels and the other brought them back after the drop.
            Assert.Equal(2, made);
        }
    }
}
