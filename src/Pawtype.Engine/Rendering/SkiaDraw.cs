using System.Numerics;
using System.Runtime.CompilerServices;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using SkiaSharp;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// CPU drawing of render passes and draw commands with Skia. Textures are turned into Skia images once per texture
/// version; render targets get a <see cref="SkiaSurface"/> when they have none of that kind.
/// </summary>
public static class SkiaDraw
{
    private static readonly ConditionalWeakTable<Texture, ImageEntry> Images = new();

    /// <summary>The Skia image of a texture's current pixels.</summary>
    public static SKImage GetImage(Texture texture)
    {
        if (Images.TryGetValue(texture, out var e) && e.Version == texture.Version && e.Width == texture.Width && e.Height == texture.Height)
        {
            return e.Image;
        }

        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, texture.Format == TextureFormat.Rgb24 ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        var bytes = texture.GetRawBytes();
        SKImage image;
        unsafe
        {
            fixed (byte* p = bytes)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, texture.Width * 4);
                image = SKImage.FromPixelCopy(pixmap);
            }
        }

        if (e is not null)
        {
            e.Image.Dispose();
            Images.Remove(texture);
        }

        Images.Add(texture, new ImageEntry(image, texture.Version, texture.Width, texture.Height));
        return image;
    }

    /// <summary>The CPU surface of a render target, made (replacing any other kind) when needed.</summary>
    public static SkiaSurface GetSurface(RenderTarget target) => target.SurfaceOf(static (w, h) => new SkiaSurface(w, h));

    /// <summary>Runs one pass onto a canvas (the canvas's own y runs down).</summary>
    public static void ExecutePass(SKCanvas canvas, RenderPass pass)
    {
        if (pass.ClearColor is { } clear)
        {
            canvas.Clear(ToSk(clear));
        }

        foreach (var cmd in pass.Commands)
        {
            Execute(canvas, cmd, pass.Height, 0);
        }

        canvas.Flush();
    }

    /// <summary>
    /// Runs one pass into a surface. Large passes are drawn in horizontal bands on several threads at once; each
    /// pixel is drawn exactly as in one piece.
    /// </summary>
    public static void ExecutePass(SkiaSurface surface, RenderPass pass)
    {
        var bands = Math.Min(Math.Min(Environment.ProcessorCount, 8), surface.Height / 64);
        if (bands < 2 || pass.Commands.Count < 2 || (long)surface.Width * surface.Height < 256 * 1024)
        {
            ExecutePass(surface.Canvas, pass);
            return;
        }

        if (pass.ClearColor is { } clear)
        {
            surface.Canvas.Clear(ToSk(clear));
        }

        surface.Canvas.Flush();

        // Skia images are made here, on the calling thread, before the bands share them.
        foreach (var cmd in pass.Commands)
        {
            if (cmd.Kind == DrawCommandKind.Quad && cmd.Texture is { } t)
            {
                _ = GetImage(t);
            }
        }

        var bitmap = surface.Bitmap;
        var rowBytes = bitmap.RowBytes;
        var basePtr = bitmap.GetPixels();
        var height = surface.Height;
        Parallel.For(0, bands, band =>
        {
            var top = height * band / bands;
            var bottom = height * (band + 1) / bands;
            var info = new SKImageInfo(surface.Width, bottom - top, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var part = new SKBitmap();
            part.InstallPixels(info, basePtr + (top * rowBytes), rowBytes);
            using var canvas = new SKCanvas(part);
            foreach (var cmd in pass.Commands)
            {
                Execute(canvas, cmd, height, top);
            }

            canvas.Flush();
        });
        bitmap.NotifyPixelsChanged();
    }

    /// <summary>
    /// Draws one command onto a canvas that shows the rows from <paramref name="top"/> (counted down from the top)
    /// of a target of <paramref name="height"/> pixels.
    /// </summary>
    public static void Execute(SKCanvas canvas, in DrawCommand cmd, int height, int top)
    {
        if (cmd.Color.A <= 0)
        {
            return;
        }

        canvas.Save();
        try
        {
            if (cmd.Clip is { } c)
            {
                canvas.ResetMatrix();
                canvas.ClipRect(new SKRect(c.XMin, height - c.YMax - top, c.XMax, height - c.YMin - top));
            }

            var toDevice = new Matrix3x2(1, 0, 0, -1, 0, height - top);
            switch (cmd.Kind)
            {
                case DrawCommandKind.Quad when cmd.Texture is not null:
                    DrawQuad(canvas, cmd, toDevice);
                    break;
                case DrawCommandKind.FilledRect:
                    canvas.SetMatrix(ToSk(cmd.Transform * toDevice));
                    using (var paint = new SKPaint { Color = ToSk(cmd.Color), IsAntialias = true })
                    {
                        canvas.DrawRect(new SKRect(0, 0, 1, 1), paint);
                    }

                    break;
                case DrawCommandKind.Text when cmd.Layout is not null:
                    using (var paint = new SKPaint { Color = ToSk(cmd.Color), IsAntialias = true })
                    {
                        DrawText(canvas, cmd.Layout, cmd.Transform * toDevice, paint);
                    }

                    break;
            }
        }
        finally
        {
            canvas.Restore();
        }
    }

    /// <summary>
    /// Draws a layout's glyph runs; <paramref name="layoutToDevice"/> maps layout units (y up) to the canvas's own
    /// coordinates (y down).
    /// </summary>
    public static void DrawText(SKCanvas canvas, TextLayout layout, Matrix3x2 layoutToDevice, SKPaint paint)
    {
        if (layout.FontSize <= 0)
        {
            return;
        }

        var k = layout.FontSize / FontAsset.ReferenceSize;
        canvas.SetMatrix(ToSk(Matrix3x2.CreateScale(k, -k) * layoutToDevice));
        foreach (var run in layout.Runs)
        {
            using var font = FontAsset.MakeFont(run.Typeface);
            using var builder = new SKTextBlobBuilder();
            var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
            buffer.SetGlyphs(run.Glyphs);
            var pts = new SKPoint[run.Glyphs.Length];
            for (var i = 0; i < pts.Length; i++)
            {
                pts[i] = new SKPoint(run.X[i] / k, -run.Baseline / k);
            }

            buffer.SetPositions(pts);
            using var blob = builder.Build();
            if (blob is not null)
            {
                canvas.DrawText(blob, 0, 0, paint);
            }
        }
    }

    /// <summary>Sampling for a texture's filter mode; mipmaps only where the filter asks for them.</summary>
    public static SKSamplingOptions Sampling(FilterMode mode, bool useMipmaps) => mode switch
    {
        FilterMode.Point => new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None),
        FilterMode.Trilinear => new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
        _ => new SKSamplingOptions(SKFilterMode.Linear, useMipmaps ? SKMipmapMode.Nearest : SKMipmapMode.None),
    };

    public static SKMatrix ToSk(Matrix3x2 m) => new()
    {
        ScaleX = m.M11,
        SkewX = m.M21,
        TransX = m.M31,
        SkewY = m.M12,
        ScaleY = m.M22,
        TransY = m.M32,
        Persp0 = 0,
        Persp1 = 0,
        Persp2 = 1,
    };

    public static SKColor ToSk(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    private static void DrawQuad(SKCanvas canvas, in DrawCommand cmd, Matrix3x2 toDevice)
    {
        var tex = cmd.Texture!;
        var image = GetImage(tex);
        var unit = new Matrix3x2(cmd.FlipX ? -1 : 1, 0, 0, cmd.FlipY ? 1 : -1, cmd.FlipX ? 1 : 0, cmd.FlipY ? 0 : 1);
        var total = unit * cmd.Transform * toDevice;
        canvas.SetMatrix(ToSk(total));
        var s = cmd.Source;
        var src = new SKRect(s.XMin, tex.Height - s.YMax, s.XMax, tex.Height - s.YMin);

        // Mipmaps where the picture is drawn smaller than its source.
        var scaleX = new Vector2(cmd.Transform.M11, cmd.Transform.M12).Length() / MathF.Max(1e-6f, s.Width);
        var scaleY = new Vector2(cmd.Transform.M21, cmd.Transform.M22).Length() / MathF.Max(1e-6f, s.Height);
        var smaller = MathF.Min(scaleX, scaleY) < 0.99f;
        using var paint = new SKPaint { IsAntialias = true };
        var white = cmd.Color.R >= 1 && cmd.Color.G >= 1 && cmd.Color.B >= 1 && cmd.Color.A >= 1;
        if (!white)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(cmd.Color), SKBlendMode.Modulate);
        }

        canvas.DrawImage(image, src, new SKRect(0, 0, 1, 1), Sampling(tex.FilterMode, smaller), paint);
    }

    private sealed record ImageEntry(SKImage Image, int Version, int Width, int Height);
}
