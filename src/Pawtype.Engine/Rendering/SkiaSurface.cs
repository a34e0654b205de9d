using System.Runtime.InteropServices;
using Pawtype.Engine.Graphics;
using SkiaSharp;

namespace Pawtype.Engine.Rendering;

/// <summary>A render target's pixels in memory for the CPU renderer: a premultiplied RGBA picture and its canvas.</summary>
public sealed class SkiaSurface : IRenderTargetSurface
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
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var top = Height - (y + height);
        unsafe
        {
            fixed (Color32* p = destination)
            {
                using var pixmap = Bitmap.PeekPixels();
                if (!pixmap.ReadPixels(info, (IntPtr)p, width * 4, x, top))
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
