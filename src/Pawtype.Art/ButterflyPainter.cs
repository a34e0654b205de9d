// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Butterflies on a 500 × 500 canvas, wings about 400 px across, each letter a different wing and pattern.</summary>
internal static class ButterflyPainter
{
    /// <summary>
    /// Each pair is the main wing colour, then the colour for the markings. The number of pairs
    /// also decides from which k on the two swap roles.
    /// </summary>
    private static readonly string[][] Palettes =
    [
        ["#FF9EC1", "#FFD6E5"], ["#8ED0FF", "#E0F4FF"], ["#FFD15C", "#FFF3B0"], ["#B38CFF", "#E9DDFF"], ["#7FE0A8", "#DFFFEF"],
        ["#FF9E5C", "#FFE1C7"], ["#6FE3E0", "#D8FFFD"], ["#EF5B5B", "#FFD0D0"], ["#F2A8E0", "#FFE6F7"], ["#9FD98C", "#F0FFE8"],
        ["#7C8FF2", "#DDE3FF"], ["#FFB84D", "#FFF0D6"], ["#C6A4FF", "#FFE066"],
    ];

    /// <summary>
    /// Derives palette, wing shape and pattern from k alone, so a given k yields the same butterfly
    /// each time. k must not be negative, as the palette index would be too.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        var pal = Palettes[k % Palettes.Length];
        var main = Hex(pal[0]);
        var light = Hex(pal[1]);
        // The 13 pairs are reused from k = 13 on, with a mix of both colours on the wings and the
        // old main colour for the markings. The tuple reads both old values before assigning, so
        // no temporary is needed.
        if (k >= Palettes.Length)
        {
            (main, light) = (Mix(light, main, 0.35f), main);
        }

        var shape = k % 4;
        // The shape changes with each k and the pattern with every second one, so k = 5 gives
        // shape 1 and pattern 2. Together they repeat after 20, where the palette differs: k = 0
        // uses pair 0, k = 20 pair 7.
        var pattern = (k / 2) % 5;
        c.Save();
        c.Translate(250, 250);
        foreach (var sx in new[] { -1f, 1f })
        {
            c.Save();
            // Wings and markings are defined for the right side only, and a scale of -1 mirrors
            // them to the left. This relies on the origin having been moved to the canvas centre.
            c.Scale(sx, 1);
            using var upper = shape switch
            {
                0 => Blob(Pt(8, -10), Pt(60, -150), Pt(170, -170), Pt(190, -80), Pt(110, 0)),
                1 => Blob(Pt(8, -8), Pt(40, -160), Pt(150, -190), Pt(200, -130), Pt(150, -30)),
                2 => Union(Circle(100, -80, 92)),
                _ => Blob(Pt(8, -10), Pt(90, -170), Pt(200, -150), Pt(170, -50), Pt(90, -10)),
            };
            using var lower = shape switch
            {
                0 => Blob(Pt(8, 10), Pt(120, 10), Pt(150, 100), Pt(80, 150), Pt(20, 90)),
                1 => Blob(Pt(8, 10), Pt(110, 20), Pt(120, 110), Pt(60, 170), Pt(20, 80)),
                2 => Union(Circle(70, 70, 64)),
                _ => Blob(Pt(8, 8), Pt(140, 30), Pt(130, 110), Pt(90, 170), Pt(30, 100)),
            };
            var pat = Pattern(pattern, light, main);
            // The lower wing goes first so that the upper one overlaps it. The body follows after
            // the loop and covers the wing roots near x = 8.
            Shape(c, lower, Mix(main, light, 0.25f), 6, inside: pat);
            Shape(c, upper, main, 6, inside: pat);
            c.Restore();
        }

        Shape(c, Capsule(Pt(0, -90), Pt(0, 110), 18, 12), Hex("#5B4650"), 5);
        using (var ant = Stroke(Hex("#5B4650"), 6))
        {
            using var a1 = Curve(Pt(-4, -104), Pt(-30, -160), Pt(-56, -180));
            using var a2 = Curve(Pt(4, -104), Pt(30, -160), Pt(56, -180));
            c.DrawPath(a1, ant);
            c.DrawPath(a2, ant);
        }

        // The knobs are centred 2 px beyond the antenna ends at (±56, -180), so they hide the line
        // ends; move them together.
        c.DrawCircle(-58, -182, 11, Fill(Hex("#5B4650")));
        c.DrawCircle(58, -182, 11, Fill(Hex("#5B4650")));
        c.Restore();
    }

    /// <summary>
    /// Returns a painter that is run once per wing, four times in all, and creates its paint on
    /// each run so that disposing it cannot affect the next. Both wings of a side get the same
    /// marks: negative y falls on the upper wing, positive y on the lower.
    /// </summary>
    private static Action<SKCanvas> Pattern(int kind, SKColor light, SKColor main) => cc =>
    {
        using var p = Fill(light.WithAlpha(235));
        switch (kind)
        {
            case 0:
                cc.DrawCircle(130, -100, 34, p);
                cc.DrawCircle(130, -100, 16, Fill(Darker(main, 0.25f)));
                cc.DrawCircle(80, 80, 22, p);
                break;
            case 1:
                using (var s = Stroke(light.WithAlpha(230), 14))
                {
                    // Five rings, with radii 60, 96, 132, 168 and 204, are centred on the body, so
                    // their arcs carry on from the upper wing to the lower.
                    for (var r = 60; r < 240; r += 36)
                    {
                        cc.DrawCircle(0, 0, r, s);
                    }
                }

                break;
            case 2:
                foreach (var (x, y, r) in new[] { (70f, -130f, 18f), (140f, -80f, 22f), (110f, -140f, 12f), (60f, 60f, 16f), (100f, 100f, 12f), (150f, -40f, 14f) })
                {
                    cc.DrawCircle(x, y, r, p);
                }

                break;
            case 3:
                foreach (var (x, y, s) in new[] { (120f, -100f, 34f), (80f, 80f, 22f) })
                {
                    using var h = Heart(x, y, s);
                    cc.DrawPath(h, p);
                }

                break;
            default:
                // Handles pattern 4: a 20 px band from 180 to 200 px around the body, a thin
                // darker ring at 140 and a star on each wing.
                using (var edge = Stroke(light.WithAlpha(240), 20))
                {
                    cc.DrawCircle(0, 0, 190, edge);
                    cc.DrawCircle(0, 0, 140, Stroke(Darker(main, 0.15f).WithAlpha(120), 8));
                }

                foreach (var (x, y) in new[] { (120f, -90f), (70f, 70f) })
                {
                    using var st = SoftStar(x, y, 22, 10);
                    cc.DrawPath(st, p);
                }

                break;
        }
    };
}
