// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using System.Numerics;
using Pawtype.Engine.UI;
using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Interface pictures: keys, backdrops, tabs, icon buttons, the transform tool, badges, frames, panels,
/// the logo and the intro and tutorial illustrations, in the same soft sticker style as the stage items.</summary>
internal static class UiPainter
{
    /// <summary>
    /// The tool, frame, icon and tutorial painters write this pink and the dog's blue again as
    /// literal hex strings, so a change here reaches the per-pet pictures but not those.
    /// </summary>
    public static readonly SKColor CatAccent = Hex("#FF8FAF");
    public static readonly SKColor DogAccent = Hex("#6FB7F2");
    /// <summary>
    /// Shared white for the symbols on coloured buttons. HomeGlyph's heart and Backspace's cross
    /// use other colours because they lie on top of white shapes.
    /// </summary>
    private static readonly SKColor Glyph = SKColors.White;

    public static SKColor Accent(PetKind pet) => pet == PetKind.Cat ? CatAccent : DogAccent;

    /// <summary>Every interface job: name, size, border and painter.</summary>
    public static IReadOnlyList<ArtJob> Jobs()
    {
        var jobs = new List<ArtJob>();
        // Records a job and passes its painter on as a delegate. Jobs that leave out the border
        // get a zero Vector4. The width and height given here must agree with the numbers inside
        // the painter, because many painters draw to fixed coordinates.
        void Add(string name, int w, int h, Action<SKCanvas> paint, Vector4 border = default, bool lazy = false) =>
            jobs.Add(new ArtJob(name, w, h, ArtJob.Centre, paint) { Border = border, Lazy = lazy });

        // The pet loop makes the pictures whose colours depend on the accent, with "_cat" or
        // "_dog" as the name's ending. p and a are declared inside the loop, so the lambdas of one
        // pet keep that pet's values.
        foreach (var pet in new[] { PetKind.Cat, PetKind.Dog })
        {
            var p = pet == PetKind.Cat ? "cat" : "dog";
            var a = Accent(pet);
            // The border reaches past the rounded corner: Key insets its face by 6 and rounds it
            // by 26, so the corner ends at 32, inside the 40. Enlarging the radius in Key means
            // checking these numbers too.
            Add($"key_{p}", 120, 136, c => Key(c, 120, 136, a), new Vector4(40, 44, 40, 40));
            // The symbol's middle is (100, 62): half the 200 width, and close to the middle of the
            // key's raised face, which runs from y 6 to 120 rather than over the full 136.
            Add($"delete_{p}", 200, 136, c => { Key(c, 200, 136, a, filled: true); Backspace(c, 100, 62); }, new Vector4(40, 44, 40, 40));
            Add($"bottom_{p}", Canvas.ReferenceWidth, 560, c => Bottom(c, pet), new Vector4(96, 0, 96, 96));
            Add($"tab_on_{p}", 340, 120, c => Pill(c, 340, 120, a, true), new Vector4(58, 58, 58, 58));
            Add($"tab_off_{p}", 340, 120, c => Pill(c, 340, 120, a, false), new Vector4(58, 58, 58, 58));
            Add($"button_{p}", 360, 130, c => Pill(c, 360, 130, a, true), new Vector4(64, 64, 64, 64));
            Add($"panel_{p}", 256, 256, c => Card(c, 256, 256, Mix(a, SKColors.White, 0.82f)), new Vector4(96, 96, 96, 96));
            Add($"pet_choice_{p}", 360, 360, c => PetChoice(c, pet));
        }

        Add("button_neutral", 360, 130, c => Pill(c, 360, 130, Hex("#FFC15C"), true), new Vector4(64, 64, 64, 64));
        // One picture per row of the table, named "icon_" plus the row's name. Renaming a row
        // therefore renames the picture.
        foreach (var (name, colour, glyph) in Icons)
        {
            Add("icon_" + name, 140, 140, c => RoundButton(c, 140, Hex(colour), glyph));
        }

        Add("tool_frame", 128, 128, ToolFrame, new Vector4(48, 48, 48, 48));
        Add("tool_handle", 112, 112, c => RoundButton(c, 112, Hex("#FF8FAF"), RotateGlyph));
        Add("tool_flip", 112, 112, c => RoundButton(c, 112, Hex("#6FB7F2"), FlipGlyph));
        Add("tool_delete", 112, 112, c => RoundButton(c, 112, Hex("#FF7F7F"), TrashGlyph));
        Add("ad_badge", 132, 68, AdBadge);
        Add("select_mark", 88, 88, c => RoundButton(c, 88, Hex("#5CC98A"), CheckGlyph));
        Add("list_frame_on", 220, 220, c => Frame(c, 220, true), new Vector4(72, 72, 72, 72));
        Add("list_frame_off", 220, 220, c => Frame(c, 220, false), new Vector4(72, 72, 72, 72));
        // The two dots differ in size as well as colour, radius 14 against 11 on the same 40 pixel
        // square, and both are centred at 20 so that swapping them causes no jump.
        Add("dot_on", 40, 40, c => Shape(c, Circle(20, 20, 14), Hex("#FF8FAF"), 2.5f, outline: SKColors.White));
        Add("dot_off", 40, 40, c => Shape(c, Circle(20, 20, 11), Hex("#E3D3DC"), 2.5f, shade: false, outline: SKColors.White));
        Add("panel_card", 256, 256, c => Card(c, 256, 256, SKColors.White), new Vector4(96, 96, 96, 96));
        Add("frame_phone", 256, 256, c => WindowFrame(c, 256, Hex("#3A2C38"), 52), new Vector4(96, 96, 96, 96));
        Add("frame_card", 256, 256, c => WindowFrame(c, 256, SKColors.White, 44), new Vector4(96, 96, 96, 96));
        // Clear sets every pixel, alpha included, so this is an even dark tint at 140 of 255,
        // about 55 percent opaque.
        Add("panel_dim", 32, 32, c => c.Clear(new SKColor(0x3A, 0x2C, 0x38, 140)));
        Add("white", 64, 64, c => c.Clear(SKColors.White));
        Add("logo", 900, 420, Logo);
        for (var i = 0; i < 3; i++)
        {
            // The lambdas capture variables, not values, and a for loop has a single i. Without
            // this copy all the painters would see i after the loop had ended, which is 3 and past
            // the last page.
            var step = i;
            Add($"intro_{i}", 720, 720, c => Intro(c, step), lazy: true);
            Add($"tutorial_{i}", 900, 1000, c => Tutorial(c, step), lazy: true);
        }

        return jobs;
    }

    /// <summary>
    /// Rows of picture name, button colour and symbol painter. The painter gets a canvas whose
    /// origin is the button's middle and a half-size s, so symbols draw roughly from -s to s in
    /// both directions. Those needing an extra argument, such as a direction, are wrapped in a
    /// lambda.
    /// </summary>
    private static readonly (string Name, string Colour, Action<SKCanvas, float> Glyph)[] Icons =
    [
        ("sound_on", "#FFC15C", (c, s) => Speaker(c, s, true)),
        ("sound_off", "#C9BCC5", (c, s) => Speaker(c, s, false)),
        ("back", "#8ED0FF", (c, s) => Chevron(c, s, -1)),
        ("save", "#7FE0A8", SaveGlyph),
        ("home", "#FF9EC1", HomeGlyph),
        ("settings", "#B38CFF", GearGlyph),
        ("collection", "#FFB38A", PictureGlyph),
        ("create_new", "#7FE0A8", PlusGlyph),
        ("set_wallpaper", "#8ED0FF", WallpaperGlyph),
        ("lock_screen", "#B38CFF", LockScreenGlyph),
        ("home_screen", "#FF9EC1", HomeScreenGlyph),
        ("both", "#FFC15C", BothScreensGlyph),
        ("close", "#FF8F8F", CloseGlyph),
        ("next", "#7FE0A8", (c, s) => Chevron(c, s, 1)),
        ("start", "#FF8FAF", PlayGlyph),
    ];

    /// <summary>
    /// Draws a round button in the square from (0, 0) to (size, size), so a caller that wants it
    /// elsewhere translates the canvas first. The order is shadow, disc, thin dark ring, then the
    /// symbol.
    /// </summary>
    public static void RoundButton(SKCanvas c, float size, SKColor col, Action<SKCanvas, float> glyph)
    {
        // The 8 pixel margin leaves room inside the picture for the white outline and for the
        // blurred shadow, which sits 4 pixels lower. For size 140 the radius is 62.
        var r = (size / 2) - 8;
        var m = size / 2;
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 60) })
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawCircle(m, m + 4, r, sh);
        }

        Shape(c, Circle(m, m, r), col, 4, outline: SKColors.White);
        c.DrawCircle(m, m, r + 2, Stroke(Darker(col, 0.2f).WithAlpha(120), 2));
        c.Save();
        c.Translate(m, m);
        // The symbol gets 0.62 of the radius as its half-size: a 140 button gives 62 * 0.62, about
        // 38. The origin is moved to the middle first, and Restore then gives the canvas back as
        // the caller had it.
        glyph(c, r * 0.62f);
        c.Restore();
    }

    /// <summary>
    /// Line width follows the size passed in, so callers scale s to choose a weight: s * 0.8 gives
    /// a line of 0.176 s. Several callers dispose the paint, so Stroke has to hand out a new one on
    /// each call.
    /// </summary>
    private static SKPaint GlyphStroke(float s) => Stroke(Glyph, s * 0.22f);

    private static void GlyphFill(SKCanvas c, SKPath p) => c.DrawPath(p, Fill(Glyph));

    /// <summary>
    /// The loudspeaker fills the left half and stops at 0.05 s, leaving the right side for either
    /// the sound waves or the cross.
    /// </summary>
    private static void Speaker(SKCanvas c, float s, bool on)
    {
        using var sp = new SKPath();
        sp.MoveTo(-s * 0.9f, -s * 0.32f);
        sp.LineTo(-s * 0.45f, -s * 0.32f);
        sp.LineTo(s * 0.05f, -s * 0.8f);
        sp.LineTo(s * 0.05f, s * 0.8f);
        sp.LineTo(-s * 0.45f, s * 0.32f);
        sp.LineTo(-s * 0.9f, s * 0.32f);
        sp.Close();
        using var r = HatPainter.Rounded(sp, s * 0.12f);
        GlyphFill(c, r);
        using var st = GlyphStroke(s * 0.8f);
        if (on)
        {
            // Skia measures angles clockwise from the right, so starting at -50 and sweeping 100
            // gives an arc centred on the rightward direction. The second arc uses a larger box to
            // make the outer wave.
            c.DrawArc(new SKRect(-s * 0.3f, -s * 0.45f, s * 0.6f, s * 0.45f), -50, 100, false, st);
            c.DrawArc(new SKRect(-s * 0.3f, -s * 0.85f, s * 0.95f, s * 0.85f), -50, 100, false, st);
        }
        else
        {
            c.DrawLine(s * 0.35f, -s * 0.35f, s * 0.95f, s * 0.35f, st);
            c.DrawLine(s * 0.95f, -s * 0.35f, s * 0.35f, s * 0.35f, st);
        }
    }

    /// <summary>
    /// dir multiplies the x values and nothing else: 1 puts the tip at 0.4 s and points right, -1
    /// mirrors it to point left. Zero would flatten the arrow into a vertical line.
    /// </summary>
    private static void Chevron(SKCanvas c, float s, int dir)
    {
        using var p = new SKPath();
        p.MoveTo(-dir * s * 0.3f, -s * 0.7f);
        p.LineTo(dir * s * 0.4f, 0);
        p.LineTo(-dir * s * 0.3f, s * 0.7f);
        c.DrawPath(p, GlyphStroke(s * 1.1f));
    }

    private static void SaveGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s);
        c.DrawLine(0, -s * 0.85f, 0, s * 0.25f, st);
        using var head = new SKPath();
        head.MoveTo(-s * 0.45f, -s * 0.15f);
        head.LineTo(0, s * 0.3f);
        head.LineTo(s * 0.45f, -s * 0.15f);
        c.DrawPath(head, st);
        // The tray is left open, with no Close, so that the arrow appears to drop into it from
        // above.
        using var tray = new SKPath();
        tray.MoveTo(-s * 0.85f, s * 0.25f);
        tray.LineTo(-s * 0.85f, s * 0.75f);
        tray.LineTo(s * 0.85f, s * 0.75f);
        tray.LineTo(s * 0.85f, s * 0.25f);
        c.DrawPath(tray, st);
    }

    private static void HomeGlyph(SKCanvas c, float s)
    {
        using var h = new SKPath();
        h.MoveTo(0, -s * 0.9f);
        h.LineTo(s * 0.95f, -s * 0.05f);
        h.LineTo(s * 0.7f, -s * 0.05f);
        h.LineTo(s * 0.7f, s * 0.8f);
        h.LineTo(-s * 0.7f, s * 0.8f);
        h.LineTo(-s * 0.7f, -s * 0.05f);
        h.LineTo(-s * 0.95f, -s * 0.05f);
        h.Close();
        using var r = HatPainter.Rounded(h, s * 0.15f);
        GlyphFill(c, r);
        using var door = Heart(0, s * 0.35f, s * 0.28f);
        // This is the same pink as the "home" row in Icons, which makes the heart look like a hole
        // in the white house. Change the two together.
        c.DrawPath(door, Fill(Hex("#FF9EC1")));
    }

    private static void GearGlyph(SKCanvas c, float s)
    {
        using var g = Star(0, 0, s * 0.95f, s * 0.7f, 8, -90);
        using var r = HatPainter.Rounded(g, s * 0.1f);
        using var hole = Circle(0, 0, s * 0.32f);
        // The hole is cut out of the outline itself, so the button's own colour shows through
        // whatever it is. Cutting comes after rounding, which keeps the hole a true circle. Op can
        // return null when the path operation fails, and the code relies on that not happening for
        // these shapes.
        using var gear = r.Op(hole, SKPathOp.Difference);
        GlyphFill(c, gear!);
    }

    private static void PictureGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s * 0.8f);
        c.DrawRoundRect(-s * 0.85f, -s * 0.7f, s * 1.7f, s * 1.4f, s * 0.2f, s * 0.2f, st);
        using var m = new SKPath();
        m.MoveTo(-s * 0.6f, s * 0.45f);
        m.LineTo(-s * 0.15f, -s * 0.1f);
        m.LineTo(s * 0.2f, s * 0.25f);
        m.LineTo(s * 0.38f, s * 0.05f);
        m.LineTo(s * 0.62f, s * 0.45f);
        m.Close();
        GlyphFill(c, m);
        c.DrawCircle(s * 0.35f, -s * 0.3f, s * 0.16f, Fill(Glyph));
    }

    private static void PlusGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s * 1.2f);
        c.DrawLine(0, -s * 0.75f, 0, s * 0.75f, st);
        c.DrawLine(-s * 0.75f, 0, s * 0.75f, 0, st);
    }

    private static void CloseGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s * 1.1f);
        c.DrawLine(-s * 0.55f, -s * 0.55f, s * 0.55f, s * 0.55f, st);
        c.DrawLine(s * 0.55f, -s * 0.55f, -s * 0.55f, s * 0.55f, st);
    }

    private static void PlayGlyph(SKCanvas c, float s)
    {
        using var t = new SKPath();
        t.MoveTo(-s * 0.45f, -s * 0.75f);
        t.LineTo(s * 0.8f, 0);
        t.LineTo(-s * 0.45f, s * 0.75f);
        t.Close();
        using var r = HatPainter.Rounded(t, s * 0.2f);
        GlyphFill(c, r);
    }

    /// <summary>A phone outline, <paramref name="k"/> of full size, centred (<paramref name="dx"/>, <paramref name="dy"/>) off the glyph's middle.</summary>
    private static void PhoneOutline(SKCanvas c, float s, float dx, float dy, float k)
    {
        // Line weight and corner radius depend on s and not on k, so a smaller phone keeps lines
        // as thick as a full-size one. The short line near the bottom does scale and move with k.
        using var st = GlyphStroke(s * 0.7f);
        c.DrawRoundRect(dx - (s * 0.48f * k), dy - (s * 0.85f * k), s * 0.96f * k, s * 1.7f * k, s * 0.2f, s * 0.2f, st);
        c.DrawLine(dx - (s * 0.12f * k), dy + (s * 0.62f * k), dx + (s * 0.12f * k), dy + (s * 0.62f * k), st);
    }

    private static void WallpaperGlyph(SKCanvas c, float s)
    {
        PhoneOutline(c, s, 0, 0, 1);
        using var h = Heart(0, -s * 0.08f, s * 0.26f);
        GlyphFill(c, h);
    }

    private static void LockScreenGlyph(SKCanvas c, float s)
    {
        PhoneOutline(c, s, 0, 0, 1);
        c.DrawRoundRect(-s * 0.24f, -s * 0.12f, s * 0.48f, s * 0.38f, s * 0.06f, s * 0.06f, Fill(Glyph));
        // Starting at 180 and sweeping 180 draws the upper half of the oval, which is the lock's
        // shackle. The lower half is left out above the lock's body.
        c.DrawArc(new SKRect(-s * 0.16f, -s * 0.42f, s * 0.16f, 0), 180, 180, false, Stroke(Glyph, s * 0.1f));
    }

    private static void HomeScreenGlyph(SKCanvas c, float s)
    {
        PhoneOutline(c, s, 0, 0, 1);
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and i < 2 picks the row, giving a two by two grid.
            // For i = 3 the square starts at (0.05 s, -0.1 s), the lower right one. Squares of
            // 0.25 s leave gaps of 0.1 s.
            c.DrawRoundRect((i % 2 == 0 ? -s * 0.3f : s * 0.05f), (i < 2 ? -s * 0.45f : -s * 0.1f), s * 0.25f, s * 0.25f, s * 0.06f, s * 0.06f, Fill(Glyph));
        }
    }

    private static void BothScreensGlyph(SKCanvas c, float s)
    {
        // At 0.8 size each phone is 0.384 s wide on either side of its centre, and the centres are
        // 0.32 s from the middle, so the outlines overlap by about 0.13 s.
        PhoneOutline(c, s, -s * 0.32f, -s * 0.08f, 0.8f);
        PhoneOutline(c, s, s * 0.32f, s * 0.08f, 0.8f);
    }

    private static void RotateGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s * 0.8f);
        c.DrawArc(new SKRect(-s * 0.7f, -s * 0.7f, s * 0.7f, s * 0.7f), 200, 250, false, st);
        using var head = new SKPath();
        // The arc above ends at 200 + 250 = 450 degrees, which is the same as 90, and the
        // arrowhead is placed from that angle at the same radius. Changing the arc's start, sweep
        // or radius means changing this call as well.
        var tip = Polar(Pt(0, 0), s * 0.7f, 90);
        head.MoveTo(tip.X - (s * 0.4f), tip.Y - (s * 0.1f));
        head.LineTo(tip.X + (s * 0.05f), tip.Y);
        head.LineTo(tip.X - (s * 0.2f), tip.Y - (s * 0.45f));
        c.DrawPath(head, st);
    }

    private static void FlipGlyph(SKCanvas c, float s)
    {
        using var dash = GlyphStroke(s * 0.5f);
        c.DrawLine(0, -s * 0.85f, 0, s * 0.85f, dash);
        // d mirrors one triangle across the middle line. The left one is filled and the right one
        // is outlined, to show a picture and its mirror image.
        foreach (var d in new[] { -1f, 1f })
        {
            using var t = new SKPath();
            t.MoveTo(d * s * 0.2f, -s * 0.55f);
            t.LineTo(d * s * 0.9f, s * 0.45f);
            t.LineTo(d * s * 0.2f, s * 0.45f);
            t.Close();
            using var r = HatPainter.Rounded(t, s * 0.12f);
            if (d < 0)
            {
                GlyphFill(c, r);
            }
            else
            {
                c.DrawPath(r, Stroke(Glyph, s * 0.16f));
            }
        }
    }

    private static void TrashGlyph(SKCanvas c, float s)
    {
        using var st = GlyphStroke(s * 0.7f);
        c.DrawLine(-s * 0.8f, -s * 0.55f, s * 0.8f, -s * 0.55f, st);
        c.DrawLine(-s * 0.25f, -s * 0.8f, s * 0.25f, -s * 0.8f, st);
        using var bin = new SKPath();
        bin.MoveTo(-s * 0.6f, -s * 0.4f);
        bin.LineTo(-s * 0.45f, s * 0.85f);
        bin.LineTo(s * 0.45f, s * 0.85f);
        bin.LineTo(s * 0.6f, -s * 0.4f);
        bin.Close();
        using var r = HatPainter.Rounded(bin, s * 0.12f);
        GlyphFill(c, r);
    }

    private static void CheckGlyph(SKCanvas c, float s)
    {
        using var p = new SKPath();
        p.MoveTo(-s * 0.6f, 0);
        p.LineTo(-s * 0.15f, s * 0.45f);
        p.LineTo(s * 0.65f, -s * 0.45f);
        c.DrawPath(p, GlyphStroke(s * 1.2f));
    }

    /// <summary>
    /// Unlike the button symbols this one is drawn in fixed pixels, around (x, y), and does not
    /// grow with the key. The cross is centred at x = 11, not 0, so that it sits in the square part
    /// and clear of the pointed end.
    /// </summary>
    private static void Backspace(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        using var p = new SKPath();
        p.MoveTo(-44, 0);
        p.LineTo(-18, -28);
        p.LineTo(42, -28);
        p.LineTo(42, 28);
        p.LineTo(-18, 28);
        p.Close();
        using var r = HatPainter.Rounded(p, 8);
        c.DrawPath(r, Fill(Glyph));
        using var x1 = Stroke(Hex("#8A7A88"), 7);
        c.DrawLine(0, -12, 22, 12, x1);
        c.DrawLine(22, -12, 0, 12, x1);
        c.Restore();
    }

    /// <summary>
    /// Builds the key from back to front: blurred shadow, darker base, then the face. With h = 136
    /// the base ends at y 130 and the face at 120, and those 10 visible pixels give the key its
    /// thickness.
    /// </summary>
    private static void Key(SKCanvas c, float w, float h, SKColor accent, bool filled = false)
    {
        var edge = Darker(accent, 0.18f);
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 50) })
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRoundRect(8, 14, w - 16, h - 18, 26, 26, sh);
        }

        c.DrawRoundRect(6, 12, w - 12, h - 18, 26, 26, Fill(edge));
        Shape(c, RoundRect(6, 6, w - 12, h - 22, 26), filled ? accent : Hex("#FFFFFF"), 3, outline: edge);
        // A white face gets a pale accent strip along its top as a highlight. The filled version
        // leaves it out, since its whole face already has the accent colour.
        if (!filled)
        {
            c.DrawRoundRect(16, 14, w - 32, 18, 9, 9, Fill(Mix(accent, SKColors.White, 0.75f)));
        }
    }

    private static void Pill(SKCanvas c, float w, float h, SKColor accent, bool on)
    {
        // With h = 120 this gives 52, exactly half the 104 height of the base and of the flat
        // version, so their ends are full half circles.
        var r = (h / 2) - 8;
        if (on)
        {
            // The darker base reaches y = h - 4 while the face stops at h - 12, so an 8 pixel lip
            // shows below a selected pill. The unselected one has no base and no shading, which
            // makes it look flat.
            c.DrawRoundRect(8, 12, w - 16, h - 16, r, r, Fill(Darker(accent, 0.18f)));
            Shape(c, RoundRect(8, 8, w - 16, h - 20, r), accent, 4, outline: SKColors.White);
        }
        else
        {
            Shape(c, RoundRect(8, 8, w - 16, h - 16, r), Hex("#FFFFFF"), 3, outline: Mix(accent, SKColors.White, 0.45f), shade: false);
        }
    }

    private static void Card(SKCanvas c, float w, float h, SKColor col)
    {
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 50) })
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawRoundRect(16, 22, w - 32, h - 34, 56, 56, sh);
        }

        using var card = RoundRect(14, 14, w - 28, h - 30, 56);
        using var p = new SKPaint { IsAntialias = true };
        // The gradient's ends, 14 and h - 16, are the card's own top and bottom edges, so the full
        // colour range falls on the card. Move them along with the rectangle above.
        p.Shader = SKShader.CreateLinearGradient(Pt(0, 14), Pt(0, h - 16), [Lighter(col, 0.4f), col], SKShaderTileMode.Clamp);
        c.DrawPath(card, p);
        c.DrawPath(card, Stroke(SKColors.White, 5));
    }

    /// <summary>
    /// A rim around a picture: a rounded frame of <paramref name="col"/> with a see-through rounded window 20 pixels in
    /// from the edge, drawn over the picture so that the window's round corners clip the picture's square ones.
    /// </summary>
    private static void WindowFrame(SKCanvas c, float size, SKColor col, float radius)
    {
        const float rim = 20;
        // The outer shape stops 4 pixels above the picture's bottom but 2 from its other sides,
        // which leaves space for the shadow shifted downwards.
        using var outer = RoundRect(2, 2, size - 4, size - 6, radius);
        // The window's corners are 8 less round than the outer ones: radius 52 gives 44, and 44
        // gives 36. A radius of 8 or less would leave no rounding at all.
        using var window = RoundRect(rim, rim, size - (2 * rim), size - (2 * rim), radius - rim + 12);
        using var ring = outer.Op(window, SKPathOp.Difference)!;
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 70) })
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // Offset moves a path in place, so the shadow works on a copy. Shifting the ring
            // itself would move the frame that is drawn from it next.
            using var shadow = new SKPath(ring);
            shadow.Offset(0, 3);
            c.DrawPath(shadow, sh);
        }

        c.DrawPath(ring, Fill(col));
        c.DrawPath(outer, Stroke(Darker(col, 0.12f).WithAlpha(140), 2));
        c.DrawPath(window, Stroke(Darker(col, 0.25f).WithAlpha(120), 2));
    }

    private static void Bottom(SKCanvas c, PetKind pet)
    {
        var a = Accent(pet);
        using var shape = new SKPath();
        // The shape runs to 640 although the picture is 560 high. With a radius of 80 the lower
        // corners begin at exactly 560, so they fall outside and just the upper two are seen.
        shape.AddRoundRect(new SKRoundRect(new SKRect(0, 10, Canvas.ReferenceWidth, 640), 80));
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(Pt(0, 10), Pt(0, 560), [Mix(a, SKColors.White, 0.78f), Mix(a, SKColors.White, 0.6f)], SKShaderTileMode.Clamp);
        c.DrawPath(shape, p);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // A fixed seed gives the same paw tilts each time the picture is painted, with a different
        // pattern for each pet.
        var rnd = new Random(pet == PetKind.Cat ? 3 : 4);
        for (var i = 0; i < 10; i++)
        {
            c.Save();
            // Ten paws in five columns and two rows. For i = 7 the column is 2 and the row is 1,
            // giving x = 540 and y = 390. The division i / 5 is done in whole numbers before the
            // multiplication, and the row depends on that.
            var x = 120 + (i % 5 * 210f);
            var y = 150 + (i / 5 * 240f);
            // Turns the canvas about the paw's own centre, by -30 to 29 degrees since the upper
            // limit is excluded. The Save and Restore around it stop the tilts from adding up.
            c.RotateDegrees(rnd.Next(-30, 30), x, y);
            NecklacePainter.Paw(c, x, y, 34, SKColors.White.WithAlpha(90));
            c.Restore();
        }

        // The clip has to end before the border is drawn, or the outer half of the 10 pixel line
        // would be cut away.
        c.Restore();
        c.DrawPath(shape, Stroke(SKColors.White, 10));
    }

    private static void ToolFrame(SKCanvas c)
    {
        using var r = RoundRect(10, 10, 108, 108, 26);
        // Three lines on one path, widest first, so that each leaves a rim of the one beneath: 1.5
        // pixels of shadow and 2.5 of white on either side of the pink. The inside stays
        // transparent.
        c.DrawPath(r, Stroke(new SKColor(0x50, 0x30, 0x40, 60), 12));
        c.DrawPath(r, Stroke(SKColors.White, 9));
        c.DrawPath(r, Stroke(Hex("#FF8FAF"), 4));
    }

    private static void AdBadge(SKCanvas c)
    {
        Shape(c, RoundRect(6, 6, 120, 56, 28), Hex("#FFB84D"), 3, outline: SKColors.White);
        using var t = new SKPath();
        t.MoveTo(26, 20);
        t.LineTo(46, 34);
        t.LineTo(26, 48);
        t.Close();
        using var r = HatPainter.Rounded(t, 4);
        c.DrawPath(r, Fill(SKColors.White));
        Text(c, "AD", 84, 34, 30, SKColors.White);
    }

    private static void Frame(SKCanvas c, float size, bool on)
    {
        // Both states trace the same path, so the frame's centre line stays put when the selection
        // changes. Only the line widths, the colours and the glow differ.
        using var r = RoundRect(8, 8, size - 16, size - 16, 40);
        if (on)
        {
            using var glow = Stroke(Hex("#FF8FAF").WithAlpha(110), 16);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(r, glow);
            c.DrawPath(r, Stroke(SKColors.White, 12));
            c.DrawPath(r, Stroke(Hex("#FF6F9A"), 6));
        }
        else
        {
            c.DrawPath(r, Stroke(SKColors.White, 8));
            c.DrawPath(r, Stroke(Hex("#E3D3DC"), 3));
        }
    }

    private static void PetChoice(SKCanvas c, PetKind pet)
    {
        Shape(c, Circle(180, 180, 164), Mix(Accent(pet), SKColors.White, 0.7f), 5, outline: SKColors.White);
        c.Save();
        // The clip radius is 2 less than the disc's, which keeps the pet from painting over the
        // disc's edge.
        c.ClipPath(Circle(180, 180, 162), SKClipOperation.Intersect, true);
        Composer.Pet(c, pet, pet == PetKind.Cat ? 0 : 0, new Composer.Dressing(Face: pet == PetKind.Cat ? 1 : 0), 190, 210, 0.52f);
        c.Restore();
    }

    private static void Logo(SKCanvas c)
    {
        const string word = "Pawtype";
        // Indexed by letter position, so there must be at least as many colours as letters in the
        // word: seven for seven.
        var colours = new[] { "#FF8FAF", "#FFB84D", "#FFD15C", "#7FE0A8", "#6FB7F2", "#B38CFF", "#FF8FAF" };
        using var tf = new SKFont(ArtFonts.Typeface(true), 150) { Edging = SKFontEdging.Antialias };
        // Letters are measured one by one because they are also drawn one by one. Their summed
        // widths give the start x that centres the word in the 900 pixel picture.
        var widths = word.Select(ch => tf.MeasureText(ch.ToString())).ToArray();
        var x = (900 - widths.Sum()) / 2;
        for (var i = 0; i < word.Length; i++)
        {
            // A sine wave moves the baseline by up to 14 pixels: letter 0 sits at 250 and letter 2
            // at about 264. The shadow and the gradient are placed from y, so they follow the
            // letter.
            var y = 250 + (MathF.Sin(i * 0.9f) * 14);
            var s = word[i].ToString();
            using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x30, 0x40, 70) })
            {
                sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
                c.DrawText(s, x, y + 10, SKTextAlign.Left, tf, sh);
            }

            // Strokes are centred on the letter's edge, so the 26 wide white line shows 13 pixels
            // outside it and the 8 wide outline shows 4. The gradient fill comes last and covers
            // their inner halves.
            c.DrawText(s, x, y, SKTextAlign.Left, tf, Stroke(SKColors.White, 26));
            c.DrawText(s, x, y, SKTextAlign.Left, tf, Stroke(OutlineOf(Hex(colours[i])), 8));
            using var fp = new SKPaint { IsAntialias = true };
            fp.Shader = SKShader.CreateLinearGradient(Pt(0, y - 110), Pt(0, y), [Lighter(Hex(colours[i]), 0.3f), Hex(colours[i])], SKShaderTileMode.Clamp);
            c.DrawText(s, x, y, SKTextAlign.Left, tf, fp);
            x += widths[i];
        }

        NecklacePainter.Paw(c, 120, 340, 40, Hex("#FF8FAF"));
        NecklacePainter.Paw(c, 780, 340, 40, Hex("#6FB7F2"));
        using var heart = Heart(450, 350, 26);
        Shape(c, heart, Hex("#FF6F91"), 4);
    }

    /// <summary>The intro pages: the colour of the round backdrop and the scene drawn in it.</summary>
    private static readonly (string Ground, Action<SKCanvas> Scene)[] IntroPages =
    [
        ("#FFE3EC", IntroFriends),
        ("#DDF0FF", IntroTyping),
        ("#E4F8D9", IntroWallpaper),
    ];

    private static void Intro(SKCanvas c, int step)
    {
        var (ground, scene) = ItemTable.Pick(IntroPages, step);
        Shape(c, Circle(360, 360, 330), Hex(ground), 6, outline: SKColors.White);
        c.Save();
        // Scenes draw past the circle freely. This clip cuts them off 4 pixels inside the disc's
        // edge so that the white outline stays whole.
        c.ClipPath(Circle(360, 360, 326), SKClipOperation.Intersect, true);
        scene(c);
        c.Restore();
    }

    private static void IntroFriends(SKCanvas c)
    {
        Composer.Pet(c, PetKind.Cat, 0, new Composer.Dressing(Face: 1, Hat: 0, Necklace: 0), 230, 420, 0.5f);
        Composer.Pet(c, PetKind.Dog, 0, new Composer.Dressing(Face: 0, Hat: 9, Necklace: 2), 500, 420, 0.5f, mirrored: true);
        foreach (var (x, y, s) in new[] { (360f, 150f, 30f), (300f, 110f, 18f), (430f, 120f, 20f) })
        {
            Shape(c, Heart(x, y, s), Hex("#FF6F91"), 4);
        }
    }

    private static void IntroTyping(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            c.Save();
            // Puts the five keys on a shallow curve: the middle one is at y 520 and the end ones
            // at 508. With keys 86 wide and a step of 100, the row is nearly centred on x = 360.
            c.Translate(118 + (i * 100), 520 + (MathF.Abs(i - 2) * -6));
            Key(c, 86, 100, i % 2 == 0 ? CatAccent : DogAccent);
            Text(c, "PAWTY"[i].ToString(), 43, 44, 46, Hex("#5B3F4A"));
            c.Restore();
        }

        Composer.Pet(c, PetKind.Cat, 10, new Composer.Dressing(Face: 13, Hat: 4), 360, 330, 0.45f);
        foreach (var (x, y, k) in new[] { (150f, 200f, 3), (560f, 210f, 7) })
        {
            c.Save();
            // The shift of 60 equals 250 * 0.24, so the point (250, 250) of the butterfly's own
            // drawing lands on (x, y). Changing the scale means changing this shift.
            c.Translate(x - 60, y - 60);
            c.Scale(0.24f);
            ButterflyPainter.Paint(c, k);
            c.Restore();
        }
    }

    private static void IntroWallpaper(SKCanvas c)
    {
        Phone(c, 250, 110, 220, 420, 2);
        Composer.Pet(c, PetKind.Dog, 5, new Composer.Dressing(Face: 4, Hat: 1, Necklace: 3), 360, 420, 0.28f);
        Shape(c, SoftStar(540, 200, 44, 20), Hex("#FFE066"), 4);
        Shape(c, SoftStar(180, 260, 30, 14), Hex("#FFE066"), 4);
    }

    private static void Phone(SKCanvas c, float x, float y, float w, float h, int bg)
    {
        Shape(c, RoundRect(x - 12, y - 12, w + 24, h + 24, 40), Hex("#5B4F66"), 4);
        c.Save();
        using var screen = RoundRect(x, y, w, h, 30);
        // The clip is set before the move and scale because the screen path is in the caller's
        // coordinates. Set later, it would be shrunk and shifted along with the background.
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        c.Translate(x, y);
        // Fits the full reference canvas to the screen with separate factors for width and height,
        // so the background fills it exactly but is stretched if the proportions differ.
        c.Scale(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        BackgroundPainter.Paint(c, bg);
        c.Restore();
    }

    private static readonly Action<SKCanvas>[] TutorialPages = [TutorialTyping, TutorialDressing, TutorialWallpaper];

    private static void Tutorial(SKCanvas c, int page)
    {
        Card(c, 900, 1000, SKColors.White);
        ItemTable.Pick(TutorialPages, page)(c);
    }

    private static void TutorialTyping(SKCanvas c)
    {
        Composer.Pet(c, PetKind.Cat, 0, new Composer.Dressing(Face: 0, Hat: 0, Necklace: 0), 450, 420, 0.95f);
        var letters = "CAT";
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            // Keys 150 wide at steps of 185 cover x 190 to 710, which is centred on 450. The
            // pointer is drawn after them so that it lies over the last key.
            c.Translate(190 + (i * 185), 730);
            Key(c, 150, 170, CatAccent);
            Text(c, letters[i].ToString(), 75, 72, 84, Hex("#5B3F4A"));
            c.Restore();
        }

        Pointer(c, 610, 860);
    }

    private static void TutorialDressing(SKCanvas c)
    {
        Composer.Pet(c, PetKind.Dog, 0, new Composer.Dressing(Face: 2, Hat: 10), 450, 540, 0.95f);
        using (var frame = RoundRect(170, 190, 560, 620, 48))
        {
            c.DrawPath(frame, Stroke(SKColors.White, 14));
            c.DrawPath(frame, Stroke(Hex("#FF8FAF"), 7));
        }

        // RoundButton draws from its top left, so these positions are a frame corner minus half of
        // 112. For example 674 + 56 = 730 and 754 + 56 = 810, the frame's lower right corner. Move
        // the buttons whenever the frame changes. Colours and symbols repeat those of the tool
        // pictures in Jobs.
        foreach (var (x, y, col, glyph) in new (float, float, string, Action<SKCanvas, float>)[]
        {
            (674, 754, "#FF8FAF", RotateGlyph), (114, 134, "#6FB7F2", FlipGlyph), (674, 134, "#FF7F7F", TrashGlyph),
        })
        {
            c.Save();
            c.Translate(x, y);
            RoundButton(c, 112, Hex(col), glyph);
            c.Restore();
        }

        Pointer(c, 760, 850);
    }

    private static void TutorialWallpaper(SKCanvas c)
    {
        Phone(c, 270, 70, 360, 640, 11);
        Composer.Pet(c, PetKind.Cat, 5, new Composer.Dressing(Face: 5, Hat: 8, Necklace: 1), 450, 420, 0.45f);
        c.Save();
        c.Translate(325, 560);
        c.Scale(0.5f);
        TagPainter.Paint(c, 0);
        // The name is drawn inside the tag's half scale: x 250 becomes 325 + 125 = 450, directly
        // below the pet, and the letter size of 70 comes out as 35.
        Text(c, "MIMI", 250, 96, 70, SKColors.White);
        c.Restore();
        c.Save();
        c.Translate(380, 780);
        RoundButton(c, 140, Hex("#7FE0A8"), SaveGlyph);
        c.Restore();
        Pointer(c, 480, 880);
    }

    /// <summary>
    /// (x, y) is the point the hand turns about, not its fingertip. The tip is 70 above it before
    /// the 20 degree turn to the left, and so lands about 24 left of and 66 above (x, y). Aim with
    /// that offset in mind.
    /// </summary>
    private static void Pointer(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-20);
        // Finger and palm are joined into a single path so that the outline runs around the whole
        // hand, with no line where the two overlap.
        using var hand = Union(RoundRect(-22, -70, 44, 110, 22), RoundRect(-50, 0, 100, 90, 36));
        Shape(c, hand, Hex("#FFE3D1"), 6);
        c.Restore();
    }
}
