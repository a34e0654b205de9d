// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;

namespace Pawtype.Art;

/// <summary>
/// The shared sticker look: soft gradient fills, gentle darker outlines, a highlight at the upper left and a little
/// shade at the bottom of every shape. Every painter draws through these helpers so the whole kit keeps one style.
/// </summary>
internal static class Ink
{
    /// <summary>Outline width in pixels for pictures drawn at item size (500 px canvases).</summary>
    public const float Line = 7f;

    private static readonly SKColor OutlineBase = new(0x5B, 0x3F, 0x3A);

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + ((b.Red - a.Red) * t)),
            (byte)(a.Green + ((b.Green - a.Green) * t)),
            (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0x30, 0x20, 0x28), t);

    /// <summary>The outline colour that goes with a fill: the fill darkened towards a warm brown.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(Darker(fill, 0.45f), OutlineBase, 0.55f).WithAlpha(235);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Draws one sticker shape: outline (half of it outside the shape), a vertical gradient fill, the caller's
    /// decoration clipped to the shape, then highlight and shade. <paramref name="line"/> 0 draws no outline.
    /// </summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float line = Line, Action<SKCanvas>? inside = null,
        bool shade = true, SKColor? outline = null)
    {
        var b = path.Bounds;
        if (line > 0)
        {
            using var sp = Stroke(outline ?? OutlineOf(fill), line * 2f);
            c.DrawPath(path, sp);
        }

        using (var fp = new SKPaint { IsAntialias = true })
        {
            fp.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [Lighter(fill, 0.18f), fill, Darker(fill, 0.06f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fp);
        }

        if (inside == null && !shade)
        {
            return;
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        inside?.Invoke(c);
        if (shade)
        {
            Gloss(c, b);
        }

        c.Restore();
    }

    /// <summary>A soft white glow at the upper left and a faint shade at the lower right of a box.</summary>
    public static void Gloss(SKCanvas c, SKRect b, float strength = 1f)
    {
        var r = Math.Max(b.Width, b.Height);
        using (var hp = new SKPaint { IsAntialias = true })
        {
            hp.Shader = SKShader.CreateRadialGradient(
                new SKPoint(b.Left + (b.Width * 0.32f), b.Top + (b.Height * 0.22f)), r * 0.55f,
                [SKColors.White.WithAlpha((byte)(110 * strength)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawRect(b, hp);
        }

        using (var sp = new SKPaint { IsAntialias = true })
        {
            sp.Shader = SKShader.CreateRadialGradient(
                new SKPoint(b.MidX + (b.Width * 0.15f), b.Bottom + (b.Height * 0.25f)), r * 0.75f,
                [new SKColor(0x40, 0x20, 0x30, (byte)(55 * strength)), new SKColor(0x40, 0x20, 0x30, 0)], SKShaderTileMode.Clamp);
            c.DrawRect(b, sp);
        }
    }

    /// <summary>A small white shine: an ellipse and a dot, as on a glossy sticker.</summary>
    public static void Shine(SKCanvas c, float x, float y, float size, byte alpha = 200)
    {
        using var p = Fill(SKColors.White.WithAlpha(alpha));
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-30);
        c.DrawOval(0, 0, size, size * 0.55f, p);
        c.Restore();
        c.DrawCircle(x + (size * 1.3f), y + (size * 0.9f), size * 0.28f, p);
    }

    /// <summary>A blurred dark ellipse on the ground.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 60)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, alpha) };
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.45f);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry, float degrees = 0)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        if (degrees != 0)
        {
            p.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        }

        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A capsule from a to b whose radius runs from ra at a to rb at b.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float ra, float rb)
    {
        var d = b - a;
        var len = MathF.Max(0.001f, d.Length);
        var n = new SKPoint(-d.Y / len, d.X / len);
        var path = new SKPath();
        path.AddCircle(a.X, a.Y, ra);
        var side = new SKPath();
        side.MoveTo(a + Scale(n, ra));
        side.LineTo(b + Scale(n, rb));
        side.LineTo(b - Scale(n, rb));
        side.LineTo(a - Scale(n, ra));
        side.Close();
        var u = path.Op(side, SKPathOp.Union) ?? path;
        var end = new SKPath();
        end.AddCircle(b.X, b.Y, rb);
        return u.Op(end, SKPathOp.Union) ?? u;
    }

    /// <summary>A thick curve through the points (a smooth spline), tapering from w0 to w1, as a fill path.</summary>
    public static SKPath Tube(SKPoint[] pts, float w0, float w1)
    {
        var result = new SKPath();
        var spline = SmoothPoints(pts, 10);
        for (var i = 0; i < spline.Count - 1; i++)
        {
            var t0 = i / (float)(spline.Count - 1);
            var t1 = (i + 1) / (float)(spline.Count - 1);
            using var seg = Capsule(spline[i], spline[i + 1], (w0 + ((w1 - w0) * t0)) / 2, (w0 + ((w1 - w0) * t1)) / 2);
            var u = result.Op(seg, SKPathOp.Union);
            if (u != null)
            {
                result.Dispose();
                result = u;
            }
        }

        return result;
    }

    /// <summary>Catmull-Rom points through the given points, <paramref name="per"/> per segment.</summary>
    public static List<SKPoint> SmoothPoints(SKPoint[] pts, int per)
    {
        var list = new List<SKPoint>();
        for (var i = 0; i < pts.Length - 1; i++)
        {
            var p0 = pts[Math.Max(0, i - 1)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(pts.Length - 1, i + 2)];
            for (var s = 0; s < per; s++)
            {
                var t = s / (float)per;
                list.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }

        list.Add(pts[^1]);
        return list;
    }

    /// <summary>A closed smooth blob through the given points.</summary>
    public static SKPath Blob(params SKPoint[] pts)
    {
        var path = new SKPath();
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            if (i == 0)
            {
                path.MoveTo(p1);
            }

            var c1 = p1 + Scale(p2 - p0, 1f / 6f);
            var c2 = p2 - Scale(p3 - p1, 1f / 6f);
            path.CubicTo(c1, c2, p2);
        }

        path.Close();
        return path;
    }

    /// <summary>A smooth open curve through the points, for strokes.</summary>
    public static SKPath Curve(params SKPoint[] pts)
    {
        var path = new SKPath();
        path.MoveTo(pts[0]);
        for (var i = 0; i < pts.Length - 1; i++)
        {
            var p0 = pts[Math.Max(0, i - 1)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(pts.Length - 1, i + 2)];
            path.CubicTo(p1 + Scale(p2 - p0, 1f / 6f), p2 - Scale(p3 - p1, 1f / 6f), p2);
        }

        return path;
    }

    /// <summary>A regular star with n points.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int n = 5, float degrees = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < n * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (degrees + (i * 180f / n)) * MathF.PI / 180f;
            var pt = new SKPoint(x + (r * MathF.Cos(a)), y + (r * MathF.Sin(a)));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A star with rounded points (softer, for stickers).</summary>
    public static SKPath SoftStar(float x, float y, float outer, float inner, int n = 5, float degrees = -90)
    {
        using var sharp = Star(x, y, outer, inner, n, degrees);
        using var pe = SKPathEffect.CreateCorner(outer * 0.18f);
        using var paint = new SKPaint { PathEffect = pe, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        return result;
    }

    /// <summary>A heart centred on (x, y) with half-width s.</summary>
    public static SKPath Heart(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + (s * 0.95f));
        p.CubicTo(x - (s * 1.35f), y + (s * 0.05f), x - (s * 0.95f), y - (s * 1.05f), x, y - (s * 0.45f));
        p.CubicTo(x + (s * 0.95f), y - (s * 1.05f), x + (s * 1.35f), y + (s * 0.05f), x, y + (s * 0.95f));
        p.Close();
        return p;
    }

    /// <summary>A flower of n round petals around a centre.</summary>
    public static SKPath Flower(float x, float y, float r, int petals, float petal, float degrees = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var a = (degrees + (i * 360f / petals)) * MathF.PI / 180f;
            p.AddCircle(x + (r * MathF.Cos(a)), y + (r * MathF.Sin(a)), petal);
        }

        return Union(p, Circle(x, y, r));
    }

    /// <summary>The union of every contour of a path (overlapping circles become one outline).</summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath();
        foreach (var path in paths)
        {
            using var simple = path.Simplify() ?? new SKPath(path);
            var u = result.Op(simple, SKPathOp.Union);
            if (u != null)
            {
                result.Dispose();
                result = u;
            }
        }

        return result;
    }

    public static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);

    public static SKPoint Pt(float x, float y) => new(x, y);

    public static SKPoint Polar(SKPoint c, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(c.X + (r * MathF.Cos(a)), c.Y + (r * MathF.Sin(a)));
    }

    private static SKPoint CatmullRom(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        float F(float a, float b, float c, float d) =>
            0.5f * ((2 * b) + ((-a + c) * t) + (((2 * a) - (5 * b) + (4 * c) - d) * t2) + ((-a + (3 * b) - (3 * c) + d) * t3));
        return new SKPoint(F(p0.X, p1.X, p2.X, p3.X), F(p0.Y, p1.Y, p2.Y, p3.Y));
    }

    /// <summary>Text centred on (x, y) with the kit's title font.</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = true,
        SKColor? outline = null, float outlineWidth = 0)
    {
        var tf = ArtFonts.Typeface(bold);
        using var font = new SKFont(tf, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var m);
        var baseline = y - ((m.Ascent + m.Descent) / 2f);
        if (outline is { } oc && outlineWidth > 0)
        {
            using var sp = Stroke(oc, outlineWidth);
            c.DrawText(text, x - (width / 2f), baseline, SKTextAlign.Left, font, sp);
        }

        using var fp = Fill(color);
        c.DrawText(text, x - (width / 2f), baseline, SKTextAlign.Left, font, fp);
    }
}
