/*
 * Compares SkiaSurface.Read with a single direct Skia conversion of the same 300 × 500 rectangle,
 * over overlapping translucent circles; both must give identical straight-alpha pixels.
 */
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Rendering;
using SkiaSharp;

namespace Pawtype.Engine.Tests.Rendering;

public class SkiaSurfaceTests
{
    [Fact]
    public void ALargeReadGivesTheStraightPixelsOfAReadInOnePiece()
    {
        using var surface = new SkiaSurface(640, 520);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            for (var i = 0; i < 40; i++)
            {
                paint.Color = new SKColor((byte)(i * 6), (byte)(255 - (i * 5)), (byte)(i * 3), (byte)(20 + (i * 5)));
                surface.Canvas.DrawCircle(i * 16, i * 13, 30 + i, paint);
            }
        }

        var banded = new Color32[300 * 500];
        surface.Read(7, 11, 300, 500, banded);

        var whole = new Color32[300 * 500];
        unsafe
        {
            fixed (Color32* p = whole)
            {
                using var pixmap = surface.Bitmap.PeekPixels();
                // The pixmap counts rows from the top and Read from the bottom, so the rectangle
                // starts at row 520 - 511 = 9.
                Assert.True(pixmap.ReadPixels(new SKImageInfo(300, 500, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)p, 300 * 4, 7, 520 - (11 + 500)));
            }
        }

        Assert.Equal(whole, banded);
        // Only partly transparent pixels tell straight from premultiplied colour, so the
        // comparison needs some.
        Assert.Contains(banded, c => c.A is > 0 and < 255);
    }
}
