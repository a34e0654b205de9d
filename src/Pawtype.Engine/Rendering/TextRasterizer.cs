using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using SkiaSharp;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// Draws a text layout into a texture of white glyphs on transparency, for backends that place text as a textured
/// quad (tint it with the text's colour). Same layout, same glyph drawing as the CPU renderer.
/// </summary>
public static class TextRasterizer
{
    /// <summary>Largest side of a text picture in pixels; larger text is drawn at a lower resolution.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// The picture of <paramref name="layout"/> at <paramref name="pixelsPerUnit"/> pixels per layout unit, and the
    /// rectangle of layout units it covers (the text's lines with room for accents and descenders).
    /// </summary>
    public static (Texture Texture, RectF Box) Rasterize(TextLayout layout, float pixelsPerUnit)
    {
        var box = InkBox(layout);
        var scale = MathF.Max(pixelsPerUnit, 1e-4f);
        var w = (int)MathF.Ceiling(box.Width * scale);
        var h = (int)MathF.Ceiling(box.Height * scale);
        if (w > MaxSide || h > MaxSide)
        {
            scale *= MaxSide / (float)Math.Max(w, h);
            w = Math.Min(MaxSide, (int)MathF.Ceiling(box.Width * scale));
            h = Math.Min(MaxSide, (int)MathF.Ceiling(box.Height * scale));
        }

        w = Math.Max(1, w);
        h = Math.Max(1, h);
        var texture = new Texture(w, h) { Name = "Text", FilterMode = FilterMode.Bilinear };

        // Cover exactly the pixels: the box grows to the whole pixel size.
        box = new RectF(box.X, box.YMax - (h / scale), w / scale, h / scale);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            var toBitmap = Matrix3x2.CreateTranslation(-box.X, -box.YMax) * Matrix3x2.CreateScale(scale, -scale);
            SkiaDraw.DrawText(canvas, layout, toBitmap, paint);
        }

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = texture.GetRawBytes())
            {
                bitmap.PeekPixels().ReadPixels(info, (IntPtr)p, w * 4, 0, 0);
            }
        }

        texture.Apply();
        return (texture, box);
    }

    /// <summary>The rectangle in layout units that the text's glyphs can reach.</summary>
    public static RectF InkBox(TextLayout layout)
    {
        if (layout.Lines.Count == 0)
        {
            return new RectF(layout.Rect.X, layout.Rect.Y, 0, 0);
        }

        var size = layout.FontSize;
        var font = layout.Font;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var l in layout.Lines)
        {
            minX = MathF.Min(minX, l.X);
            maxX = MathF.Max(maxX, l.X + l.Width);
        }

        var pad = size * 0.3f;
        var top = layout.Lines[0].Baseline + (font.AscentEm * size) + pad;
        var bottom = layout.Lines[^1].Baseline - (font.DescentEm * size) - pad;
        return RectF.FromMinMax(minX - pad, bottom, maxX + pad, top);
    }
}
