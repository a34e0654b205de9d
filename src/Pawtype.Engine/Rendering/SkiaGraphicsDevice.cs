/*
 * Blit and Clear both draw on the target's Skia surface, made on first need, and flush its canvas
 * before returning.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using SkiaSharp;

namespace Pawtype.Engine.Rendering;

/// <summary>Immediate operations on the CPU with Skia, into render targets' <see cref="SkiaSurface"/>s.</summary>
public sealed class SkiaGraphicsDevice : IGraphicsDevice
{
    public void Blit(Texture source, RenderTarget target)
    {
        var surface = SkiaDraw.GetSurface(target);
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        // Src replaces the target's pixels, alpha included; default blending would let old ones
        // show through transparent source areas.
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        // Cached by SkiaDraw for later draws, so it must not be disposed here.
        var image = SkiaDraw.GetImage(source);
        canvas.DrawImage(image, new SKRect(0, 0, source.Width, source.Height), new SKRect(0, 0, target.Width, target.Height), SkiaDraw.Sampling(source.FilterMode, useMipmaps: false), paint);
        canvas.Restore();
        canvas.Flush();
    }

    public void Clear(RenderTarget target, Color color)
    {
        var surface = SkiaDraw.GetSurface(target);
        // Replaces pixels without blending, so a transparent color empties the target.
        surface.Canvas.Clear(SkiaDraw.ToSk(color));
        surface.Canvas.Flush();
    }
}
