// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Name tags of 500 × 200 pixels with a calm middle (about 340 × 100) where the typed word sits.</summary>
internal static class TagPainter
{
    /// <summary>
    /// Also sizes the bitmap on which ThemePainter measures a tag's colour; Paint shifts by the
    /// literal half of it (250, 100), so the size and that shift must change together.
    /// </summary>
    public const int Width = 500;
    public const int Height = 200;

    /// <summary>
    /// The position is the tag number: entry k names what Paint draws for k, from 0 to 15. The last
    /// name belongs to the default branch, so a new tag needs both a case and an entry here.
    /// </summary>
    public static readonly string[] Names =
    [
        "ribbon banner", "bone", "fish", "wooden sign", "cloud", "heart label", "scroll", "star badge", "candy pill",
        "ticket", "paw sign", "speech bubble", "leaf", "bow ribbon", "wrapped candy", "scalloped label",
    ];

    /// <summary>
    /// Draws tag k over whatever the canvas holds, without clearing it. A number outside 0 to 14
    /// falls to the scalloped label. ThemePainter calls this twice for each theme: once on a
    /// scratch bitmap to find the ink colour for the word, once on the wallpaper.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        c.Save();
        // From here (0, 0) is the middle of the tag, so x runs from -250 to 250, y from -100 to
        // 100, and a factor sx of -1 or 1 mirrors a part.
        c.Translate(250, 100);
        switch (k)
        {
            case 0:
                // The tails come first, because the band reaches out to ±190 and has to cover
                // their inner edges at ±150. Each tail's outer edge lies at 232 with its notch cut
                // back to 200.
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var tail = new SKPath();
                    tail.MoveTo(sx * 150, -30);
                    tail.LineTo(sx * 232, -30);
                    tail.LineTo(sx * 200, 10);
                    tail.LineTo(sx * 232, 50);
                    tail.LineTo(sx * 150, 50);
                    tail.Close();
                    using var r = HatPainter.Rounded(tail, 6);
                    Shape(c, r, Hex("#E85D7E"));
                }

                // The stitching keeps 14 px from the sides of the band and 12 px from its top and
                // bottom.
                Shape(c, RoundRect(-190, -56, 380, 100, 16), Hex("#FF8FAF"), inside: Stitch(-176, -44, 352, 76, 10));
                break;
            case 1:
                // Shaft and knobs are joined into one path first, so a single Shape call treats
                // them as one bone.
                using (var bone = Union(RoundRect(-170, -40, 340, 80, 40), Circle(-176, -36, 44), Circle(-176, 36, 44), Circle(176, -36, 44),
                    Circle(176, 36, 44)))
                {
                    Shape(c, bone, Hex("#FFF3E0"));
                }

                break;
            case 2:
                // The body ends at x = 170 and the tail starts at 150; that overlap of 20 px makes
                // them one piece.
                using (var fish = Union(Ink.Oval(-20, 0, 190, 74), Blob(Pt(150, 0), Pt(236, -70), Pt(214, 0), Pt(236, 70))))
                {
                    Shape(c, fish, Hex("#8ED0FF"), inside: cc => cc.DrawCircle(-164, -14, 11, Fill(Hex("#3A2C38"))));
                }

                break;
            case 3:
                // The cords start at y = -60, which is 6 px below the board's top edge, so the
                // board painted next hides their lower ends.
                c.DrawLine(-120, -60, -150, -96, Stroke(Hex("#8A5A3C"), 8));
                c.DrawLine(120, -60, 150, -96, Stroke(Hex("#8A5A3C"), 8));
                Shape(c, RoundRect(-210, -66, 420, 132, 22), Hex("#D9A06A"), inside: cc =>
                {
                    using var grain = Stroke(Hex("#C4895A"), 5);
                    // Gives four grain lines, at y = -40, -10, 20 and 50. They run from -220 to
                    // 220, 10 px past both ends of the board.
                    for (var y = -40; y < 60; y += 30)
                    {
                        using var g = Curve(Pt(-220, y), Pt(-60, y + 8), Pt(80, y - 6), Pt(220, y + 4));
                        cc.DrawPath(g, grain);
                    }
                });
                // Nail heads go on after the board, each 24 px in from its two nearest edges.
                foreach (var (x, y) in new[] { (-186f, -42f), (186f, -42f), (-186f, 42f), (186f, 42f) })
                {
                    c.DrawCircle(x, y, 7, Fill(Hex("#8A5A3C")));
                }

                break;
            case 4:
                using (var cloud = Union(Circle(-150, 10, 60), Circle(-70, -30, 70), Circle(30, -40, 74), Circle(120, -20, 64), Circle(170, 20, 52),
                    RoundRect(-190, 0, 380, 70, 35)))
                {
                    Shape(c, cloud, Hex("#FFFFFF"));
                }

                break;
            case 5:
                Shape(c, RoundRect(-170, -56, 340, 112, 56), Hex("#FFD6E5"));
                Shape(c, Heart(-196, 4, 44), Hex("#FF6F91"));
                Shape(c, Heart(196, 4, 44), Hex("#FF6F91"));
                break;
            case 6:
                // Three layers make the scroll: back rolls at ±200, then the sheet, then front
                // rolls at ±212, which cover the sheet's side edges at ±196.
                foreach (var sx in new[] { -1f, 1f })
                {
                    Shape(c, Capsule(Pt(sx * 200, -66), Pt(sx * 200, 66), 26, 26), Hex("#E8C99A"));
                }

                Shape(c, RoundRect(-196, -62, 392, 124, 10), Hex("#FFF0D6"));
                foreach (var sx in new[] { -1f, 1f })
                {
                    Shape(c, Capsule(Pt(sx * 212, -70), Pt(sx * 212, 70), 22, 22), Hex("#F2DDB5"));
                }

                break;
            case 7:
                using (var star = SoftStar(0, 0, 100, 80, 12, 0))
                {
                    // Stretches the path itself, to about 220 px either way across and 95 up and
                    // down. Scaling the canvas instead would stretch the outline too.
                    star.Transform(SKMatrix.CreateScale(2.2f, 0.95f));
                    Shape(c, star, Hex("#FFE066"));
                }

                // This plate fills the calm middle, so the colour measured for the word comes from
                // it and not from the star.
                Shape(c, RoundRect(-170, -50, 340, 100, 50), Hex("#FFF6C9"), 5);
                break;
            case 8:
                Shape(c, RoundRect(-220, -60, 440, 120, 60), Hex("#B38CFF"), inside: cc =>
                {
                    // A faint white gloss from y = -46 to -6. It reaches into the area
                    // ThemePainter averages, so its strength also affects the choice of ink.
                    cc.DrawRoundRect(-206, -46, 412, 40, 20, 20, Fill(SKColors.White.WithAlpha(70)));
                });
                break;
            case 9:
                using (var ticket = RoundRect(-220, -66, 440, 132, 18))
                {
                    // The circles are centred on the short edges at ±220, so half of each bites 28
                    // px into the ticket.
                    using var cut = Union(Circle(-220, 0, 28), Circle(220, 0, 28));
                    using var t = ticket.Op(cut, SKPathOp.Difference);
                    Shape(c, t!, Hex("#FFB38A"), inside: cc =>
                    {
                        using var dash = Stroke(Hex("#FFFFFF"), 5);
                        dash.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
                        // The frame starts at -190, just clear of the notches, whose deepest point
                        // is -192.
                        cc.DrawRoundRect(-190, -46, 380, 92, 12, 12, dash);
                    });
                }

                break;
            case 10:
                Shape(c, RoundRect(-180, -56, 360, 112, 30), Hex("#9FDCCB"));
                foreach (var sx in new[] { -1f, 1f })
                {
                    Shape(c, Circle(sx * 200, 0, 46), Hex("#7CC8B0"), inside: cc => NecklacePainter.Paw(cc, sx * 200, 4, 32, Hex("#FFFFFF")));
                }

                break;
            case 11:
                using (var bubble = RoundRect(-210, -70, 420, 120, 50))
                {
                    // Two of the tail's points lie above the bubble's lower edge at y = 50, so the
                    // union leaves no line where they meet.
                    using var tail = Blob(Pt(-100, 30), Pt(-150, 92), Pt(-40, 40));
                    using var b = Union(bubble, tail);
                    Shape(c, b, Hex("#FFFFFF"));
                }

                break;
            case 12:
                using (var leaf = Blob(Pt(-230, 0), Pt(-120, -80), Pt(120, -80), Pt(230, 0), Pt(120, 80), Pt(-120, 80)))
                {
                    Shape(c, leaf, Hex("#9ED98C"), inside: cc => cc.DrawLine(-220, 0, 220, 0, Stroke(Hex("#B8E8A8"), 6)));
                }

                break;
            case 13:
                Shape(c, RoundRect(-170, -50, 340, 100, 22), Hex("#FFB3D1"));
                // The right wing is the left one turned by half a circle, not mirrored, which
                // keeps the point order running the same way round in both.
                using (var l = Blob(Pt(-170, 0), Pt(-236, -54), Pt(-236, 54)))
                using (var r = Blob(Pt(170, 0), Pt(236, 54), Pt(236, -54)))
                {
                    Shape(c, l, Hex("#FF8FB8"));
                    Shape(c, r, Hex("#FF8FB8"));
                }

                // The knots are painted last to hide the joints where the wings meet the band at
                // ±170.
                Shape(c, Circle(-170, 0, 18), Hex("#FF6FA0"), 5);
                Shape(c, Circle(170, 0, 18), Hex("#FF6FA0"), 5);
                break;
            case 14:
                // The twisted ends go first; their inner points at ±160 vanish under the sweet,
                // which reaches ±180.
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var end = new SKPath();
                    end.MoveTo(sx * 160, 0);
                    end.LineTo(sx * 236, -60);
                    end.LineTo(sx * 226, 0);
                    end.LineTo(sx * 236, 60);
                    end.Close();
                    using var e = HatPainter.Rounded(end, 10);
                    Shape(c, e, Hex("#7FE0A8"));
                }

                Shape(c, RoundRect(-180, -60, 360, 120, 60), Hex("#A8F0C8"), inside: cc =>
                {
                    using var s = Stroke(Hex("#FFFFFF").WithAlpha(170), 20);
                    // Eight slanted stripes, starting at x = -240 up to 180. They run from y = 80
                    // to -80, past the sweet's edges at ±60, so no stripe ends within it.
                    for (var x = -240; x < 240; x += 60)
                    {
                        cc.DrawLine(x, 80, x + 60, -80, s);
                    }
                });
                break;
            default:
                using (var scallop = new SKPath())
                {
                    // Eleven circles a row: with a radius of 24 and a step of 40, neighbours
                    // overlap by 8 px and leave no gaps.
                    for (var x = -200; x <= 200; x += 40)
                    {
                        scallop.AddCircle(x, -62, 24);
                        scallop.AddCircle(x, 62, 24);
                    }

                    for (var y = -40; y <= 40; y += 40)
                    {
                        scallop.AddCircle(-206, y, 24);
                        scallop.AddCircle(206, y, 24);
                    }

                    // The rectangle's edges pass through the circle centres, so it fills the
                    // middle and leaves half of each circle as a scallop.
                    using var u = Union(scallop, RoundRect(-206, -62, 412, 124, 10));
                    Shape(c, u, Hex("#FFE3A3"));
                }

                Shape(c, RoundRect(-180, -46, 360, 92, 14), Hex("#FFFFFF"), 5);
                break;
        }

        // Puts the origin back at the tag's top left corner, which PaintWord needs, as it places
        // the word at (250, 100).
        c.Restore();
    }

    /// <summary>
    /// Returns a callback for Shape's inside step that draws a dashed white frame, 12 px on and 10
    /// px off. The paint is made and disposed of on each run, so the callback can be used again.
    /// </summary>
    private static Action<SKCanvas> Stitch(float x, float y, float w, float h, float r) => cc =>
    {
        using var dash = Stroke(SKColors.White.WithAlpha(200), 4);
        dash.PathEffect = SKPathEffect.CreateDash([12, 10], 0);
        cc.DrawRoundRect(x, y, w, h, r, r, dash);
    };
}
