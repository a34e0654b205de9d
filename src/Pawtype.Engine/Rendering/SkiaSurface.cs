using System.Runtime.InteropServices;
using Pawtype.Engine.Graphics;
using SkiaSharp;

namespace Pawtype.Engine.Rendering;

/// <summary>A render target's pixels in memory for the CPU renderer: a premultiplied RGBA picture and its canvas.</summary>
public sealed class SkiaSurface : ISizedSurface
{
    public SkiaSurface(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    public void Read(int x, int y, int width, int height, Span<Color32> destination)
    {
        Canvas.Flush();
        var top = Height - (y + height);

        // Turning premultiplied pixels into straight ones is slow per pixel: a large read is cut into bands of rows
        // that are converted on several threads at once, each row exactly as in one piece.
        var bands = (long)width * height < 256 * 1024 ? 1 : Math.Clamp(Math.Min(Environment.ProcessorCount, 8), 1, height / 16);
        unsafe
        {
            fixed (Color32* p = destination)
            {
                var start = (IntPtr)p;
                using var pixmap = Bitmap.PeekPixels();
                var ok = true;
                void Band(int band)
                {
                    var y0 = height * band / bands;
                    var y1 = height * (band + 1) / bands;
                    var info = new SKImageInfo(width, y1 - y0, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                    if (!pixmap.ReadPixels(info, start + (y0 * width * 4), width * 4, x, top + y0))
                    {
                        ok = false;
                    }
                }

                if (bands == 1)
                {
                    Band(0);
                }
                else
                {
                    Parallel.For(0, bands, Band);
                }

                if (!ok)
                {
                    destination.Clear();
                }
            }
        }
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }

    internal static int SizeOf => Marshal.SizeOf<Color32>();
}
