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
    /// EyePair turns Wink into Dot on one side and Happy on the other, so Wink has no case in its
    /// switch. A new value without a case there would draw no eyes and raise no error.
    /// </summary>
    public enum Eye { Dot, Sparkle, Happy, Sleepy, Wink, Surprised, Heart, Star, HalfLid, Dizzy, LookSide, Cross }

    /// <summary>
    /// CatW, Tongue and Fangs share the W-shaped line in MouthShape, and Laugh is Smile drawn 1.35
    /// times as large. A value without a case there leaves the face without a mouth.
    /// </summary>
    public enum Mouth { CatW, Smile, Tongue, O, Smirk, Laugh, Fangs, Kiss, Flat, Wavy }

    /// <summary>
    /// Each value is its own bit, so extras can be combined: Blush | Tear is 5. Paint draws Blush
    /// and Brows itself, and Extras draws the others.
    /// </summary>
    [Flags]
    public enum Extra { None = 0, Blush = 1, Sweat = 2, Tear = 4, Zzz = 8, Hearts = 16, Sparkles = 32, Brows = 64, Drool = 128 }

    /// <summary>
    /// EyePair parses Iris for every face, but only the Sparkle eye is drawn with it, so the
    /// default matters little to the other eyes.
    /// </summary>
    public sealed record Spec(Eye Eye, Mouth Mouth, Extra Extras, string Iris = "#6B4B3E");

    private static readonly SKColor Dark = Hex("#3A2C38");
    private static readonly SKColor Blush = Hex("#FF8FA8");

    /// <summary>
    /// Entries carry no name or number, so a face is known only by its position: add or move one
    /// with care. A picture already cached under the same name and size is read back unchanged, so
    /// an edited entry shows up only after ArtKit.Version is raised.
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
    /// Follows the same rules as Cats and has the same length, 26 entries. The specs say nothing of
    /// the pet; the dog's larger nose and mouth come from the pet passed to Paint.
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
    /// Paints from back to front: whiskers, blush, eyes, brows, nose, mouth, extras. Each step may
    /// cover the ones before it, so the order of calls is part of the look. Save and Restore give
    /// the caller its canvas back with the transform it had.
    /// </summary>
    public static void Paint(SKCanvas c, PetKind pet, Spec spec)
    {
        c.Save();
        // From here on, (0, 0) is the middle of the 500 × 500 canvas and y grows downwards. The
        // cheeks at (±128, 50) therefore land at (122, 300) and (378, 300).
        c.Translate(250, 250);
        var dog = pet == PetKind.Dog;
        if (!dog)
        {
            Whiskers(c);
        }

        if (spec.Extras.HasFlag(Extra.Blush))
        {
            using var p = new SKPaint { IsAntialias = true };
            // Here and in the methods below, sx is -1 for the left side of the picture and 1 for
            // the right; multiplying x by it mirrors a shape.
            foreach (var sx in new[] { -1, 1 })
            {
                // The gradient is placed in canvas coordinates, so each cheek needs its own. It
                // fades out over 40 pixels, the oval's half-width, but the oval is only 26 high
                // either way, so at its top and bottom the alpha is still about 200 * (1 - 26 /
                // 40) = 70.
                p.Shader = SKShader.CreateRadialGradient(Pt(sx * 128, 50), 40, [Blush.WithAlpha(200), Blush.WithAlpha(0)], SKShaderTileMode.Clamp);
                c.DrawOval(sx * 128, 50, 40, 26, p);
                using var line = Stroke(Hex("#FF6F91").WithAlpha(170), 4);
                for (var i = -1; i <= 1; i++)
                {
                    // Three short strokes, 13 apart, which slant the same way on both cheeks: the
                    // first on the right cheek runs from (111, 56) up to (119, 44).
                    c.DrawLine((sx * 128) + (i * 13) - 4, 56, (sx * 128) + (i * 13) + 4, 44, line);
                }
            }
        }

        EyePair(c, spec);
        if (spec.Extras.HasFlag(Extra.Brows))
        {
            using var b = Stroke(Dark, 9);
            // The outer ends are higher (-64) than the inner ones (-46), which gives a frown.
            c.DrawLine(-118, -64, -62, -46, b);
            c.DrawLine(118, -64, 62, -46, b);
        }

        // The nose comes before the mouth because the mouth's centre line starts at the nose's
        // lower edge and is drawn over it.
        Nose(c, dog);
        MouthShape(c, spec.Mouth, dog);
        Extras(c, spec.Extras);
        c.Restore();
    }

    private static void Whiskers(SKCanvas c)
    {
        using var p = Stroke(Hex("#5B4650").WithAlpha(170), 4.5f);
        foreach (var sx in new[] { -1, 1 })
        {
            using var w1 = Curve(Pt(sx * 150, 34), Pt(sx * 185, 26), Pt(sx * 214, 24));
            using var w2 = Curve(Pt(sx * 152, 54), Pt(sx * 186, 56), Pt(sx * 212, 64));
            c.DrawPath(w1, p);
            c.DrawPath(w2, p);
        }
    }

    /// <summary>
    /// Draws each eye around its own origin, at (±86, -8) from the face's centre. The Save and
    /// Restore around each pass are needed because translations add up: without them the second eye
    /// would land at x = -86 + 86 = 0.
    /// </summary>
    private static void EyePair(SKCanvas c, Spec s)
    {
        var iris = Hex(s.Iris);
        foreach (var sx in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(sx * 86, -8);
            var eye = s.Eye;
            if (eye == Eye.Wink)
            {
                // The eye on the left of the picture stays open and the one on the right closes.
                eye = sx < 0 ? Eye.Dot : Eye.Happy;
            }

            switch (eye)
            {
                case Eye.Dot:
                    DotEye(c, 24, 30, null);
                    break;
                case Eye.Sparkle:
                    DotEye(c, 31, 37, iris);
                    break;
                case Eye.Happy:
                    // The middle point lies above the ends, so the closed eye arches upwards;
                    // Sleepy has its middle below and hangs down.
                    using (var p = Stroke(Dark, 10))
                    using (var arc = Curve(Pt(-26, 10), Pt(0, -16), Pt(26, 10)))
                    {
                        c.DrawPath(arc, p);
                    }

                    break;
                case Eye.Sleepy:
                    using (var p = Stroke(Dark, 9))
                    using (var arc = Curve(Pt(-26, -2), Pt(0, 16), Pt(26, -2)))
                    {
                        c.DrawPath(arc, p);
                        // A lash at the outer corner; sx puts it on the side away from the nose
                        // for both eyes.
                        c.DrawLine(sx * 24, 2, sx * 34, -8, p);
                    }

                    break;
                case Eye.Surprised:
                    Shape(c, Circle(0, 0, 32), SKColors.White, 5, outline: Dark, shade: false);
                    c.DrawCircle(0, 2, 13, Fill(Dark));
                    // The highlight is not mirrored, so both eyes seem lit from the upper left.
                    c.DrawCircle(-4, -3, 4.5f, Fill(SKColors.White));
                    break;
                case Eye.Heart:
                    using (var h = Heart(0, 0, 30))
                    {
                        Shape(c, h, Hex("#FF5C8A"), 4, outline: Hex("#B8325C"));
                    }

                    Shine(c, -14, -12, 8);
                    break;
                case Eye.Star:
                    using (var st = SoftStar(0, 0, 36, 17))
                    {
                        Shape(c, st, Hex("#FFCF3F"), 4, outline: Hex("#C98A14"));
                    }

                    Shine(c, -10, -12, 7);
                    break;
                case Eye.HalfLid:
                    c.Save();
                    // Keeps only the part of the eye below y = -4. The clip is undone before the
                    // lid is drawn, because the lid's stroke is 8 wide and spans -8 to 0; under
                    // the clip its upper half would be lost.
                    c.ClipRect(new SKRect(-40, -4, 40, 40));
                    DotEye(c, 25, 30, null);
                    c.Restore();
                    using (var lid = Stroke(Dark, 8))
                    {
                        c.DrawLine(-30, -4, 30, -4, lid);
                    }

                    break;
                case Eye.Dizzy:
                    using (var p = Stroke(Dark, 6))
                    using (var sp = new SKPath())
                    {
                        // A spiral of 61 points: the angle grows to 60 * 0.35 = 21 radians, a
                        // little over three turns, while the radius grows from 2 to 30.8.
                        // Multiplying x by sx makes the two eyes wind in opposite directions.
                        for (var i = 0; i <= 60; i++)
                        {
                            var a = i * 0.35f;
                            var r = 2 + (i * 0.48f);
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

                    break;
                case Eye.LookSide:
                    Shape(c, Ink.Oval(0, 0, 28, 32), SKColors.White, 5, outline: Dark, shade: false);
                    // The pupil's offset leaves out sx on purpose of direction: both pupils shift
                    // 12 to the right, so the eyes look the same way instead of apart.
                    c.DrawCircle(12, 4, 15, Fill(Dark));
                    c.DrawCircle(7, -2, 5, Fill(SKColors.White));
                    break;
                case Eye.Cross:
                    using (var p = Stroke(Dark, 10))
                    using (var v = new SKPath())
                    {
                        // On the right eye the line runs from (-22, -20) to its tip at (18, 0) and
                        // back to (-22, 20); the left eye is its mirror image.
                        v.MoveTo(-sx * 22, -20);
                        v.LineTo(sx * 18, 0);
                        v.LineTo(-sx * 22, 20);
                        c.DrawPath(v, p);
                    }

                    break;
            }

            c.Restore();
        }
    }

    /// <summary>
    /// Draws around the current origin, so the caller must translate to the eye's centre first.
    /// Without an iris the eye is a dark oval, slightly lighter at the bottom; with one, the colour
    /// shows around a separate pupil.
    /// </summary>
    private static void DotEye(SKCanvas c, float rx, float ry, SKColor? iris)
    {
        using var p = new SKPaint { IsAntialias = true };
        if (iris is { } col)
        {
            // The middle stop sits at 55% of the height, just below the centre: y = 3.7 for ry =
            // 37. Above it the colour darkens towards the top, below it the iris brightens.
            p.Shader = SKShader.CreateLinearGradient(Pt(0, -ry), Pt(0, ry), [Dark, Mix(col, Dark, 0.2f), Lighter(col, 0.3f)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawOval(0, 0, rx, ry, p);
            // The pupil sits 15% of ry above the centre, so more of the bright lower iris stays
            // visible.
            c.DrawOval(0, -ry * 0.15f, rx * 0.5f, ry * 0.52f, Fill(Dark));
        }
        else
        {
            p.Shader = SKShader.CreateLinearGradient(Pt(0, -ry), Pt(0, ry), [Dark, Mix(Dark, Hex("#7A5A70"), 0.6f)], SKShaderTileMode.Clamp);
            c.DrawOval(0, 0, rx, ry, p);
        }

        // Both highlights scale with the radii. For a 24 × 30 eye the large one is at (-7.7,
        // -10.8) with radius 8.6, and the small one is diagonally opposite.
        c.DrawCircle(-rx * 0.32f, -ry * 0.36f, rx * 0.36f, Fill(SKColors.White));
        c.DrawCircle(rx * 0.38f, ry * 0.34f, rx * 0.16f, Fill(SKColors.White.WithAlpha(220)));
    }

    /// <summary>
    /// The lowest points, 62 for the dog and 56 for the cat, are the values MouthShape uses as top;
    /// change them together or a gap or overlap appears between nose and mouth.
    /// </summary>
    private static void Nose(SKCanvas c, bool dog)
    {
        if (dog)
        {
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

    private static void MouthShape(SKCanvas c, Mouth m, bool dog)
    {
        // top is where the centre line leaves the nose, y is the height the mouth is built around
        // and w is its half-width. The shapes below are mostly set relative to these, so one case
        // serves both pets.
        var top = dog ? 62f : 56f;
        var y = dog ? 86f : 74f;
        var w = dog ? 42f : 32f;
        using var line = Stroke(Dark, 7.5f);
        // Two curves that meet under the nose. For the cat (y = 74, w = 32) they start at (±32,
        // 64), dip to (±16, 80) and join at (0, 68), where the centre line ends.
        void W()
        {
            c.DrawLine(0, top, 0, y - 6, line);
            using var p = Curve(Pt(-w, y - 10), Pt(-w / 2, y + 6), Pt(0, y - 6));
            using var q = Curve(Pt(0, y - 6), Pt(w / 2, y + 6), Pt(w, y - 10));
            c.DrawPath(p, line);
            c.DrawPath(q, line);
        }

        switch (m)
        {
            case Mouth.CatW:
                W();
                break;
            case Mouth.Smile:
            case Mouth.Laugh:
                var big = m == Mouth.Laugh ? 1.35f : 1f;
                c.DrawLine(0, top, 0, y - 8, line);
                using (var open = new SKPath())
                {
                    open.MoveTo(-w * big, y - 8);
                    // The control points pull the lower lip down without the curve reaching them:
                    // for a cat's Smile they lie at y = 120, but the lip's lowest point is 0.25 *
                    // 66 + 0.75 * 120 = 106.5.
                    open.CubicTo(-w * big * 0.9f, y + (46 * big), w * big * 0.9f, y + (46 * big), w * big, y - 8);
                    // Returns along the upper lip, which sags 5 pixels in the middle, from y - 8
                    // to y - 3.
                    open.QuadTo(0, y + 2, -w * big, y - 8);
                    open.Close();
                    Shape(c, open, Hex("#8C3444"), 4, outline: Dark, shade: false,
                        inside: cc => cc.DrawOval(0, y + (32 * big), w * 0.7f * big, 16 * big, Fill(Hex("#FF8FA3"))));
                }

                break;
            case Mouth.Tongue:
                // The tongue is drawn before the W so that the mouth line covers its top edge. The
                // corner radius of 19 is half its width, which makes the ends fully round.
                using (var t = RoundRect(-19, y - 8, 38, dog ? 62 : 44, 19))
                {
                    Shape(c, t, Hex("#FF8FA3"), 4, outline: Hex("#C9566F"),
                        inside: cc => cc.DrawLine(0, y, 0, y + (dog ? 40 : 26), Stroke(Hex("#E0607C"), 4)));
                }

                W();
                break;
            case Mouth.O:
                c.DrawLine(0, top, 0, y - 4, line);
                Shape(c, Ink.Oval(0, y + 14, 15, 19), Hex("#8C3444"), 4, outline: Dark, shade: false);
                break;
            case Mouth.Smirk:
                c.DrawLine(0, top, 0, y - 6, line);
                // Lopsided on purpose of shape: for the cat it runs from x = -19.2 to 35.2, and
                // the right end rises 14 above y.
                using (var s = Curve(Pt(-w * 0.6f, y), Pt(w * 0.4f, y + 2), Pt(w * 1.1f, y - 14)))
                {
                    c.DrawPath(s, line);
                }

                break;
            case Mouth.Fangs:
                using (var fang = Fill(SKColors.White))
                using (var f1 = new SKPath())
                {
                    // Two separate triangles left open at the top. Filling closes them by itself,
                    // while the outline leaves the top edge undrawn; the W drawn afterwards runs
                    // across there.
                    f1.MoveTo(-w * 0.75f, y - 4);
                    f1.LineTo(-w * 0.45f, y + 14);
                    f1.LineTo(-w * 0.2f, y - 1);
                    f1.MoveTo(w * 0.2f, y - 1);
                    f1.LineTo(w * 0.45f, y + 14);
                    f1.LineTo(w * 0.75f, y - 4);
                    c.DrawPath(f1, fang);
                    c.DrawPath(f1, Stroke(Dark, 3));
                }

                W();
                break;
            case Mouth.Kiss:
                c.DrawLine(0, top, 0, y - 8, line);
                // x swings between about -4 and 12 while y steps down by 8, giving the shape of a
                // 3.
                using (var k = Curve(Pt(-4, y - 8), Pt(12, y), Pt(-2, y + 8), Pt(12, y + 16), Pt(-4, y + 24)))
                {
                    c.DrawPath(k, line);
                }

                break;
            case Mouth.Flat:
                c.DrawLine(0, top, 0, y - 2, line);
                c.DrawLine(-w * 0.7f, y + 2, w * 0.7f, y + 2, line);
                break;
            case Mouth.Wavy:
                c.DrawLine(0, top, 0, y - 6, line);
                using (var wv = Curve(Pt(-w, y + 6), Pt(-w / 2, y - 4), Pt(0, y + 6), Pt(w / 2, y - 4), Pt(w, y + 6)))
                {
                    c.DrawPath(wv, line);
                }

                break;
        }
    }

    /// <summary>
    /// Runs last, so these marks lie over the face. Each flag is tested on its own and several can
    /// be drawn together; None draws nothing.
    /// </summary>
    private static void Extras(SKCanvas c, Extra e)
    {
        var water = Hex("#7CC6F2");
        if (e.HasFlag(Extra.Sweat))
        {
            Drop(c, 150, -92, 20, water);
        }

        if (e.HasFlag(Extra.Tear))
        {
            // The tears hang under the eyes: each tip is at 44 - 1.8 * 16 = 15.2, which overlaps
            // the lower edge of a Dot eye at -8 + 30 = 22.
            Drop(c, -96, 44, 16, water);
            Drop(c, 96, 44, 16, water);
        }

        if (e.HasFlag(Extra.Drool))
        {
            // The position is the same for both pets; the tip, at 112 - 1.8 * 14 = 86.8, is level
            // with the dog's mouth and a little below the cat's.
            Drop(c, 34, 112, 14, water);
        }

        if (e.HasFlag(Extra.Zzz))
        {
            using var z = Stroke(Hex("#7C8FD9"), 8);
            // s is half the letter's size. The letters shrink as they rise to the right, and the
            // last one reaches (228, -220), which is (478, 30) on the canvas, so there is little
            // room to move them outwards.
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

        if (e.HasFlag(Extra.Hearts))
        {
            foreach (var (x, y, s) in new[] { (150f, -120f, 22f), (196f, -170f, 15f), (-170f, -140f, 14f) })
            {
                using var h = Heart(x, y, s);
                Shape(c, h, Hex("#FF6F91"), 3, outline: Hex("#C9466A"));
            }
        }

        if (e.HasFlag(Extra.Sparkles))
        {
            foreach (var (x, y, s) in new[] { (-160f, -90f, 22f), (168f, -100f, 18f), (150f, -150f, 11f) })
            {
                using var st = Star(x, y, s, s * 0.3f, 4);
                Shape(c, st, Hex("#FFE066"), 2.5f, outline: Hex("#D9A520"), shade: false);
            }
        }
    }

    /// <summary>
    /// Here r is the radius of the round part, whose centre lies 0.25 * r below y. The tip is at y
    /// - 1.8 * r and the bottom at y + 1.25 * r, so the sweat drop (y = -92, r = 20) spans -128 to
    /// -67.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - (r * 1.8f));
        p.CubicTo(x + (r * 0.4f), y - r, x + r, y - (r * 0.3f), x + r, y + (r * 0.25f));
        // The half circle starts at the right, exactly where the first curve ended, and runs
        // through the bottom to the left, so no joining line appears and the second curve can
        // mirror the first back to the tip.
        p.ArcTo(new SKRect(x - r, y - (r * 0.75f), x + r, y + (r * 1.25f)), 0, 180, false);
        p.CubicTo(x - r, y - (r * 0.3f), x - (r * 0.4f), y - r, x, y - (r * 1.8f));
        p.Close();
        Shape(c, p, col, 3, outline: Darker(col, 0.35f));
    }
}
