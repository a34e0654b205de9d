using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>
/// The app's icon, for the window and the desktop launcher: a soft pink sticker tile with a white paw print and a
/// small heart, drawn on a 256-pixel design and scaled to the size asked for.
/// </summary>
public static class IconPainter
{
    /// <summary>The icon as straight RGBA pixels, <paramref name="size"/> pixels square.</summary>
    public static ArtPicture Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return ArtRenderer.Render(new ArtJob("app_icon", size, size, ArtJob.Centre, c =>
        {
            c.Scale(size / 256f);
            Paint(c);
        }));
    }

    private static void Paint(SKCanvas c)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 70) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            using var under = RoundRect(18, 24, 220, 220, 58);
            c.DrawPath(under, shadow);
        }

        using var tile = RoundRect(18, 16, 220, 220, 58);
        Shape(c, tile, UiPainter.CatAccent, 6, outline: SKColors.White);
        NecklacePainter.Paw(c, 128, 134, 62, SKColors.White);
        using var heart = Heart(190, 66, 18);
        Shape(c, heart, Hex("#FF6F91"), 3, outline: SKColors.White);
    }
}
