/*
 * Checks ResizeTool.Resize, which changes a texture in place. A readable texture keeps its picture
 * at the new size; an unreadable one takes the size and settings, but an error is logged.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;

namespace Pawtype.Tests.Zorv;

public sealed class ResizeToolTests : HostedTest
{
    [Fact]
    public void AReadableTextureIsRescaledWithMipmapsAndBilinearFiltering()
    {
        var texture = new Texture(1080, 1920) { Name = "wallpaper", FilterMode = FilterMode.Point };
        texture.Fill(new Color32(200, 40, 10, 255));

        ResizeTool.Resize(texture, 272, 480);

        Assert.Equal((272, 480), (texture.Width, texture.Height));
        Assert.True(texture.HasMipmaps);
        Assert.Equal(FilterMode.Bilinear, texture.FilterMode);
        // The picture is one flat colour, so filtering cannot alter it and the centre must match
        // exactly.
        Assert.Equal(new Color32(200, 40, 10, 255), texture.GetPixel32(136, 240));
        Assert.Null(RenderTarget.Active);
    }

    [Fact]
    public void AnUnreadableTextureGetsTheNewSizeButNotThePictureAndIsLogged()
    {
        var texture = new Texture(64, 64, readable: false) { Name = "locked" };
        // Capturing has to start before the resize, or the error would be missed.
        using var log = Log.Capture();

        ResizeTool.Resize(texture, 16, 8, mipmap: false, filter: FilterMode.Point);

        Assert.Equal((16, 8, false, FilterMode.Point), (texture.Width, texture.Height, texture.HasMipmaps, texture.FilterMode));
        Assert.Contains("Read/Write is not enabled on texture locked", log.Messages(LogLevel.Error));
        Assert.Null(RenderTarget.Active);
    }
}
