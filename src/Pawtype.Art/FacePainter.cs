// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>
/// Faces: eyes, nose, mouth and little extras on a transparent 500 × 500 canvas, centred on the design head
/// (half-width <see cref="PetRig.DesignHeadRx"/>), so the face anchor's scale fits them on the body's head.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Each value's number is its index in the Eyes table, since EyePair casts the enum to int to
    /// find the painter. A new value needs an entry at the same place there, or later eyes are
    /// drawn by the wrong painter.
    /// </summary>
    public enum Eye { Dot, Sparkle, Happy, Sleepy, Wink, Surprised, Heart, Star, HalfLid, Dizzy, LookSide, Cross }

    /// <summary>
    /// Kept in step with the Mouths table in the same way: MouthShape uses the cast value as the
    /// index, so Smirk, fifth in both, is 4.
    /// </summary>
    public enum Mouth { CatW, Smile, Tongue, O, Smirk, Laugh, Fangs, Kiss, Flat, Wavy }

    /// <summary>
    /// Powers of two, so a face can combine several with the | operator. Blush and Brows are drawn
    /// by direct calls in Paint because they belong under or beside the features; the rest go
    /// through Overlays and end up on top.
    /// </summary>
    [Flags]
    public enum Extra { None = 0, Blush = 1, Sweat = 2, Tear = 4, Zzz = 8, Hearts = 16, Sparkles = 32, Brows = 64, Drool = 128 }

    /// <summary>
    /// Iris colours just the Sparkle eye, as the other eye painters ignore it. EyePair still parses
    /// it for every face, so it has to be a colour string Hex accepts even where it has no visible
    /// effect.
    /// </summary>
    public sealed record Spec(Eye Eye, Mouth Mouth, Extra Extras, string Iris = "#6B4B3E");

    private static readonly SKColor Dark = Hex("#3A2C38");
    private static readonly SKColor Blush = Hex("#FF8FA8");

    /// <summary>
    /// The position in the array is the face number callers pass, for instance Composer with
    /// Dressing.Face. Inserting or reordering entries changes which face an existing number shows,
    /// so additions belong at the end.
    /// </summary>
    public static readonly Spec[] Cats =
    [
        new(Eye.Dot, Mouth.CatW, Extra.Blush),
        new(Eye.Happy, Mouth.Smile, Extra.Blush),
        new(Eye.Sleepy, Mouth.CatW, Extra.Zzz),
        new(Eye.Wink, Mouth.Tongue, Extra.Blush),
        new(Eye.Surprised, Mouth.O, Extra.None),
        new(Eye.Heart, Mouth.Smile, Extra.Blush),
        new(Eye.Sparkle, Mouth.CatW, Extra.Sparkles, "#4FA3E8"),
        new(Eye.Star, Mouth.Laugh, Extra.None),
        new(Eye.HalfLid, Mouth.Smirk, Extra.None),
        new(Eye.Dot, Mouth.Wavy, Extra.Tear),
        new(Eye.Dizzy, Mouth.Wavy, Extra.Sweat),
        new(Eye.Cross, Mouth.Laugh, Extra.Blush),
        new(Eye.LookSide, Mouth.Fangs, Extra.None),
        new(Eye.Sparkle, Mouth.Kiss, Extra.Blush, "#5CC98A"),
        new(Eye.Happy, Mouth.Tongue, Extra.Sparkles),
        new(Eye.Sleepy, Mouth.O, Extra.None),
        new(Eye.Sparkle, Mouth.Fangs, Extra.Blush, "#E8A23C"),
        new(Eye.Surprised, Mouth.Wavy, Extra.Sweat),
        new(Eye.Dot, Mouth.Flat, Extra.Brows),
        new(Eye.Wink, Mouth.Kiss, Extra.Hearts),
        new(Eye.Heart, Mouth.Laugh, Extra.Hearts),
        new(Eye.HalfLid, Mouth.CatW, Extra.Blush),
        new(Eye.Star, Mouth.Tongue, Extra.Sparkles),
        new(Eye.Dot, Mouth.Smile, Extra.Drool),
        new(Eye.Sleepy, Mouth.Smile, Extra.Blush),
        new(Eye.Sparkle, Mouth.O, Extra.Sparkles, "#E86FA8"),
    ];

    /// <summary>
    /// Numbered separately from Cats: index 0 is the CatW mouth for a cat and the Tongue mouth for
    /// a dog, so a face number means nothing without the pet kind.
    /// </summary>
    public static readonly Spec[] Dogs =
    [
        new(Eye.Dot, Mouth.Tongue, Extra.Blush),
        new(Eye.Happy, Mouth.Laugh, Extra.None),
        new(Eye.Sparkle, Mouth.Smile, Extra.Sparkles, "#8A5A3C"),
        new(Eye.Sleepy, Mouth.CatW, Extra.Zzz),
        new(Eye.Wink, Mouth.Smile, Extra.Blush),
        new(Eye.Surprised, Mouth.O, Extra.Sweat),
        new(Eye.Heart, Mouth.Tongue, Extra.Hearts),
        new(Eye.Star, Mouth.Smile, Extra.Sparkles),
        new(Eye.HalfLid, Mouth.Smirk, Extra.Blush),
        new(Eye.Dot, Mouth.Wavy, Extra.Tear),
        new(Eye.Happy, Mouth.Tongue, Extra.Blush),
        new(Eye.Dizzy, Mouth.Tongue, Extra.None),
        new(Eye.LookSide, Mouth.Smile, Extra.None),
        new(Eye.Cross, Mouth.Laugh, Extra.Sweat),
        new(Eye.Sparkle, Mouth.Kiss, Extra.Blush, "#4FA3E8"),
        new(Eye.Dot, Mouth.Flat, Extra.Brows),
        new(Eye.Surprised, Mouth.Laugh, Extra.Sparkles),
        new(Eye.Sleepy, Mouth.Tongue, Extra.Blush),
        new(Eye.Wink, Mouth.Fangs, Extra.None),
        new(Eye.Heart, Mouth.Smile, Extra.Blush),
        new(Eye.HalfLid, Mouth.CatW, Extra.None),
        new(Eye.Sparkle, Mouth.Tongue, Extra.Drool, "#5CC98A"),
        new(Eye.Star, Mouth.O, Extra.None),
        new(Eye.Dot, Mouth.Smile, Extra.Hearts),
        new(Eye.Happy, Mouth.Kiss, Extra.Hearts),
        new(Eye.Sparkle, Mouth.Laugh, Extra.Blush, "#E86FA8"),
    ];

    /// <summary>
    /// Indexed by the Eye value. All entries share one signature: the canvas already moved to the
    /// eye's centre, the side (-1 left, 1 right) and the iris colour, which many of them leave
    /// unused.
    /// </summary>
    private static readonly Action<SKCanvas, int, SKColor>[] Eyes =
    [
        DotEye, SparkleEye, HappyEye, SleepyEye, WinkEye, SurprisedEye, HeartEye, StarEye, HalfLidEye, DizzyEye, LookSideEye, CrossEye,
    ];

    /// <summary>
    /// Indexed by the Mouth value; the order has to match that enum.
    /// </summary>
    private static readonly Action<SKCanvas, MouthFrame>[] Mouths =
    [
        CatWMouth, SmileMouth, TongueMouth, OMouth, SmirkMouth, LaughMouth, FangsMouth, KissMouth, FlatMouth, WavyMouth,
    ];

    /// <summary>The extras drawn over the finished face, in drawing order.</summary>
    private static readonly (Extra Flag, Action<SKCanvas> Draw)[] Overlays =
    [
        (Extra.Sweat, Sweat),
        (Extra.Tear, Tears),
        (Extra.Drool, Drool),
        (Extra.Zzz, Zzz),
        (Extra.Hearts, FloatingHearts),
        (Extra.Sparkles, Sparkles),
    ];

    /// <summary>
    /// Paints from back to front, so the order of calls decides what covers what. The canvas state
    /// is saved and restored, leaving the caller's own transform untouched.
    /// </summary>
    public static void Paint(SKCanvas c, PetKind pet, Spec spec)
    {
        c.Save();
        // Moves the origin to the middle of the 500 × 500 canvas. The coordinates in the painters
        // below are offsets from there, with negative x to the left and negative y upwards.
        c.Translate(250, 250);
        var dog = pet == PetKind.Dog;
        if (!dog)
        {
            Whiskers(c);
        }

        // Blush comes before the eyes because they overlap: a cheek reaches in to x = 88 and up to
        // y = 24, while a Sparkle eye reaches out to x = 117 and down to y = 29. The eye has to
        // stay on top.
        if (spec.Extras.HasFlag(Extra.Blush))
        {
            Cheeks(c);
        }

        EyePair(c, spec);
        if (spec.Extras.HasFlag(Extra.Brows))
        {
            Brows(c);
        }

        // The nose goes before the mouth, whose upright line starts at the nose's lowest point and
        // so joins it without a gap.
        Nose(c, dog);
        MouthShape(c, spec.Mouth, dog);
        // Several extras may be set at once; they are drawn in table order, not in the order the
        // flags were combined.
        foreach (var (flag, draw) in Overlays)
        {
            if (spec.Extras.HasFlag(flag))
            {
                draw(c);
            }
        }

        c.Restore();
    }

    private static void Cheeks(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        foreach (var sx in new[] { -1, 1 })
        {
            // The gradient fades from alpha 200 at the centre to nothing at radius 40, which is
            // also the oval's half-width, so the blush has no visible edge at its left and right
            // ends. The half-height of 26 makes it flatter than a circle.
            p.Shader = SKShader.CreateRadialGradient(Pt(sx * 128, 50), 40, [Blush.WithAlpha(200), Blush.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawOval(sx * 128, 50, 40, 26, p);
            using var line = Stroke(Hex("#FF6F91").WithAlpha(170), 4);
            // Three short slanted strokes, 13 apart around the cheek's centre: at x = 115, 128 and
            // 141 on the right. The 4 pixel lean is not multiplied by sx, so both cheeks slant the
            // same way instead of mirroring.
            for (var i = -1; i <= 1; i++)
            {
                c.DrawLine((sx * 128) + (i * 13) - 4, 56, (sx * 128) + (i * 13) + 4, 44, line);
            }
        }
    }

    private static void Brows(SKCanvas c)
    {
        using var b = Stroke(Dark, 9);
        // The inner ends sit at y = -46, lower than the outer ones at -64, which gives the stern
        // look. The second line is the first with x negated.
        c.DrawLine(-118, -64, -62, -46, b);
        c.DrawLine(118, -64, 62, -46, b);
    }


    private static void Whiskers(SKCanvas c)
    {
        using var p = Stroke(Hex("#5B4650").WithAlpha(170), 4.5f);
        foreach (var sx in new[] { -1, 1 })
        {
            // Multiplying x by sx mirrors the pair to the other side. The upper whisker rises from
            // y = 34 to 24 and the lower one falls from 54 to 64, so they fan outwards.
            using var w1 = Curve(Pt(sx * 150, 34), Pt(sx * 185, 26), Pt(sx * 214, 24));
            using var w2 = Curve(Pt(sx * 152, 54), Pt(sx * 186, 56), Pt(sx * 212, 64));
            c.DrawPath(w1, p);
            c.DrawPath(w2, p);
        }
    }

    private static void EyePair(SKCanvas c, Spec s)
    {
        var iris = Hex(s.Iris);
        foreach (var sx in new[] { -1, 1 })
        {
            c.Save();
            // Puts the origin at the eye's centre, 86 to either side and 8 above the middle, so an
            // eye painter can draw around (0, 0). The restore is needed before the next eye, or
            // the two shifts would add up.
            c.Translate(sx * 86, -8);
            // An Eye value without a table entry fails here with an index error.
            Eyes[(int)s.Eye](c, sx, iris);
            c.Restore();
        }
    }


    private static void DotEye(SKCanvas c, int sx, SKColor iris)
    {
        // A null iris asks RoundEye for the plain dark eye; the colour passed in is ignored on
        // purpose.
        RoundEye(c, 24, 30, null);
    }

    private static void SparkleEye(SKCanvas c, int sx, SKColor iris)
    {
        RoundEye(c, 31, 37, iris);
    }

    private static void HappyEye(SKCanvas c, int sx, SKColor iris)
    {
        // The middle point is higher than the ends (y = -16 against 10), which bows the arc
        // upwards like a smiling closed eye. SleepyEye bows the other way.
        using (var p = Stroke(Dark, 10))
        using (var arc = Curve(Pt(-26, 10), Pt(0, -16), Pt(26, 10)))
        {
            c.DrawPath(arc, p);
        }
    }

    private static void SleepyEye(SKCanvas c, int sx, SKColor iris)
    {
        using (var p = Stroke(Dark, 9))
        using (var arc = Curve(Pt(-26, -2), Pt(0, 16), Pt(26, -2)))
        {
            c.DrawPath(arc, p);
            // A lash at the outer corner. Using sx puts it on the left of the left eye and on the
            // right of the right one.
            c.DrawLine(sx * 24, 2, sx * 34, -8, p);
        }
    }

    /// <summary>A wink: the left eye open, the right one a happy arc.</summary>
    private static void WinkEye(SKCanvas c, int sx, SKColor iris)
    {
        if (sx < 0)
        {
            DotEye(c, sx, iris);
        }
        else
        {
            HappyEye(c, sx, iris);
        }
    }

    private static void SurprisedEye(SKCanvas c, int sx, SKColor iris)
    {
        Shape(c, Circle(0, 0, 32), SKColors.White, 5, outline: Dark, shade: false);
        c.DrawCircle(0, 2, 13, Fill(Dark));
        c.DrawCircle(-4, -3, 4.5f, Fill(SKColors.White));
    }

    private static void HeartEye(SKCanvas c, int sx, SKColor iris)
    {
        using (var h = Heart(0, 0, 30))
        {
            Shape(c, h, Hex("#FF5C8A"), 4, outline: Hex("#B8325C"));
        }

        Shine(c, -14, -12, 8);
    }

    private static void StarEye(SKCanvas c, int sx, SKColor iris)
    {
        using (var st = SoftStar(0, 0, 36, 17))
        {
            Shape(c, st, Hex("#FFCF3F"), 4, outline: Hex("#C98A14"));
        }

        Shine(c, -10, -12, 7);
    }

    private static void HalfLidEye(SKCanvas c, int sx, SKColor iris)
    {
        c.Save();
        // Cuts away everything above y = -4, so of an eye reaching from -30 to 30 just the lower
        // 34 pixels remain.
        c.ClipRect(new SKRect(-40, -4, 40, 40));
        RoundEye(c, 25, 30, null);
        // The clip has to end before the lid is drawn: the lid's stroke is 8 wide around y = -4,
        // and its upper half would be cut off.
        c.Restore();
        using (var lid = Stroke(Dark, 8))
        {
            c.DrawLine(-30, -4, 30, -4, lid);
        }
    }

    private static void DizzyEye(SKCanvas c, int sx, SKColor iris)
    {
        using (var p = Stroke(Dark, 6))
        using (var sp = new SKPath())
        {
            // Builds a spiral from 61 points. The angle grows by 0.35 radians a step to 21 in
            // total, about 3.3 turns, while the radius grows from 2 to 30.8.
            for (var i = 0; i <= 60; i++)
            {
                var a = i * 0.35f;
                var r = 2 + (i * 0.48f);
                // Only x is multiplied by sx, so the two spirals wind in opposite directions.
                var pt = Pt(r * MathF.Cos(a) * sx, r * MathF.Sin(a));
                if (i == 0)
                {
                    sp.MoveTo(pt);
                }
                else
                {
                    sp.LineTo(pt);
                }
            }

            c.DrawPath(sp, p);
        }
    }

    private static void LookSideEye(SKCanvas c, int sx, SKColor iris)
    {
        Shape(c, Ink.Oval(0, 0, 28, 32), SKColors.White, 5, outline: Dark, shade: false);
        // The pupil's offset does not use sx, so both eyes look towards the right of the canvas.
        // Mirroring it would make them look apart.
        c.DrawCircle(12, 4, 15, Fill(Dark));
        c.DrawCircle(7, -2, 5, Fill(SKColors.White));
    }

    private static void CrossEye(SKCanvas c, int sx, SKColor iris)
    {
        using (var p = Stroke(Dark, 10))
        using (var v = new SKPath())
        {
            // An angle of two strokes with its tip at sx * 18 and its open ends at -sx * 22, so
            // the tip of each eye points away from the nose.
            v.MoveTo(-sx * 22, -20);
            v.LineTo(sx * 18, 0);
            v.LineTo(-sx * 22, 20);
            c.DrawPath(v, p);
        }
    }

    /// <summary>
    /// The shared base of the Dot, Sparkle and HalfLid eyes. With an iris colour it shades from
    /// dark at the top to a lighter tint below and adds a pupil; without one the eye is dark
    /// throughout.
    /// </summary>
    private static void RoundEye(SKCanvas c, float rx, float ry, SKColor? iris)
    {
        using var p = new SKPaint { IsAntialias = true };
        if (iris is { } col)
        {
            p.Shader = SKShader.CreateLinearGradient(Pt(0, -ry), Pt(0, ry), [Dark, Mix(col, Dark, 0.2f), Lighter(col, 0.3f)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawOval(0, 0, rx, ry, p);
            c.DrawOval(0, -ry * 0.15f, rx * 0.5f, ry * 0.52f, Fill(Dark));
        }
        else
        {
            p.Shader = SKShader.CreateLinearGradient(Pt(0, -ry), Pt(0, ry), [Dark, Mix(Dark, Hex("#7A5A70"), 0.6f)], SKShaderTileMode.Clamp);
            c.DrawOval(0, 0, rx, ry, p);
        }

        // Both highlights are placed and sized as fractions of the radii, so they keep their look
        // at any size. For a Dot eye of 24 by 30 the large one sits at about (-7.7, -10.8) with
        // radius 8.6. They are not mirrored, so the light seems to come from one side.
        c.DrawCircle(-rx * 0.32f, -ry * 0.36f, rx * 0.36f, Fill(SKColors.White));
        c.DrawCircle(rx * 0.38f, ry * 0.34f, rx * 0.16f, Fill(SKColors.White.WithAlpha(220)));
    }

    private static void Nose(SKCanvas c, bool dog)
    {
        if (dog)
        {
            // The lowest point, y = 62 here and 56 for the cat, equals MouthFrame.Top for that
            // pet. Moving a nose means changing that value too.
            using var n = Blob(Pt(-34, 28), Pt(34, 28), Pt(16, 58), Pt(0, 62), Pt(-16, 58));
            Shape(c, n, Hex("#3B2F3A"), 4, outline: Hex("#221A22"));
            using var shine = Fill(SKColors.White.WithAlpha(200));
            c.DrawOval(-12, 36, 10, 5, shine);
        }
        else
        {
            using var n = Blob(Pt(-17, 38), Pt(17, 38), Pt(0, 56));
            Shape(c, n, Hex("#FF8FA3"), 3.5f, outline: Hex("#C9566F"));
        }
    }

    /// <summary>Where a mouth sits: the foot of the nose, the mouth line and its half-width, and the pen it is drawn with.</summary>
    private sealed record MouthFrame(float Top, float Y, float W, bool Dog, SKPaint Line);

    private static void MouthShape(SKCanvas c, Mouth m, bool dog)
    {
        // The pen is owned here and lent to the mouth painter through the frame. It is disposed
        // when this method returns, so a painter must not keep it.
        using var line = Stroke(Dark, 7.5f);
        // A dog's mouth sits lower and is wider: its line is at y = 86 with half-width 42, against
        // 74 and 32 for a cat. Mouth painters work from these numbers, so most shapes fit both
        // pets unchanged.
        var frame = dog ? new MouthFrame(62f, 86f, 42f, true, line) : new MouthFrame(56f, 74f, 32f, false, line);
        Mouths[(int)m](c, frame);
    }


    private static void CatWMouth(SKCanvas c, MouthFrame f)
    {
        // The upright line ends at Y - 6, exactly where the two curves meet, so the three strokes
        // join in one point. TongueMouth and FangsMouth reuse this mouth as their top layer.
        c.DrawLine(0, f.Top, 0, f.Y - 6, f.Line);
        using var p = Curve(Pt(-f.W, f.Y - 10), Pt(-f.W / 2, f.Y + 6), Pt(0, f.Y - 6));
        using var q = Curve(Pt(0, f.Y - 6), Pt(f.W / 2, f.Y + 6), Pt(f.W, f.Y - 10));
        c.DrawPath(p, f.Line);
        c.DrawPath(q, f.Line);
    }

    private static void SmileMouth(SKCanvas c, MouthFrame f) => OpenMouth(c, f, 1f);

    private static void LaughMouth(SKCanvas c, MouthFrame f) => OpenMouth(c, f, 1.35f);

    /// <summary>
    /// Draws both the smile and the laugh; big stretches the width and the depth together. For a
    /// dog the half-width is 42 at factor 1 and 56.7 at 1.35.
    /// </summary>
    private static void OpenMouth(SKCanvas c, MouthFrame f, float big)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 8, f.Line);
        using (var open = new SKPath())
        {
            open.MoveTo(-f.W * big, f.Y - 8);
            // The lower lip. A cubic does not reach its control points, so with factor 1 its
            // lowest point is about Y + 32.5, not Y + 46. The next curve returns along the upper
            // lip, which sags slightly in the middle.
            open.CubicTo(-f.W * big * 0.9f, f.Y + (46 * big), f.W * big * 0.9f, f.Y + (46 * big), f.W * big, f.Y - 8);
            open.QuadTo(0, f.Y + 2, -f.W * big, f.Y - 8);
            open.Close();
            Shape(c, open, Hex("#8C3444"), 4, outline: Dark, shade: false,
                inside: cc => cc.DrawOval(0, f.Y + (32 * big), f.W * 0.7f * big, 16 * big, Fill(Hex("#FF8FA3"))));
        }
    }

    private static void TongueMouth(SKCanvas c, MouthFrame f)
    {
        // The tongue is 62 long for a dog and 44 for a cat, and starts at Y - 8, a little above
        // the mouth line.
        using (var t = RoundRect(-19, f.Y - 8, 38, f.Dog ? 62 : 44, 19))
        {
            Shape(c, t, Hex("#FF8FA3"), 4, outline: Hex("#C9566F"),
                inside: cc => cc.DrawLine(0, f.Y, 0, f.Y + (f.Dog ? 40 : 26), Stroke(Hex("#E0607C"), 4)));
        }

        // Drawn after the tongue so the lip line crosses its upper end and the tongue seems to
        // hang out of the mouth.
        CatWMouth(c, f);
    }

    private static void OMouth(SKCanvas c, MouthFrame f)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 4, f.Line);
        // The oval's top is at Y + 14 - 19 = Y - 5, so the upright line ending at Y - 4 just
        // touches it.
        Shape(c, Ink.Oval(0, f.Y + 14, 15, 19), Hex("#8C3444"), 4, outline: Dark, shade: false);
    }

    private static void SmirkMouth(SKCanvas c, MouthFrame f)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 6, f.Line);
        // Lopsided on purpose: the left end stops at 0.6 of the half-width, while the right one
        // runs to 1.1 and rises 14.
        using (var s = Curve(Pt(-f.W * 0.6f, f.Y), Pt(f.W * 0.4f, f.Y + 2), Pt(f.W * 1.1f, f.Y - 14)))
        {
            c.DrawPath(s, f.Line);
        }
    }

    private static void FangsMouth(SKCanvas c, MouthFrame f)
    {
        using (var fang = Fill(SKColors.White))
        using (var f1 = new SKPath())
        {
            // Both fangs are open contours in one path. Filling closes them by itself, but the
            // outline leaves their top edge undrawn, and the mouth line painted afterwards covers
            // that spot.
            f1.MoveTo(-f.W * 0.75f, f.Y - 4);
            f1.LineTo(-f.W * 0.45f, f.Y + 14);
            f1.LineTo(-f.W * 0.2f, f.Y - 1);
            f1.MoveTo(f.W * 0.2f, f.Y - 1);
            f1.LineTo(f.W * 0.45f, f.Y + 14);
            f1.LineTo(f.W * 0.75f, f.Y - 4);
            c.DrawPath(f1, fang);
            c.DrawPath(f1, Stroke(Dark, 3));
        }

        CatWMouth(c, f);
    }

    private static void KissMouth(SKCanvas c, MouthFrame f)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 8, f.Line);
        // The points swing between x of about -4 and 12 on the way down, which gives the shape of
        // a 3 seen as puckered lips.
        using (var k = Curve(Pt(-4, f.Y - 8), Pt(12, f.Y), Pt(-2, f.Y + 8), Pt(12, f.Y + 16), Pt(-4, f.Y + 24)))
        {
            c.DrawPath(k, f.Line);
        }
    }

    private static void FlatMouth(SKCanvas c, MouthFrame f)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 2, f.Line);
        c.DrawLine(-f.W * 0.7f, f.Y + 2, f.W * 0.7f, f.Y + 2, f.Line);
    }

    private static void WavyMouth(SKCanvas c, MouthFrame f)
    {
        c.DrawLine(0, f.Top, 0, f.Y - 6, f.Line);
        using (var wv = Curve(Pt(-f.W, f.Y + 6), Pt(-f.W / 2, f.Y - 4), Pt(0, f.Y + 6), Pt(f.W / 2, f.Y - 4), Pt(f.W, f.Y + 6)))
        {
            c.DrawPath(wv, f.Line);
        }
    }

    private static readonly SKColor Water = Hex("#7CC6F2");

    /// <summary>
    /// The drops use fixed positions rather than the mouth frame, so they sit at the same place for
    /// cats and dogs.
    /// </summary>
    private static void Sweat(SKCanvas c) => Drop(c, 150, -92, 20, Water);

    private static void Tears(SKCanvas c)
    {
        Drop(c, -96, 44, 16, Water);
        Drop(c, 96, 44, 16, Water);
    }

    private static void Drool(SKCanvas c) => Drop(c, 34, 112, 14, Water);

    private static void Zzz(SKCanvas c)
    {
        using var z = Stroke(Hex("#7C8FD9"), 8);
        // Each letter is a four-point zigzag around (x, y) with half-size s. They shrink from 26
        // to 14 as they rise to the upper right, so they seem to drift away.
        foreach (var (x, y, s) in new[] { (130f, -120f, 26f), (180f, -168f, 20f), (214f, -206f, 14f) })
        {
            using var zz = new SKPath();
            zz.MoveTo(x - s, y - s);
            zz.LineTo(x + s, y - s);
            zz.LineTo(x - s, y + s);
            zz.LineTo(x + s, y + s);
            c.DrawPath(zz, z);
        }
    }

    private static void FloatingHearts(SKCanvas c)
    {
        foreach (var (x, y, s) in new[] { (150f, -120f, 22f), (196f, -170f, 15f), (-170f, -140f, 14f) })
        {
            using var h = Heart(x, y, s);
            Shape(c, h, Hex("#FF6F91"), 3, outline: Hex("#C9466A"));
        }
    }

    private static void Sparkles(SKCanvas c)
    {
        foreach (var (x, y, s) in new[] { (-160f, -90f, 22f), (168f, -100f, 18f), (150f, -150f, 11f) })
        {
            // Four points with an inner radius of 30 % of the outer one, for example 6.6 against
            // 22, make a thin twinkle rather than a full star.
            using var st = Star(x, y, s, s * 0.3f, 4);
            Shape(c, st, Hex("#FFE066"), 2.5f, outline: Hex("#D9A520"), shade: false);
        }
    }


    /// <summary>
    /// The point (x, y) lies inside the drop: the tip is 1.8 r above it and the bottom 1.25 r
    /// below. A sweat drop with r = 20 is therefore 61 pixels tall.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - (r * 1.8f));
        p.CubicTo(x + (r * 0.4f), y - r, x + r, y - (r * 0.3f), x + r, y + (r * 0.25f));
        // The half circle starts at the right, at (x + r, y + 0.25 r), where the curve before it
        // ends, and runs through the bottom to the left. Because the points match, the outline
        // continues without an extra line.
        p.ArcTo(new SKRect(x - r, y - (r * 0.75f), x + r, y + (r * 1.25f)), 0, 180, false);
        p.CubicTo(x - r, y - (r * 0.3f), x - (r * 0.4f), y - r, x, y - (r * 1.8f));
        p.Close();
        Shape(c, p, col, 3, outline: Darker(col, 0.35f));
    }
}
