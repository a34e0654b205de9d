// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pawtype.Art;

/// <summary>Runs a painter on a transparent canvas and reads the result back as straight RGBA.</summary>
internal static class ArtRenderer
{
    public static ArtPicture Render(ArtJob job)
    {
        var info = new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"No drawing surface for {job.Name} ({job.Width} x {job.Height})");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        job.Paint(canvas);
        canvas.Flush();
        var bytes = new byte[job.Width * job.Height * 4];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            surface.ReadPixels(straight, handle.AddrOfPinnedObject(), job.Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return new ArtPicture(job.Name, job.Width, job.Height, bytes, job.Pivot, job.Border);
    }

    /// <summary>A Skia image of a picture, for composing pictures into sheets.</summary>
    public static SKImage ToImage(ArtPicture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(picture.Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), picture.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
