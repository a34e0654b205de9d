/*
 * Copies a rectangle of the window's back buffer into the caller's span, top row first, from a
 * full-screen image loaded and freed on every read.
 */
using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Raylib;

/// <summary>The window's picture as drawn so far in this frame, read from the back buffer.</summary>
internal sealed unsafe class RaylibScreenSurface : IRenderTargetSurface
{
    public void Read(int x, int y, int width, int height, Span<Color32> destination)
    {
        // Draws still queued in the batch would be missing from the image, so they are flushed
        // first.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var px = (Color32*)image.Data;
            var h = image.Height;
            var w = image.Width;
            destination.Clear();
            for (var i = 0; i < height; i++)
            {
                // Image rows start at the top.
                var row = h - y - height + i;
                // With h = 960, y = 100 and height = 50, i = 0 gives row 810, the rectangle's top;
                // rows outside the image stay cleared.
                if (row < 0 || row >= h)
                {
                    continue;
                }

                // Columns past the right edge are cut off and stay cleared too.
                var n = Math.Min(width, w - x);
                if (n > 0)
                {
                    var dest = destination.Slice(i * width, n);
                    new ReadOnlySpan<Color32>(px + (row * w) + x, n).CopyTo(dest);
                    for (var k = 0; k < n; k++)
                    {
                        dest[k].A = 255; // the window itself is opaque
                    }
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
    }
}
