// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Flags as soft, slightly waving stickers of 240 × 168 pixels, one per language of the language list.</summary>
internal static class FlagPainter
{
    public const int Width = 240;
    public const int Height = 168;

    /// <summary>
    /// A language's position here is also its index in Codes and the number k given to Paint. The
    /// three must change together: a language added at the end of both arrays would show the flag
    /// of the default case until it gets its own.
    /// </summary>
    public static readonly string[] Languages =
    [
        "English", "Español", "Français", "Deutsch", "Português", "Italiano", "Русский", "Türkçe", "Tiếng Việt",
        "Bahasa Indonesia", "日本語", "한국어", "中文",
    ];

    public static readonly string[] Codes = ["en", "es", "fr", "de", "pt", "it", "ru", "tr", "vi", "id", "ja", "ko", "zh"];

    /// <summary>
    /// Layers the sticker from back to front: shadow, flag, light and gloss, then the borders. The
    /// flag and its light are clipped to the rounded shape, while the shadow and borders are drawn
    /// unclipped because they reach beyond it.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        // A margin of 14 on each side leaves a flag of 212 × 140 and gives the blurred shadow and
        // the borders room inside the canvas.
        const float x = 14, y = 14, w = Width - 28, h = Height - 28;
        using var shape = RoundRect(x, y, w, h, 22);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 50) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawRoundRect(x, y + 5, w, h, 22, 22, shadow);
        }

        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Lets Field draw with (0, 0) as the flag's top left corner. The restore after it removes
        // this shift together with the clip, so the clip is set again for the wave, which uses
        // canvas coordinates.
        c.Translate(x, y);
        Field(c, k, w, h);
        c.Restore();
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // A gentle wave of light and shade, then gloss.
        using (var wave = new SKPaint { IsAntialias = true })
        {
            // Faint white and black alternate across the width, which reads as folds in cloth.
            wave.Shader = SKShader.CreateLinearGradient(Pt(x, 0), Pt(x + w, 0),
                [SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(18), SKColors.White.WithAlpha(45), SKColors.Black.WithAlpha(22)],
                [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(x, y, w, h, wave);
        }

        Gloss(c, new SKRect(x, y, x + w, y + h), 0.8f);
        c.Restore();
        // Drawn after the clip is gone, as half of the 6 pixel stroke lies outside the shape.
        c.DrawPath(shape, Stroke(SKColors.White, 6));
        c.DrawRoundRect(x - 3, y - 3, w + 6, h + 6, 25, 25, Stroke(Hex("#D9CCD4"), 2));
    }

    /// <summary>
    /// Draws flag k in a w × h area at the origin and relies on the caller's clip for the rounded
    /// corners. A number outside 0 to 11, negative ones included, falls to the default case.
    /// </summary>
    private static void Field(SKCanvas c, int k, float w, float h)
    {
        SKPaint F(string hex) => Fill(Hex(hex));
        void HBands(params string[] cols)
        {
            for (var i = 0; i < cols.Length; i++)
            {
                // Each band is one pixel taller than its share, so no seam shows where edges fall
                // between pixels, as with 140 / 3 = 46.67. The next band covers the extra pixel,
                // and the clip cuts off the last one.
                c.DrawRect(0, h * i / cols.Length, w, (h / cols.Length) + 1, F(cols[i]));
            }
        }

        void VBands(params string[] cols)
        {
            for (var i = 0; i < cols.Length; i++)
            {
                c.DrawRect(w * i / cols.Length, 0, (w / cols.Length) + 1, h, F(cols[i]));
            }
        }

        switch (k)
        {
            case 0: // English: blue field, white and red crosses and saltires
                c.DrawRect(0, 0, w, h, F("#2F4FA8"));
                using (var white = Stroke(Hex("#FFFFFF"), 30))
                using (var red = Stroke(Hex("#E0404E"), 12))
                {
                    white.StrokeCap = SKStrokeCap.Butt;
                    red.StrokeCap = SKStrokeCap.Butt;
                    // The red diagonals are 12 wide on white ones of 30, which leaves 9 pixels of
                    // white on either side. White has to come first.
                    c.DrawLine(0, 0, w, h, white);
                    c.DrawLine(w, 0, 0, h, white);
                    c.DrawLine(0, 0, w, h, red);
                    c.DrawLine(w, 0, 0, h, red);
                }

                // The upright cross comes after the diagonals to hide their crossing. Its red bars
                // are 28 wide on white ones of 48, leaving a white edge of 10.
                c.DrawRect((w / 2) - 24, 0, 48, h, F("#FFFFFF"));
                c.DrawRect(0, (h / 2) - 24, w, 48, F("#FFFFFF"));
                c.DrawRect((w / 2) - 14, 0, 28, h, F("#E0404E"));
                c.DrawRect(0, (h / 2) - 14, w, 28, F("#E0404E"));
                break;
            case 1: // Spain
                c.DrawRect(0, 0, w, h, F("#D9363E"));
                c.DrawRect(0, h / 4, w, h / 2, F("#FFC93C"));
                c.DrawRoundRect(w * 0.25f, h * 0.36f, 26, 36, 8, 8, F("#D9363E"));
                c.DrawRoundRect(w * 0.25f, h * 0.36f, 26, 36, 8, 8, Stroke(Hex("#B8862B"), 3));
                break;
            case 2: VBands("#2F5BB8", "#FFFFFF", "#E0404E"); break;
            case 3: HBands("#2F2A33", "#E0404E", "#FFC93C"); break;
            case 4: // Portugal
                c.DrawRect(0, 0, w, h, F("#E0404E"));
                c.DrawRect(0, 0, w * 0.4f, h, F("#2E9A57"));
                // The disc is centred on the border of the green and red fields, at 40 % of the
                // width.
                c.DrawCircle(w * 0.4f, h / 2, 30, F("#FFC93C"));
                c.DrawCircle(w * 0.4f, h / 2, 30, Stroke(Hex("#B8862B"), 3));
                c.DrawRoundRect((w * 0.4f) - 13, (h / 2) - 16, 26, 32, 8, 8, F("#FFFFFF"));
                c.DrawRoundRect((w * 0.4f) - 13, (h / 2) - 16, 26, 32, 8, 8, Stroke(Hex("#E0404E"), 4));
                break;
            case 5: VBands("#2E9A57", "#FFFFFF", "#E0404E"); break;
            case 6: HBands("#FFFFFF", "#2F5BB8", "#E0404E"); break;
            case 7: // Turkey
                c.DrawRect(0, 0, w, h, F("#E0303E"));
                c.DrawCircle(w * 0.38f, h / 2, 40, F("#FFFFFF"));
                // Cuts the crescent out of the white disc by painting over it in the field's
                // colour, so both reds must stay equal. The cut reaches 42 to the right, past the
                // disc's 40, which opens that side, and leaves 18 pixels at the left.
                c.DrawCircle((w * 0.38f) + 10, h / 2, 32, F("#E0303E"));
                using (var st = Star((w * 0.38f) + 52, h / 2, 17, 7, 5, 180))
                {
                    c.DrawPath(st, F("#FFFFFF"));
                }

                break;
            case 8: // Vietnam
                c.DrawRect(0, 0, w, h, F("#DA3A36"));
                using (var st = Star(w / 2, (h / 2) + 4, 50, 20))
                {
                    c.DrawPath(st, F("#FFD23F"));
                }

                break;
            case 9: HBands("#E0303E", "#FFFFFF"); break;
            case 10: // Japan
                c.DrawRect(0, 0, w, h, F("#FFFFFF"));
                c.DrawCircle(w / 2, h / 2, 40, F("#D9303E"));
                break;
            case 11: // Korea
                c.DrawRect(0, 0, w, h, F("#FFFFFF"));
                c.Save();
                c.Translate(w / 2, h / 2);
                // Tilts the whole disc, so the steps below can be drawn as if its halves were
                // level.
                c.RotateDegrees(-33.7f);
                c.DrawCircle(0, 0, 36, F("#2F4FA8"));
                using (var top = new SKPath())
                {
                    // The upper half of the blue disc becomes red: the arc starts at the left and
                    // sweeps 180 degrees over the top.
                    top.AddArc(new SKRect(-36, -36, 36, 36), 180, 180);
                    top.Close();
                    c.DrawPath(top, F("#D9303E"));
                }

                // Two circles of half the radius turn the straight border into an S: red dips into
                // the blue on the left, and blue rises into the red on the right.
                c.DrawCircle(-18, 0, 18, F("#D9303E"));
                c.DrawCircle(18, 0, 18, F("#2F4FA8"));
                c.Restore();
                using (var bar = Stroke(Hex("#2F2A33"), 6))
                {
                    bar.StrokeCap = SKStrokeCap.Butt;
                    // The signs choose a corner and the angle turns its bars; diagonal corners
                    // share an angle. The first entry is centred at (106 - 74, 70 - 44) = (32,
                    // 26).
                    foreach (var (cx, cy, a) in new[] { (-1f, -1f, 56f), (1f, 1f, 56f), (1f, -1f, -56f), (-1f, 1f, -56f) })
                    {
                        c.Save();
                        c.Translate((w / 2) + (cx * 74), (h / 2) + (cy * 44));
                        c.RotateDegrees(a);
                        for (var i = -1; i <= 1; i++)
                        {
                            c.DrawLine(-16, i * 10, 16, i * 10, bar);
                        }

                        c.Restore();
                    }
                }

                break;
            default: // China
                c.DrawRect(0, 0, w, h, F("#DE2E2E"));
                using (var big = Star(w * 0.2f, h * 0.3f, 26, 10))
                {
                    c.DrawPath(big, F("#FFD23F"));
                }

                // Positions are fractions of the flag's size. The four small stars form a bow to
                // the right of the large one, the first at about (80.6, 16.8).
                foreach (var (sx, sy) in new[] { (0.38f, 0.12f), (0.45f, 0.24f), (0.45f, 0.4f), (0.38f, 0.52f) })
                {
                    using var s = Star(w * sx, h * sy, 9, 3.6f);
                    c.DrawPath(s, F("#FFD23F"));
                }

                break;
        }
    }
}
