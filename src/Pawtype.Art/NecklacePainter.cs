// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Necklaces and collars on a 500 × 500 canvas: a band curving round the neck, a charm at the front.</summary>
internal static class NecklacePainter
{
    /// <summary>
    /// The numeric values pick the drawing method from Bands, so a new band must be added at the
    /// same position in both lists; a mismatch still compiles but draws the wrong band.
    /// </summary>
    private enum Band { Strap, Beads, Pearls, Chain, Ribbon, Lei, Scarf, Bandana, Ruffle, BowTie }

    /// <summary>
    /// None has to stay first: its value 0 selects the empty entry of Charms, and the other values
    /// must follow that table's order.
    /// </summary>
    private enum Charm { None, Bell, Heart, Star, Bone, Fish, Paw, Moon, Clover, Gem, Flower, Cherry, Shell }

    /// <summary>
    /// Row k belongs to necklace number k, so inserting a row in the middle renumbers the ones
    /// after it. The last colour is the charm's, but Bandana, Ruffle and BowTie take it as their
    /// accent colour although their rows carry no charm.
    /// </summary>
    private static readonly (Band Band, string Colour, Charm Charm, string CharmColour)[] Specs =
    [
        (Band.Strap, "#FF6F91", Charm.Bell, "#FFD15C"),
        (Band.Pearls, "#FFF8F0", Charm.None, ""),
        (Band.BowTie, "#5EA3F0", Charm.None, "#FFFFFF"),
        (Band.Chain, "#FFD15C", Charm.Heart, "#FF6F91"),
        (Band.Strap, "#7FE0A8", Charm.Star, "#FFE066"),
        (Band.Bandana, "#EF5B5B", Charm.None, "#FFFFFF"),
        (Band.Scarf, "#9FD9FF", Charm.None, "#FFFFFF"),
        (Band.Lei, "#FF9EC1", Charm.None, ""),
        (Band.Chain, "#E6E9F5", Charm.Moon, "#FFE066"),
        (Band.Strap, "#B38CFF", Charm.Bone, "#FFFFFF"),
        (Band.Beads, "#FFB38A", Charm.Fish, "#6FC3FF"),
        (Band.Ribbon, "#FF8FB8", Charm.Bell, "#FFD15C"),
        (Band.Strap, "#3E3A4A", Charm.Gem, "#6FE3E0"),
        (Band.Ruffle, "#FFFFFF", Charm.None, "#FF9EC1"),
        (Band.Beads, "#A9D8FF", Charm.Clover, "#7CC576"),
        (Band.Strap, "#FFD15C", Charm.Paw, "#FF8FA3"),
        (Band.Bandana, "#6FB6E5", Charm.None, "#FFFFFF"),
        (Band.Chain, "#FFD15C", Charm.Star, "#FFD15C"),
        (Band.Lei, "#FFE066", Charm.None, ""),
        (Band.Ribbon, "#7CC576", Charm.Flower, "#FFFFFF"),
        (Band.BowTie, "#EF5B5B", Charm.None, "#FFFFFF"),
        (Band.Pearls, "#FFD6E5", Charm.Heart, "#FF6F91"),
        (Band.Strap, "#E85D75", Charm.Cherry, "#EF4B5B"),
        (Band.Scarf, "#FFB84D", Charm.None, "#FFFFFF"),
        (Band.Beads, "#D7B5FF", Charm.Shell, "#FFD9C7"),
        (Band.Strap, "#5EA3F0", Charm.Fish, "#FFB38A"),
    ];

    /// <summary>The bands, in the order of <see cref="Band"/>.</summary>
    private static readonly Action<SKCanvas, SKPath, SKColor, string>[] Bands =
    [
        Strap, Beads, Pearls, Chain, Ribbon, Lei, Scarf, Bandana, Ruffle, BowTie,
    ];

    /// <summary>The charms, in the order of <see cref="Charm"/> (none draws nothing).</summary>
    private static readonly Action<SKCanvas, SKColor, float>[] Charms =
    [
        static (_, _, _) => { }, BellCharm, HeartCharm, StarCharm, BoneCharm, FishCharm, PawCharm, MoonCharm, CloverCharm, GemCharm,
        FlowerCharm, CherryCharm, ShellCharm,
    ];

    /// <summary>
    /// Paints necklace k by looking up its row and calling the band's method, then the charm's.
    /// There is no clamping here: the table has 26 rows, so k must be 0 to 25, and another number
    /// throws.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        var (band, colour, charm, charmColour) = Specs[k];
        var col = Hex(colour);
        c.Save();
        // Puts the origin at the middle of the canvas, so the band and charm methods use
        // coordinates around (0, 0) with y growing downwards. Restore at the end undoes this for
        // the caller.
        c.Translate(250, 250);
        // The neck line shared by the bands, from the upper left down to (0, 10) at the front and
        // up again. It is disposed when Paint returns, so a band may use it while drawing but must
        // not keep it.
        using var arc = Curve(Pt(-150, -50), Pt(-84, -4), Pt(0, 10), Pt(84, -4), Pt(150, -50));
        Bands[(int)band](c, arc, col, charmColour);
        if (charm != Charm.None)
        {
            // Runs after the band so that the charm lies on top of it. The flag asks for a ring
            // and is true for each row that now has a charm; a charm on one of the other bands
            // would be drawn without a ring.
            Charmed(c, charm, Hex(charmColour), band is Band.Strap or Band.Chain or Band.Ribbon or Band.Beads or Band.Pearls);
        }

        c.Restore();
    }

    /// <summary>
    /// The ring is centred at y 30 and spans 21 to 39, just below the band's lowest point at y 10.
    /// It is painted before the charm, which is placed around y 62 and may therefore cover the
    /// ring's lower edge.
    /// </summary>
    private static void Charmed(SKCanvas c, Charm charm, SKColor col, bool hang)
    {
        if (hang)
        {
            Shape(c, Circle(0, 30, 9), Hex("#E6E9F5"), 4);
        }

        Charms[(int)charm](c, col, 62f);
    }

    /// <summary>
    /// Turns the arc into a closed 34 px wide shape, because a plain stroke could not be filled and
    /// outlined by Shape. The charmColour parameter is there to match the signature that the Bands
    /// table requires.
    /// </summary>
    private static void Strap(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        using var strap = StrokeToFill(arc, 34);
        Shape(c, strap, col, inside: cc =>
        {
            using var dots = Stroke(Lighter(col, 0.5f), 5);
            // Marks of 2 px separated by gaps of 20 px, so the stitching repeats after each 22 px
            // along the same arc that forms the middle of the strap.
            dots.PathEffect = SKPathEffect.CreateDash([2, 20], 0);
            cc.DrawPath(arc, dots);
        });
    }

    private static void Ribbon(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        using (var strap = StrokeToFill(arc, 22))
        {
            Shape(c, strap, col);
        }

        // The right loop mirrors the left one, with its points listed in reverse so that both run
        // round in the same direction. Strap, loops and knot are painted in this order, so the
        // knot hides the point (0, 14) where the loops meet.
        using var l = Blob(Pt(0, 14), Pt(-52, -16), Pt(-60, 36));
        using var r = Blob(Pt(0, 14), Pt(60, 36), Pt(52, -16));
        Shape(c, l, col, 5);
        Shape(c, r, col, 5);
        Shape(c, Circle(0, 14, 14), Darker(col, 0.1f), 5);
    }

    private static void Beads(SKCanvas c, SKPath arc, SKColor col, string charmColour) => BeadString(c, arc, col, pearls: false);

    private static void Pearls(SKCanvas c, SKPath arc, SKColor col, string charmColour) => BeadString(c, arc, col, pearls: true);

    /// <summary>
    /// Shared by Beads and Pearls. Pearls are 15 dots in the row's colour; beads are 13 larger dots
    /// that ignore the row's colour and cycle through five fixed ones, so bead 5 has the colour of
    /// bead 0.
    /// </summary>
    private static void BeadString(SKCanvas c, SKPath arc, SKColor col, bool pearls)
    {
        var pts = Sample(arc, pearls ? 15 : 13);
        for (var i = 0; i < pts.Count; i++)
        {
            var bead = pearls ? col : Hex(new[] { "#FF9EC1", "#FFE066", "#A9D8FF", "#7FE0A8", "#D7B5FF" }[i % 5]);
            Shape(c, Circle(pts[i].X, pts[i].Y, pearls ? 14 : 16), bead, 4.5f);
            Shine(c, pts[i].X - 6, pts[i].Y - 6, 4, 230);
        }
    }

    private static void Chain(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        var links = Sample(arc, 17);
        // Two strokes on the same oval make one link: 12 px dark, then 7 px in the chain's colour,
        // leaving a dark rim of 2.5 px on either side. Each link is finished before the next
        // begins, so the rims keep neighbouring links apart where they overlap.
        using (var link = Stroke(Darker(col, 0.25f), 12))
        using (var link2 = Stroke(col, 7))
        {
            for (var i = 0; i < links.Count; i++)
            {
                c.DrawOval(links[i].X, links[i].Y, 11, 7, link);
                c.DrawOval(links[i].X, links[i].Y, 11, 7, link2);
            }
        }
    }

    private static void Lei(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        var flowers = Sample(arc, 9);
        for (var i = 0; i < flowers.Count; i++)
        {
            // Even flowers take the row's colour and odd ones are white. With 9 flowers the
            // indices at both ends, 0 and 8, are even, so the garland ends in the row's colour on
            // both sides; an even count would break that symmetry.
            var fcol = i % 2 == 0 ? col : Hex("#FFFFFF");
            using var f = Flower(flowers[i].X, flowers[i].Y, 14, 5, 15, i * 23);
            Shape(c, f, fcol, 4.5f);
            Shape(c, Circle(flowers[i].X, flowers[i].Y, 8), Hex("#FFB84D"), 3);
        }
    }

    private static void Scarf(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        using (var scarf = StrokeToFill(arc, 50))
        {
            Shape(c, scarf, col, inside: Stripes(Lighter(col, 0.55f)));
        }

        // The hanging end is painted after the band so that it lies over it.
        using (var tail = RoundRect(50, -4, 50, 118, 18))
        {
            // Turns the path about (75, 0), the middle of its width near the top, so the lower end
            // swings out to the right. The path is turned and not the canvas, which leaves the
            // stripes at the same slant as on the band.
            tail.Transform(SKMatrix.CreateRotationDegrees(-12, 75, 0));
            Shape(c, tail, col, inside: Stripes(Lighter(col, 0.55f)));
        }
    }

    /// <summary>
    /// Draws its own triangle and does not use the arc. The top edge bends towards the control
    /// point (0, 10) and so sags to y -21 in the middle; the tip at x 10 sits slightly off centre.
    /// </summary>
    private static void Bandana(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        using (var tri = new SKPath())
        {
            tri.MoveTo(-150, -52);
            tri.QuadTo(0, 10, 150, -52);
            tri.LineTo(10, 120);
            tri.Close();
            using var r = HatPainter.Rounded(tri, 26);
            Shape(c, r, col, inside: cc =>
            {
                using var p = Fill(Hex(charmColour).WithAlpha(230));
                // The grid has rows from y -40 to 96 and columns from x -150 to 122, enough for
                // this triangle. If the cloth grows, these limits have to grow with it or the new
                // area stays plain.
                for (var y = -40; y < 130; y += 34)
                {
                    for (var x = -150; x < 150; x += 34)
                    {
                        cc.DrawCircle(x + ((y / 34) % 2 * 17), y, 7, p);
                    }
                }
            });
        }
    }

    /// <summary>
    /// Eleven overlapping discs set 10 px below the arc form the frill, each with a
    /// half-transparent spot in the accent colour. A disc and its spot are drawn together, so the
    /// next disc can cover part of both.
    /// </summary>
    private static void Ruffle(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        var r2 = Sample(arc, 11);
        foreach (var pt in r2)
        {
            Shape(c, Circle(pt.X, pt.Y + 10, 28), col, 5, inside: cc => cc.DrawCircle(pt.X, pt.Y + 10, 10, Fill(Hex(charmColour).WithAlpha(160))));
        }
    }

    private static void BowTie(SKCanvas c, SKPath arc, SKColor col, string charmColour)
    {
        using (var strap = StrokeToFill(arc, 16))
        {
            Shape(c, strap, Darker(col, 0.15f), 5);
        }

        // As in Ribbon, the right loop lists its mirrored points in reverse to keep the same
        // direction. Both loops start at (0, 10), which is also the middle of the knot drawn over
        // them at the end.
        using (var l = Blob(Pt(0, 10), Pt(-70, -30), Pt(-84, 10), Pt(-70, 50)))
        using (var r = Blob(Pt(0, 10), Pt(70, 50), Pt(84, 10), Pt(70, -30)))
        {
            // One callback serves both loops because it makes its own paint on each call. Its grid
            // is fixed to the necklace's origin, not to a loop, so the two loops show different
            // parts of one pattern.
            var dots = Dots(Hex(charmColour));
            Shape(c, l, col, inside: dots);
            Shape(c, r, col, inside: dots);
        }

        Shape(c, RoundRect(-18, -12, 36, 44, 12), Darker(col, 0.1f));
    }

    /// <summary>
    /// Like the other charms it is centred on x 0 and positioned by y. The dome's control points
    /// lie at y - 36, but the curve itself peaks at about y - 21.5, which is 40.5 for y 62 and so
    /// just under the ring.
    /// </summary>
    private static void BellCharm(SKCanvas c, SKColor col, float y)
    {
        using (var bell = new SKPath())
        {
            bell.MoveTo(-34, y + 22);
            bell.CubicTo(-34, y - 36, 34, y - 36, 34, y + 22);
            bell.QuadTo(0, y + 30, -34, y + 22);
            bell.Close();
            Shape(c, bell, col);
        }

        // The groove ends at x -30 and 30, just inside the dome, which is about 33 px wide to each
        // side at this height. The clapper comes last so that it covers the rim.
        c.DrawLine(-30, y + 10, 30, y + 10, Stroke(Darker(col, 0.25f), 5));
        Shape(c, Circle(0, y + 28, 9), Darker(col, 0.2f), 4);
    }

    private static void HeartCharm(SKCanvas c, SKColor col, float y)
    {
        Shape(c, Heart(0, y, 34), col);
        Shine(c, -16, y - 14, 8);
    }

    private static void StarCharm(SKCanvas c, SKColor col, float y)
    {
        Shape(c, SoftStar(0, y, 38, 18), col);
    }

    private static void BoneCharm(SKCanvas c, SKColor col, float y)
    {
        // Merging the shaft and four knobs into one path gives a single silhouette to outline;
        // shapes drawn one by one would show outlines crossing the bone.
        using (var bone = Union(RoundRect(-36, y - 12, 72, 24, 12), Circle(-36, y - 10, 14), Circle(-36, y + 10, 14),
            Circle(36, y - 10, 14), Circle(36, y + 10, 14)))
        {
            Shape(c, bone, col);
        }
    }

    private static void FishCharm(SKCanvas c, SKColor col, float y)
    {
        // The tail begins at x 22, inside the body, whose right edge is at 28. That overlap is
        // what lets the union become one piece; moving the tail right by more than 6 px would
        // detach it.
        using (var fish = Union(Ink.Oval(-6, y, 34, 22), Blob(Pt(22, y), Pt(52, y - 22), Pt(46, y), Pt(52, y + 22))))
        {
            Shape(c, fish, col);
        }

        c.DrawCircle(-22, y - 4, 5, Fill(Hex("#3A2C38")));
    }

    private static void PawCharm(SKCanvas c, SKColor col, float y)
    {
        // The print is moved down by 4 px and has size 24, so it reaches roughly 20 px to each
        // side and stays well within the disc of radius 38.
        Shape(c, Circle(0, y, 38), col, inside: cc => Paw(cc, 0, y + 4, 24, Hex("#FFFFFF")));
    }

    private static void MoonCharm(SKCanvas c, SKColor col, float y)
    {
        // Cuts a circle of radius 30 out of one of radius 36. The centres are about 19 px apart,
        // so the cutter sticks out by about 13 px at the upper right and leaves a crescent about
        // 25 px thick at the lower left.
        using (var moon = Circle(0, y, 36).Op(Circle(16, y - 10, 30), SKPathOp.Difference))
        {
            Shape(c, moon!, col);
        }
    }

    private static void CloverCharm(SKCanvas c, SKColor col, float y)
    {
        // The leaf centres are 32 px apart sideways and 28 px apart vertically. With radius 17 the
        // neighbours overlap by 2 and 6 px, so a smaller radius would separate the leaves.
        using (var clover = Union(Circle(-16, y - 10, 17), Circle(16, y - 10, 17), Circle(-16, y + 18, 17), Circle(16, y + 18, 17)))
        {
            Shape(c, clover, col);
        }
    }

    private static void GemCharm(SKCanvas c, SKColor col, float y)
    {
        using (var gem = new SKPath())
        {
            gem.MoveTo(-30, y - 18);
            gem.LineTo(30, y - 18);
            gem.LineTo(40, y - 2);
            gem.LineTo(0, y + 40);
            gem.LineTo(-40, y - 2);
            gem.Close();
            using var r = HatPainter.Rounded(gem, 8);
            Shape(c, r, col);
        }
    }

    private static void FlowerCharm(SKCanvas c, SKColor col, float y)
    {
        using (var f = Flower(0, y, 18, 6, 18))
        {
            Shape(c, f, col, 5);
        }

        Shape(c, Circle(0, y, 12), Hex("#FFD15C"), 4);
    }

    private static void CherryCharm(SKCanvas c, SKColor col, float y)
    {
        // Both stalks start at the fixed point (0, 34), inside the ring that Charmed draws, and do
        // not follow y there. Their lower ends fall inside the cherries, which are painted
        // afterwards and hide them.
        c.DrawLine(0, 34, -18, y, Stroke(Hex("#6BAA5E"), 6));
        c.DrawLine(0, 34, 20, y + 4, Stroke(Hex("#6BAA5E"), 6));
        Shape(c, Circle(-20, y + 12, 20), col);
        Shape(c, Circle(22, y + 16, 20), col);
    }

    private static void ShellCharm(SKCanvas c, SKColor col, float y)
    {
        using (var shell = new SKPath())
        {
            // The fan opens upwards from a hinge at y + 34. Its control points at y - 40 make the
            // curve peak at y - 30, which leaves room above the ribs, as those start near the
            // hinge and stop at y - 20.
            shell.MoveTo(0, y + 34);
            shell.LineTo(-40, y);
            shell.CubicTo(-40, y - 40, 40, y - 40, 40, y);
            shell.Close();
            using var r = HatPainter.Rounded(shell, 10);
            Shape(c, r, col, inside: cc =>
            {
                using var s = Stroke(Darker(col, 0.2f), 4);
                foreach (var dx in new[] { -24f, -8f, 8f, 24f })
                {
                    cc.DrawLine(0, y + 30, dx, y - 20, s);
                }
            });
        }
    }

    /// <summary>A paw print: a big pad and four toes.</summary>
    public static void Paw(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // Every distance is a multiple of s, so the print scales as a whole: it reaches 0.82 s to
        // each side, 0.81 s above y and 0.75 s below it.
        using var p = Fill(col);
        c.DrawOval(x, y + (s * 0.3f), s * 0.55f, s * 0.45f, p);
        c.DrawOval(x - (s * 0.62f), y - (s * 0.2f), s * 0.2f, s * 0.26f, p);
        c.DrawOval(x - (s * 0.24f), y - (s * 0.55f), s * 0.2f, s * 0.26f, p);
        c.DrawOval(x + (s * 0.24f), y - (s * 0.55f), s * 0.2f, s * 0.26f, p);
        c.DrawOval(x + (s * 0.62f), y - (s * 0.2f), s * 0.2f, s * 0.26f, p);
    }

    /// <summary>
    /// Converts a line into the closed area its stroke covers, with round ends, so that Shape can
    /// fill and outline it. Simplify removes self-overlaps that would otherwise appear as inner
    /// outlines; if it yields null, the unsimplified area is returned. The caller disposes the
    /// result.
    /// </summary>
    private static SKPath StrokeToFill(SKPath path, float width)
    {
        using var p = Stroke(SKColors.Black, width);
        p.StrokeCap = SKStrokeCap.Round;
        var r = new SKPath();
        p.GetFillPath(path, r);
        return r.Simplify() ?? r;
    }

    /// <summary>
    /// Returns count points at equal distances along the path, including both ends: with 9 points,
    /// index 4 lies at half the length. The division by count - 1 means that count must be at least
    /// 2.
    /// </summary>
    private static List<SKPoint> Sample(SKPath path, int count)
    {
        using var m = new SKPathMeasure(path, false);
        var list = new List<SKPoint>();
        for (var i = 0; i < count; i++)
        {
            m.GetPosition(m.Length * i / (count - 1), out var pt);
            list.Add(pt);
        }

        return list;
    }

    /// <summary>
    /// Returns a callback for Shape's inside argument and makes the paint on each call, so the
    /// result can be reused. The slanted lines run from y -80 to 140, which spans both the scarf's
    /// band and its hanging end.
    /// </summary>
    private static Action<SKCanvas> Stripes(SKColor col) => cc =>
    {
        using var s = Stroke(col, 12);
        for (var x = -200; x < 200; x += 34)
        {
            cc.DrawLine(x, -80, x + 40, 140, s);
        }
    };

    /// <summary>
    /// Returns a reusable callback that draws a dot grid from x -90 to 78 and y -40 to 56, sized
    /// for the bow tie's loops, which end at about 84 px from the middle. The colour's own alpha is
    /// replaced by 230.
    /// </summary>
    private static Action<SKCanvas> Dots(SKColor col) => cc =>
    {
        using var p = Fill(col.WithAlpha(230));
        for (var y = -40; y < 60; y += 24)
        {
            for (var x = -90; x < 90; x += 24)
            {
                cc.DrawCircle(x + ((y / 24) % 2 * 12), y, 5, p);
            }
        }
    };
}
