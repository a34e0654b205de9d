// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>
/// Potted plants on a 500 × 500 canvas whose pivot is at (0.5, 1/6): the pot stands on the pivot, the plant rises
/// above it, so the editor's frame (centred 2.5 world units above the pivot at scale 1.5) sits round the plant.
/// </summary>
internal static class PlantPainter
{
    /// <summary>
    /// Paint casts these values to indexes into Pots, so the order here and the order of that array
    /// must match (Clay is 0, Cup is 5). Reordering one alone puts plants in the wrong pots.
    /// </summary>
    private enum Pot { Clay, Square, Basket, Vase, Bucket, Cup }

    /// <summary>
    /// Paint picks a row by its position, so k runs from 0 to 25 and inserting or moving a row
    /// changes which picture a given k gives. The name plays no part in drawing. Changing a row's
    /// pot type also changes the rim height handed to the plant, while many plants use fixed
    /// heights as well, so look at the picture after such a change.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas, float> Draw, Pot Pot, string PotColour)[] Specs =
    [
        ("sunflower", Sunflower, Pot.Clay, "#E59A6A"),
        ("tulips", Tulips, Pot.Square, "#9FD9FF"),
        ("cactus", Cactus, Pot.Clay, "#F2B5C8"),
        ("monstera", Monstera, Pot.Basket, "#D9B98A"),
        ("fern", Fern, Pot.Square, "#FFFFFF"),
        ("roses", Roses, Pot.Vase, "#B38CFF"),
        ("daisies", Daisies, Pot.Bucket, "#7FC8F2"),
        ("lavender", Lavender, Pot.Clay, "#E6C9A8"),
        ("bamboo", Bamboo, Pot.Square, "#7FE0A8"),
        ("bonsai", Bonsai, Pot.Cup, "#6FC3FF"),
        ("succulents", Succulents, Pot.Cup, "#FFD6E5"),
        ("palm", Palm, Pot.Basket, "#C9A476"),
        ("lily", Lily, Pot.Vase, "#9FE3D0"),
        ("hydrangea", Hydrangea, Pot.Clay, "#F2A57A"),
        ("blossom", Blossom, Pot.Vase, "#FFFFFF"),
        ("orchid", Orchid, Pot.Square, "#D7B5FF"),
        ("snake plant", SnakePlant, Pot.Square, "#F5D76E"),
        ("mushrooms", Mushrooms, Pot.Basket, "#D9B98A"),
        ("lemon tree", LemonTree, Pot.Clay, "#FFFFFF"),
        ("bluebells", Bluebells, Pot.Bucket, "#FFB3C8"),
        ("poppies", Poppies, Pot.Clay, "#9FD9FF"),
        ("pine", Pine, Pot.Bucket, "#EF8F8F"),
        ("clover", Clover, Pot.Cup, "#FFE066"),
        ("pumpkin vine", PumpkinVine, Pot.Basket, "#C9A476"),
        ("berry bush", BerryBush, Pot.Square, "#FF9EC1"),
        ("heart leaves", HeartLeaves, Pot.Vase, "#FFB38A"),
    ];

    private static readonly Action<SKCanvas, SKColor, float>[] Pots = [ClayPot, SquarePot, BasketPot, VasePot, BucketPot, CupPot];

    /// <summary>
    /// Draws shadow, plant and pot in that order, so the pot covers the stem roots and whatever
    /// hangs below its rim. An index outside Specs throws before the canvas state is touched.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        var (_, draw, pot, potColour) = Specs[k];
        c.Save();
        // Moves the origin to the pivot: 250 is half the width and 417 is 500 × 5/6 rounded. From
        // here on y 0 is the ground, up is negative and the canvas ends at y -417, so a plant has
        // to stay below that height.
        c.Translate(250, 417);
        GroundShadow(c, 0, -2, 90, 12, 50);
        // The rim height of the chosen pot. Plant and pot get the same value, so stems start where
        // the pot opens: 110 above the ground for a vase, 70 for a cup, 92 for the rest.
        var top = pot switch { Pot.Vase => -110f, Pot.Cup => -70f, _ => -92f };
        draw(c, top);
        Pots[(int)pot](c, Hex(potColour), top);
        c.Restore();
    }

    private static void Sunflower(SKCanvas c, float top)
    {
        // The stem ends at -270, inside the flower centred at -280, and the bloom comes last so
        // that it hides the stem's end. The leaves hang on top, so they move with the rim, while
        // the flower's height is fixed.
        Stem(c, Pt(0, top), Pt(-4, -200), Pt(0, -270));
        Leaf(c, 0, top - 60, 80, -150);
        Leaf(c, 0, top - 90, 80, -30);
        Bloom(c, 0, -280, 90, Hex("#FFD15C"), Hex("#A0604A"), 12);
    }

    private static void Tulips(SKCanvas c, float top)
    {
        // Each tuple is the sideways position, height and colour of one tulip. The stems start at
        // 0.3 of x (-12, 0 and 12), so they leave the pot as a bunch and spread upwards.
        foreach (var (x, h, col) in new[] { (-40f, -230f, "#FF6F91"), (0f, -270f, "#FFB84D"), (40f, -220f, "#B38CFF") })
        {
            Stem(c, Pt(x * 0.3f, top), Pt(x, h));
            // The outline is relative to the stem's end at (x, h): two points 50 above it with a
            // dip between them, and a base 16 below it that covers the stem's end.
            using var t = Blob(Pt(x - 26, h - 10), Pt(x - 14, h - 50), Pt(x, h - 30), Pt(x + 14, h - 50), Pt(x + 26, h - 10),
                Pt(x, h + 16));
            Shape(c, t, Hex(col), 5);
        }

        Leaf(c, 0, top, 90, -130, width: 0.3f);
        Leaf(c, 0, top, 90, -50, width: 0.3f);
    }

    private static void Cactus(SKCanvas c, float top)
    {
        // Trunk and arms are joined into one path so that the outline runs round the whole cactus,
        // not across the joints. An arm is a slanted and an upright capsule that meet at its tip,
        // such as (-80, -200). The trunk starts 10 below the rim, where the pot covers its foot.
        using (var cac = Union(Capsule(Pt(0, top + 10), Pt(0, -250), 46, 42), Capsule(Pt(-40, -150), Pt(-80, -200), 22, 20),
            Capsule(Pt(40, -180), Pt(82, -230), 22, 20), Capsule(Pt(-80, -150), Pt(-80, -200), 22, 20),
            Capsule(Pt(82, -180), Pt(82, -230), 22, 20)))
        {
            Shape(c, cac, Hex("#7CC576"), inside: cc =>
            {
                using var s = Stroke(Hex("#6BAA5E"), 5);
                cc.DrawLine(-16, top, -16, -280, s);
                cc.DrawLine(16, top, 16, -280, s);
            });
        }

        Bloom(c, 0, -296, 30, Hex("#FF8FB1"), Hex("#FFE066"), 6);
    }

    private static void Monstera(SKCanvas c, float top)
    {
        Stem(c, Pt(0, top), Pt(-40, -200));
        Stem(c, Pt(0, top), Pt(50, -230));
        Stem(c, Pt(0, top), Pt(0, -290));
        foreach (var (x, y, a) in new[] { (-40f, -200f, -150f), (50f, -230f, -30f), (0f, -290f, -90f) })
        {
            using var leaf = Heart(0, 0, 58);
            // The heart is made at the origin, so it must be turned before it is moved; the other
            // order would swing it round the pot. Adding 270 sends straight down (90 degrees with
            // y down) to direction a: 90 + a + 270 = a + 360. The vein below runs along the same
            // a.
            leaf.Transform(SKMatrix.CreateRotationDegrees(a + 270).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Shape(c, leaf, Hex("#5FB36B"), inside: cc =>
            {
                using var s = Stroke(Hex("#4E9A58"), 5);
                var tip = Polar(Pt(x, y), 50, a);
                cc.DrawLine(x, y, tip.X, tip.Y, s);
            });
        }
    }

    private static void Fern(SKCanvas c, float top)
    {
        foreach (var a in new[] { -150f, -125f, -100f, -80f, -55f, -30f })
        {
            var tip = Polar(Pt(0, top), 210, a);
            Stem(c, Pt(0, top), tip);
            // Leaflet pairs sit at 36, 72, 108, 144 and 180 along a frond of 210, and shrink from
            // 40 to 24 towards the tip. Angles of a - 50 and a + 50 put one on each side of the
            // stem.
            for (var i = 1; i < 6; i++)
            {
                var p = Polar(Pt(0, top), i * 36, a);
                Leaf(c, p.X, p.Y, 44 - (i * 4), a - 50);
                Leaf(c, p.X, p.Y, 44 - (i * 4), a + 50);
            }
        }
    }

    private static void Roses(SKCanvas c, float top)
    {
        foreach (var (x, y) in new[] { (-50f, -230f), (20f, -270f), (60f, -210f) })
        {
            Stem(c, Pt(0, top), Pt(x, y));
            // The leaf sits halfway up the stem in height and points away from the middle: for the
            // rose at (-50, -230) with the vase rim at -110 it starts at (-30, -170) and points
            // left.
            Leaf(c, x * 0.6f, (y + top) / 2, 44, x < 0 ? -160 : -20);
            Shape(c, Circle(x, y, 34), Hex("#FF6F91"), inside: cc =>
            {
                using var s = Stroke(Hex("#E0507A"), 5);
                // Two open arcs of 270 degrees, the inner one starting a quarter turn later, so
                // their gaps do not line up and they read as folded petals. Passing false keeps
                // the arc ends from being joined to the centre.
                cc.DrawArc(new SKRect(x - 20, y - 20, x + 20, y + 20), 0, 270, false, s);
                cc.DrawArc(new SKRect(x - 10, y - 10, x + 10, y + 10), 90, 270, false, s);
            });
        }
    }

    private static void Daisies(SKCanvas c, float top)
    {
        foreach (var (x, y) in new[] { (-60f, -190f), (0f, -250f), (60f, -200f), (-20f, -170f) })
        {
            Stem(c, Pt(x * 0.2f, top), Pt(x, y));
            Bloom(c, x, y, 42, Hex("#FFFFFF"), Hex("#FFD15C"), 8);
        }
    }

    private static void Lavender(SKCanvas c, float top)
    {
        foreach (var x in new[] { -50f, -25f, 0f, 25f, 50f })
        {
            // Outer spikes are shorter: the top is at -250 for x 0, -220 for x ±25 and -190 for x
            // ±50.
            var h = -250 + (MathF.Abs(x) * 1.2f);
            Stem(c, Pt(x * 0.3f, top), Pt(x, h + 40));
            for (var i = 0; i < 6; i++)
            {
                // Florets step down 12 at a time from h to h + 60 and alternate 3 left and 3 right
                // of the stem. They cover the stem's end at h + 40.
                Shape(c, Ink.Oval(x + ((i % 2) * 6) - 3, h + (i * 12), 10, 12), Hex("#B38CFF"), 3.5f, shade: false);
            }
        }
    }

    private static void Bamboo(SKCanvas c, float top)
    {
        foreach (var (x, h) in new[] { (-36f, -270f), (0f, -310f), (36f, -240f) })
        {
            // The cane's height, top - h + 10, takes it 10 below the rim so that the pot hides its
            // lower end. With the rim at -92, the cane from -270 is 188 high and ends at -82.
            using var cane = RoundRect(x - 12, h, 24, top - h + 10, 10);
            Shape(c, cane, Hex("#9ED98C"), inside: cc =>
            {
                // Joints start 40 below the cane's tip and repeat every 50 down to the rim, so
                // longer canes get more: with the rim at -92, the cane from -270 has them at -230,
                // -180 and -130.
                for (var y = h + 40; y < top; y += 50)
                {
                    cc.DrawLine(x - 14, y, x + 14, y, Stroke(Hex("#6BAA5E"), 5));
                }
            });
            Leaf(c, x, h + 20, 56, x < 0 ? -160 : -20);
        }
    }

    private static void Bonsai(SKCanvas c, float top)
    {
        using (var trunk = Curve(Pt(0, top), Pt(-20, top - 40), Pt(20, top - 90), Pt(0, top - 130)))
        {
            // The same path is stroked twice, wide in the outline colour and then narrower in the
            // fill colour, which leaves a border of (34 - 22) / 2 = 6 on each side. Swapping the
            // strokes would hide the trunk's colour.
            c.DrawPath(trunk, Stroke(OutlineOf(Hex("#A0724E")), 34));
            c.DrawPath(trunk, Stroke(Hex("#A0724E"), 22));
        }

        Shape(c, Union(Circle(-60, top - 150, 56), Circle(10, top - 190, 66), Circle(70, top - 140, 50)), Hex("#7CC576"));
    }

    private static void Succulents(SKCanvas c, float top)
    {
        // Positions are relative to the rim, so the rosettes follow the cup. The largest is last
        // in the list and so overlaps the other two.
        foreach (var (x, y, s) in new[] { (-44f, top - 30, 40f), (40f, top - 26, 36f), (0f, top - 50, 48f) })
        {
            using var r = Star(x, y, s, s * 0.55f, 8, -90);
            using var rr = HatPainter.Rounded(r, 10);
            Shape(c, rr, Hex("#9FD9C3"), 5, inside: cc => cc.DrawCircle(x, y, s * 0.3f, Fill(Hex("#FFB3C8"))));
        }
    }

    private static void Palm(SKCanvas c, float top)
    {
        Stem(c, Pt(0, top), Pt(10, -200), Pt(0, -260));
        // The fronds fan out from the stem's end at (0, -260), from nearly level left (-170) over
        // the top to nearly level right (-5), and are drawn over that end.
        foreach (var a in new[] { -170f, -135f, -100f, -70f, -35f, -5f })
        {
            Leaf(c, 0, -260, 120, a, Hex("#6BC47A"), 0.22f);
        }
    }

    private static void Lily(SKCanvas c, float top)
    {
        foreach (var (x, y) in new[] { (-40f, -240f), (44f, -270f) })
        {
            // The stem stops 30 below the flower's centre, within the star's outer radius of 48,
            // so the white flower covers its end.
            Stem(c, Pt(0, top), Pt(x, y + 30));
            using var s = Star(x, y, 48, 16, 6);
            using var r = HatPainter.Rounded(s, 12);
            Shape(c, r, Hex("#FFFFFF"), 5, inside: cc => cc.DrawCircle(x, y, 14, Fill(Hex("#FFD15C"))));
        }

        Leaf(c, 0, top, 110, -120, width: 0.25f);
        Leaf(c, 0, top, 110, -60, width: 0.25f);
    }

    private static void Hydrangea(SKCanvas c, float top)
    {
        // The leaves are drawn first so that the flower heads lie over them.
        Leaf(c, 0, top, 80, -150);
        Leaf(c, 0, top, 80, -30);
        foreach (var (x, y, col) in new[] { (-50f, -190f, "#A9C8FF"), (40f, -210f, "#D7B5FF"), (-5f, -250f, "#FFB3D1") })
        {
            Shape(c, Circle(x, y, 56), Hex(col), inside: cc =>
            {
                for (var i = 0; i < 7; i++)
                {
                    // Seven steps of 51 degrees make 357, so the small flowers ring the head
                    // almost evenly at a distance of 30 from its centre.
                    var p = Polar(Pt(x, y), 30, i * 51);
                    using var fl = Flower(p.X, p.Y, 8, 4, 9, 45);
                    cc.DrawPath(fl, Fill(Lighter(Hex(col), 0.4f)));
                }
            });
        }
    }

    private static void Blossom(SKCanvas c, float top)
    {
        using (var br = Curve(Pt(0, top), Pt(-10, -180), Pt(40, -260), Pt(90, -290)))
        {
            c.DrawPath(br, Stroke(OutlineOf(Hex("#8A5A3C")), 18));
            c.DrawPath(br, Stroke(Hex("#8A5A3C"), 10));
        }

        // The side branch starts at (-8, -170), beside the main branch's point (-10, -180), so it
        // seems to grow out of it. Move both together.
        using (var br2 = Curve(Pt(-8, -170), Pt(-60, -230), Pt(-90, -250)))
        {
            c.DrawPath(br2, Stroke(OutlineOf(Hex("#8A5A3C")), 14));
            c.DrawPath(br2, Stroke(Hex("#8A5A3C"), 7));
        }

        // The first three blossoms sit on points given to the two curves, so they have to move
        // with the branches; the others fill in around them.
        foreach (var (x, y) in new[] { (90f, -290f), (40f, -260f), (-90f, -250f), (-50f, -222f), (10f, -210f), (60f, -300f) })
        {
            Bloom(c, x, y, 34, Hex("#FFC4D6"), Hex("#FF8FB1"), 5);
        }
    }

    private static void Orchid(SKCanvas c, float top)
    {
        Stem(c, Pt(0, top), Pt(10, -220), Pt(60, -260));
        foreach (var (x, y) in new[] { (20f, -230f), (60f, -262f), (0f, -190f) })
        {
            Bloom(c, x, y, 40, Hex("#F2A8E0"), Hex("#FFE066"), 5);
        }

        Leaf(c, 0, top, 90, -160, Hex("#5FB36B"), 0.35f);
        Leaf(c, 0, top, 90, -20, Hex("#5FB36B"), 0.35f);
    }

    private static void SnakePlant(SKCanvas c, float top)
    {
        foreach (var (x, h, a) in new[] { (-36f, -250f, -6f), (0f, -300f, 0f), (36f, -240f, 6f), (-60f, -200f, -14f), (60f, -210f, 14f) })
        {
            // Here a is a sideways lean, not an angle: the tip shifts by 3 × a and the stripe's
            // end by 2 × a. For x 60 and a 14 the tip is at x 102 and the stripe ends at x 88, 30
            // below the tip.
            using var blade = Blob(Pt(x - 16, top), Pt(x - 18, (h + top) / 2), Pt(x + (a * 3), h), Pt(x + 18, (h + top) / 2), Pt(x + 16, top));
            Shape(c, blade, Hex("#5FB36B"), 5, inside: cc =>
                cc.DrawLine(x, top, x + (a * 2), h + 30, Stroke(Hex("#F5E27A"), 4)));
        }
    }

    private static void Mushrooms(SKCanvas c, float top)
    {
        foreach (var (x, h, s, col) in new[] { (-40f, -190f, 60f, "#EF5B5B"), (46f, -160f, 46f, "#FFB84D") })
        {
            Shape(c, RoundRect(x - (s * 0.3f), h, s * 0.6f, top - h + 10, 14), Hex("#FFF3E0"));
            using var cap = new SKPath();
            cap.MoveTo(x - s, h + 10);
            // The control points lie 1.2 × s above h, but the curve reaches only three quarters of
            // the way to them: for h -190 and s 60 the cap's top is at about -241. The cap starts
            // 10 below h and so covers the top of the stalk, drawn before it.
            cap.CubicTo(x - s, h - (s * 1.2f), x + s, h - (s * 1.2f), x + s, h + 10);
            cap.Close();
            Shape(c, cap, Hex(col), inside: cc =>
            {
                cc.DrawCircle(x - (s * 0.4f), h - (s * 0.3f), s * 0.16f, Fill(SKColors.White));
                cc.DrawCircle(x + (s * 0.35f), h - (s * 0.4f), s * 0.12f, Fill(SKColors.White));
            });
        }
    }

    private static void LemonTree(SKCanvas c, float top)
    {
        // The trunk ends at -180, inside the crown, which is painted over it.
        Stem(c, Pt(0, top), Pt(0, -180));
        Shape(c, Union(Circle(-50, -220, 60), Circle(30, -250, 66), Circle(60, -190, 50), Circle(-10, -180, 60)), Hex("#7CC576"),
            inside: cc =>
            {
                foreach (var (x, y) in new[] { (-50f, -210f), (30f, -250f), (50f, -180f), (-10f, -170f) })
                {
                    cc.DrawOval(x, y, 15, 12, Fill(Hex("#FFE066")));
                }
            });
    }

    private static void Bluebells(SKCanvas c, float top)
    {
        foreach (var x in new[] { -40f, 20f, 50f })
        {
            using var s = Curve(Pt(x * 0.3f, top), Pt(x, -220), Pt(x + 40, -240));
            c.DrawPath(s, Stroke(OutlineOf(Hex("#6BAA5E")), 12));
            c.DrawPath(s, Stroke(Hex("#7CC576"), 6));
            for (var i = 0; i < 3; i++)
            {
                // Three bells per stem, each 14 further right and 26 lower than the one before:
                // for x -40 they hang at (-40, -200), (-26, -174) and (-12, -148).
                var bx = x + (i * 14);
                var by = -200 + (i * 26);
                using var bell = Blob(Pt(bx - 14, by), Pt(bx, by - 16), Pt(bx + 14, by), Pt(bx + 12, by + 18), Pt(bx - 12, by + 18));
                Shape(c, bell, Hex("#7C8FF2"), 4);
            }
        }
    }

    private static void Poppies(SKCanvas c, float top)
    {
        foreach (var (x, y) in new[] { (-50f, -220f), (30f, -260f), (60f, -190f) })
        {
            Stem(c, Pt(x * 0.2f, top), Pt(x, y));
            Bloom(c, x, y, 46, Hex("#EF5B5B"), Hex("#3A2C38"), 4);
        }
    }

    private static void Pine(SKCanvas c, float top)
    {
        for (var i = 0; i < 3; i++)
        {
            // Tiers narrow from a half-width of 110 to 84 and 58 as they rise by 70. A tier is 120
            // high, so the next one overlaps it by 50, and drawing from the bottom up keeps the
            // upper tier in front.
            var w = 110 - (i * 26);
            var y = top - 20 - (i * 70);
            using var tri = new SKPath();
            tri.MoveTo(-w, y);
            tri.LineTo(0, y - 120);
            tri.LineTo(w, y);
            tri.Close();
            using var r = HatPainter.Rounded(tri, 14);
            Shape(c, r, Hex("#5FB36B"));
        }

        // The last tier's sharp tip is at top - 280, so the star's centre lies 10 below it and
        // hides the rounded point.
        Shape(c, SoftStar(0, top - 270, 26, 12), Hex("#FFE066"), 4);
    }

    private static void Clover(SKCanvas c, float top)
    {
        foreach (var (x, y) in new[] { (-40f, -150f), (30f, -180f), (0f, -120f) })
        {
            Stem(c, Pt(x * 0.3f, top), Pt(x, y));
            using var cl = Union(Heart(x - 20, y, 24), Heart(x + 20, y, 24), Heart(x, y - 22, 24));
            Shape(c, cl, Hex("#8ED081"), 5);
        }
    }

    private static void PumpkinVine(SKCanvas c, float top)
    {
        using (var v = Curve(Pt(0, top), Pt(-60, -150), Pt(10, -220), Pt(70, -170)))
        {
            c.DrawPath(v, Stroke(OutlineOf(Hex("#6BAA5E")), 14));
            c.DrawPath(v, Stroke(Hex("#7CC576"), 7));
        }

        Leaf(c, -60, -150, 60, -160);
        Leaf(c, 10, -220, 60, -70);
        // Three overlapping ovals become one ribbed pumpkin with a single outline. It is drawn
        // last and covers the vine's end at (70, -170).
        Shape(c, Union(Ink.Oval(50, -140, 34, 40), Ink.Oval(80, -140, 34, 40), Ink.Oval(65, -140, 30, 42)), Hex("#FF9E5C"));
    }

    private static void BerryBush(SKCanvas c, float top)
    {
        Shape(c, Union(Circle(-50, -150, 60), Circle(20, -190, 70), Circle(60, -140, 56), Circle(0, -130, 60)), Hex("#7CC576"),
            inside: cc =>
            {
                // The fixed seed gives the same berries on every paint. x and y are taken in turn
                // from one sequence, so an extra NextDouble call would move the berries after it.
                // Centres fall within x -90 to 90 and y -240 to -110.
                var r = new Random(9);
                for (var i = 0; i < 14; i++)
                {
                    var x = -90 + (float)(r.NextDouble() * 180);
                    var y = -240 + (float)(r.NextDouble() * 130);
                    cc.DrawCircle(x, y, 11, Fill(Hex("#7C6FD9")));
                    cc.DrawCircle(x - 3, y - 3, 3, Fill(SKColors.White));
                }
            });
    }

    private static void HeartLeaves(SKCanvas c, float top)
    {
        Stem(c, Pt(0, top), Pt(-30, -200), Pt(10, -280));
        foreach (var (x, y, a) in new[] { (-40f, -170f, -30f), (30f, -210f, 25f), (-20f, -250f, -15f), (20f, -290f, 10f) })
        {
            using var h = Heart(x, y, 34);
            // The heart is built in place, so it is turned about its own point (x, y); a turn
            // about the origin would also shift it.
            h.Transform(SKMatrix.CreateRotationDegrees(a, x, y));
            Shape(c, h, Hex("#6BC47A"), 5);
        }
    }

    private static void ClayPot(SKCanvas c, SKColor col, float top)
    {
        Shape(c, Blob4(-66, top + 10, 66, top + 10, 50, 0, -50, 0), col);
        // The rim is drawn after the body and covers its upper edge: it reaches from 6 above top
        // to 24 below it, and is 12 wider than the body on each side.
        Shape(c, RoundRect(-78, top - 6, 156, 30, 12), Lighter(col, 0.1f));
    }

    private static void SquarePot(SKCanvas c, SKColor col, float top)
    {
        // The height is -top because top is negative: a rim at -92 gives a pot 92 high that ends
        // on the ground. The band is 8 wider than the pot on each side so that it reaches both
        // edges.
        Shape(c, RoundRect(-62, top, 124, -top, 16), col, inside: cc => cc.DrawRect(-70, top + 30, 140, 14, Fill(Darker(col, 0.1f))));
    }

    private static void BasketPot(SKCanvas c, SKColor col, float top)
    {
        Shape(c, Blob4(-74, top, 74, top, 60, 0, -60, 0), col, inside: cc =>
        {
            using var s = Stroke(Darker(col, 0.18f), 5);
            for (var y = top + 14; y < 0; y += 16)
            {
                cc.DrawLine(-80, y, 80, y, s);
            }

            for (var x = -70; x < 80; x += 20)
            {
                // The upright strands lean inwards with the basket: the factor 0.8 is close to its
                // taper from a half-width of 74 at the rim to 60 at the ground.
                cc.DrawLine(x, top, x * 0.8f, 0, s);
            }
        });
    }

    private static void VasePot(SKCanvas c, SKColor col, float top)
    {
        // The points go round the outline, down the right side and up the left. The neck is only
        // 26 to each side, so stems for this pot should start near x 0.
        using (var v = Blob(Pt(-26, top), Pt(26, top), Pt(44, top + 40), Pt(58, top + 80), Pt(40, 0), Pt(-40, 0), Pt(-58, top + 80),
            Pt(-44, top + 40)))
        {
            Shape(c, v, col, inside: cc => cc.DrawCircle(0, top + 70, 16, Fill(Lighter(col, 0.5f))));
        }
    }

    private static void BucketPot(SKCanvas c, SKColor col, float top)
    {
        Shape(c, Blob4(-64, top, 64, top, 54, 0, -54, 0), col, inside: cc =>
        {
            cc.DrawRect(-80, top + 10, 160, 10, Fill(Darker(col, 0.12f)));
            cc.DrawRect(-80, -22, 160, 10, Fill(Darker(col, 0.12f)));
        });
    }

    private static void CupPot(SKCanvas c, SKColor col, float top)
    {
        using (var handle = new SKPath())
        {
            handle.AddCircle(72, top + 30, 24);
            handle.AddCircle(72, top + 30, 12);
            // Even-odd filling turns the inner circle into a hole; with the default winding rule,
            // two circles drawn the same way round would fill as a solid disc. The cup is drawn
            // afterwards and hides the handle's inner part.
            handle.FillType = SKPathFillType.EvenOdd;
            Shape(c, handle, col, 5);
        }

        Shape(c, Blob4(-76, top, 76, top, 50, 0, -50, 0), col, inside: cc =>
            NecklacePainter.Paw(cc, 0, top + 36, 22, Hex("#FFFFFF").WithAlpha(200)));
        // The saucer comes last so that it covers the foot of the cup, reaching from 8 above the
        // ground line to 12 below it.
        Shape(c, Ink.Oval(0, 2, 70, 10), Darker(col, 0.05f), 5);
    }

    /// <summary>
    /// A rounded four-sided shape. The corners must be given in order round the edge (the pots use
    /// top left, top right, bottom right, bottom left), or the sides cross. The sharp path is
    /// disposed on return, so the result has to be a path of its own.
    /// </summary>
    private static SKPath Blob4(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        p.LineTo(x2, y2);
        p.LineTo(x3, y3);
        p.Close();
        return HatPainter.Rounded(p, 14);
    }

    /// <summary>
    /// Strokes one curve twice, 16 wide and then 9 wide, which leaves an outline of 3.5 on each
    /// side. Callers draw the flower or leaf after it to cover the end.
    /// </summary>
    private static void Stem(SKCanvas c, params SKPoint[] pts)
    {
        using var s = Curve(pts);
        c.DrawPath(s, Stroke(OutlineOf(Hex("#6BAA5E")), 16));
        c.DrawPath(s, Stroke(Hex("#7CC576"), 9));
    }

    /// <summary>
    /// Draws a leaf that starts at (x, y) and points along deg, clockwise from the right, so -90 is
    /// straight up. The width is a share of the length to each side of the middle: 80 long at 0.42
    /// gives points 33.6 out. Without a colour it is light green.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float len, float deg, SKColor? col = null, float width = 0.42f)
    {
        using var leaf = Blob(Pt(0, 0), Pt(len * 0.5f, -len * width), Pt(len, 0), Pt(len * 0.5f, len * width));
        // The leaf is made along the x axis with its base at the origin; turning first and moving
        // second keeps that base on (x, y).
        leaf.Transform(SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        Shape(c, leaf, col ?? Hex("#8ED081"), 5, inside: cc =>
        {
            // The leaf has already been moved, so the vein is worked out in the same moved
            // coordinates. It stops at 0.9 of the length, short of the tip.
            var a = Polar(Pt(x, y), len * 0.9f, deg);
            cc.DrawLine(x, y, a.X, a.Y, Stroke(Hex("#FFFFFF").WithAlpha(90), 4));
        });
    }

    /// <summary>
    /// Sizes follow from r, so one number scales the whole flower: r 90 gives a centre disc of
    /// radius 37.8, drawn over the petals. x also goes to Flower as its last argument, so moving a
    /// bloom sideways changes that value too.
    /// </summary>
    private static void Bloom(SKCanvas c, float x, float y, float r, SKColor petal, SKColor centre, int petals = 6)
    {
        using var f = Flower(x, y, r * 0.7f, petals, r * 0.55f, x);
        Shape(c, f, petal, 5);
        Shape(c, Circle(x, y, r * 0.42f), centre, 4);
    }
}
