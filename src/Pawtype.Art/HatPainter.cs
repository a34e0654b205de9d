// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>
/// Hats on a 500 × 500 canvas: the brim's lower edge is 80 px below the centre, sized for the design head, so the
/// hat anchor sets them on top of the body's head.
/// </summary>
internal static class HatPainter
{
    /// <summary>
    /// Position in this table is the hat's number: Paint looks entries up by index and Names lists
    /// them in the same order. Inserting or reordering rows therefore changes which hat an existing
    /// number draws, while a row added at the end leaves the earlier positions alone.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas> Draw)[] Hats =
    [
        ("party hat", PartyHat),
        ("top hat", TopHat),
        ("crown", Crown),
        ("beret", Beret),
        ("bobble beanie", BobbleBeanie),
        ("cap", Cap),
        ("cowboy hat", CowboyHat),
        ("witch hat", WitchHat),
        ("flower crown", FlowerCrown),
        ("big bow", BigBow),
        ("chef hat", ChefHat),
        ("sun hat", SunHat),
        ("santa hat", SantaHat),
        ("bunny ears", BunnyEars),
        ("halo", Halo),
        ("propeller cap", PropellerCap),
        ("sailor hat", SailorHat),
        ("tiara", Tiara),
        ("bucket hat", BucketHat),
        ("graduation cap", GraduationCap),
        ("bowler hat", BowlerHat),
        ("fez", Fez),
        ("straw hat", StrawHat),
        ("frog hat", FrogHat),
        ("unicorn horn", UnicornHorn),
        ("pirate hat", PirateHat),
    ];

    /// <summary>
    /// Built once from Hats, so names and drawings can't drift apart. Static fields initialise in
    /// textual order, so this must stay below Hats; above it, Select would receive null and the
    /// type would fail to initialise.
    /// </summary>
    public static readonly string[] Names = [.. Hats.Select(h => h.Name)];

    /// <summary>
    /// Hats are drawn around a local origin at the middle of the brim line, with negative y going
    /// up. The shift puts that origin at (250, 330), 80 px below the canvas centre, so a tip at (0,
    /// -230) lands at (250, 100). Save and Restore keep the shift from leaking into whatever the
    /// caller draws next.
    /// </summary>
    public static void Paint(SKCanvas c, int k)
    {
        c.Save();
        c.Translate(250, 330);
        ItemTable.Pick(Hats, k).Draw(c);
        c.Restore();
    }

    /// <summary>
    /// The cone goes first, so the ball covers its rounded tip and the band covers its bottom edge.
    /// </summary>
    private static void PartyHat(SKCanvas c)
    {
        using (var cone = Blob3(Pt(-92, 0), Pt(0, -230), Pt(92, 0)))
        {
            Shape(c, cone, Hex("#8FD3FF"), inside: cc =>
            {
                using var s = Stroke(Hex("#FF8FB8"), 22);
                for (var i = 0; i < 5; i++)
                {
                    // Each stripe falls 50 px from left to right and sits 55 px above the one
                    // before. The ends at x = ±140 lie well outside the cone's ±92, so the clip in
                    // Shape cuts off the round caps and the stripes run edge to edge.
                    cc.DrawLine(-140, -20 - (i * 55), 140, 30 - (i * 55), s);
                }
            });
        }

        Shape(c, Circle(0, -232, 26), Hex("#FFE066"));
        Shape(c, RoundRect(-108, -18, 216, 30, 15), Hex("#FFB3D1"));
    }

    private static void TopHat(SKCanvas c)
    {
        // The body ends at y = -6 and the brim spans -22 to 8, so drawing the brim last hides the
        // body's rounded lower corners.
        Shape(c, RoundRect(-82, -196, 164, 190, 18), Hex("#4A4458"));
        Shape(c, RoundRect(-82, -66, 164, 34, 6), Hex("#E05A7A"));
        Shape(c, RoundRect(-140, -22, 280, 30, 15), Hex("#4A4458"));
    }

    /// <summary>
    /// The zigzag is built with sharp corners and softened by Rounded, which returns a second path;
    /// both are disposed here after drawing.
    /// </summary>
    private static void Crown(SKCanvas c)
    {
        using (var cr = new SKPath())
        {
            cr.MoveTo(-110, 0);
            cr.LineTo(-124, -130);
            cr.LineTo(-62, -72);
            cr.LineTo(0, -160);
            cr.LineTo(62, -72);
            cr.LineTo(124, -130);
            cr.LineTo(110, 0);
            cr.Close();
            using var round = Rounded(cr, 16);
            Shape(c, round, Hex("#FFD15C"));
        }

        Shape(c, Circle(0, -56, 20), Hex("#FF6F91"));
        Shape(c, Circle(-64, -40, 14), Hex("#6FC3FF"));
        Shape(c, Circle(64, -40, 14), Hex("#7FE0A8"));
        foreach (var x in new[] { -124f, 0f, 124f })
        {
            // Each ball sits 6 px above its point: the middle point is at -160 and the outer ones
            // at -130, giving -166 and -136. Comparing x with 0 exactly works because the values
            // are literals, not computed.
            Shape(c, Circle(x, x == 0 ? -166 : -136, 14), Hex("#FFF3B0"), 5);
        }
    }

    private static void Beret(SKCanvas c)
    {
        // The -8 degree turn lifts the right side, since positive angles turn clockwise when y
        // points down.
        Shape(c, Ink.Oval(-10, -62, 160, 66, -8), Hex("#E85D75"));
        Shape(c, RoundRect(-112, -22, 224, 28, 14), Hex("#C94660"));
        Shape(c, RoundRect(-12, -142, 24, 30, 10), Hex("#C94660"));
    }

    private static void BobbleBeanie(SKCanvas c)
    {
        using (var dome = Dome(140, 150))
        {
            Shape(c, dome, Hex("#9FD9C3"), inside: cc =>
            {
                using var s = Stroke(Hex("#7CC3A9"), 10);
                // Eight ribs, from x = -120 to 118. Multiplying the top x by 0.6 leans them
                // inwards, so the leftmost runs from -120 to -72, and ending at -160 takes them
                // past the dome's peak so that the clip trims them.
                for (var x = -120; x <= 120; x += 34)
                {
                    cc.DrawLine(x, 0, x * 0.6f, -160, s);
                }
            });
        }

        Shape(c, RoundRect(-150, -40, 300, 50, 25), Hex("#FFB38A"));
        Shape(c, Circle(0, -162, 40), Hex("#FFF3E0"));
    }

    private static void Cap(SKCanvas c)
    {
        // The visor is drawn before the dome so that the dome overlaps its inner end and it seems
        // to come out from underneath.
        using (var visor = Ink.Oval(96, -12, 100, 26))
        {
            Shape(c, visor, Hex("#3E7FD6"));
        }

        using (var dome = Dome(130, 130))
        {
            Shape(c, dome, Hex("#5EA3F0"), inside: cc => cc.DrawRect(-20, -140, 40, 140, Fill(Hex("#FFFFFF").WithAlpha(70))));
        }

        Shape(c, Circle(0, -132, 14), Hex("#3E7FD6"));
        Shape(c, SoftStar(0, -62, 34, 16), Hex("#FFE066"), 4);
    }

    private static void CowboyHat(SKCanvas c)
    {
        using (var brim = new SKPath())
        {
            brim.MoveTo(-190, -40);
            brim.QuadTo(-150, 14, 0, 10);
            brim.QuadTo(150, 14, 190, -40);
            brim.QuadTo(120, -10, 0, -16);
            brim.QuadTo(-120, -10, -190, -40);
            brim.Close();
            Shape(c, brim, Hex("#C98A55"));
        }

        // The dip at (0, -126) between the two peaks at -150 makes the pinched crease. Blob closes
        // the outline smoothly, so the bottom is curved too; the band drawn afterwards crosses
        // just above it.
        using (var top = Blob(Pt(-92, -14), Pt(-100, -120), Pt(-40, -150), Pt(0, -126), Pt(40, -150), Pt(100, -120), Pt(92, -14)))
        {
            Shape(c, top, Hex("#D99A62"));
        }

        Shape(c, RoundRect(-94, -52, 188, 26, 10), Hex("#8A5A3A"));
    }

    private static void WitchHat(SKCanvas c)
    {
        using (var brim = Ink.Oval(0, -10, 175, 34))
        {
            Shape(c, brim, Hex("#7E5BC2"));
        }

        // The points run up the left side to the bent tip at (84, -250) and down the right; Curve3
        // then closes the base with a straight line. Keep them in that order or the outline
        // crosses itself.
        using (var cone = Curve3(Pt(-92, -14), Pt(-10, -150), Pt(84, -250), Pt(56, -120), Pt(92, -14)))
        {
            Shape(c, cone, Hex("#9370DB"));
        }

        Shape(c, RoundRect(-92, -52, 184, 30, 8), Hex("#FFB84D"));
        Shape(c, SoftStar(42, -128, 22, 10), Hex("#FFE066"), 4);
    }

    private static void FlowerCrown(SKCanvas c)
    {
        using (var band = Stroke(Hex("#7CC576"), 16))
        using (var arc = Curve(Pt(-150, -10), Pt(0, -46), Pt(150, -10)))
        {
            // The band is an open curve, which Shape would fill across from end to end. Stroking
            // it twice gives the outlined look instead: 28 wide in the outline colour, then 16
            // wide on top, leaving 6 px of outline on each side.
            c.DrawPath(arc, Stroke(OutlineOf(Hex("#7CC576")), 28));
            c.DrawPath(arc, band);
        }

        var fc = new[] { "#FF9EC1", "#FFE066", "#A9D8FF", "#FFB38A", "#D7B5FF" };
        for (var i = 0; i < 5; i++)
        {
            var x = -124 + (i * 62);
            // The sine lifts the row into an arch matching the band: y is -22 at both ends, about
            // -43 next to them and -52 in the middle. Dividing by 4f matters, because integer
            // division would give 0 for the first four flowers.
            var y = -22 - (MathF.Sin(i / 4f * MathF.PI) * 30);
            // The leaf goes down before its flower, so the petals cover its inner end. The loop
            // count must not exceed the number of colours in fc, which is indexed by i.
            Shape(c, Ink.Oval(x - 30, y + 6, 22, 11, -30), Hex("#8ED081"), 4);
            using var f = Flower(x, y - 10, 20, 5, 20, i * 17);
            Shape(c, f, Hex(fc[i]), 5);
            Shape(c, Circle(x, y - 10, 12), Hex("#FFD15C"), 4);
        }
    }

    private static void BigBow(SKCanvas c)
    {
        // The loops mirror each other about x = 0 and meet at (0, -60), where the knot drawn last
        // covers the join.
        using (var left = Blob(Pt(0, -60), Pt(-70, -130), Pt(-130, -110), Pt(-130, -20), Pt(-70, -10)))
        using (var right = Blob(Pt(0, -60), Pt(70, -10), Pt(130, -20), Pt(130, -110), Pt(70, -130)))
        {
            Shape(c, left, Hex("#FF7BA7"), inside: Dots(Hex("#FFFFFF")));
            Shape(c, right, Hex("#FF7BA7"), inside: Dots(Hex("#FFFFFF")));
        }

        Shape(c, RoundRect(-30, -92, 60, 62, 22), Hex("#FF5C93"));
    }

    private static void ChefHat(SKCanvas c)
    {
        Shape(c, RoundRect(-96, -90, 192, 92, 12), Hex("#FFFFFF"));
        // Merging the circles first gives one outer outline and one gradient over the whole puff.
        // Drawn separately, each circle would show its own outline where they overlap.
        using (var puff = Union(Circle(-74, -128, 58), Circle(0, -160, 70), Circle(74, -128, 58)))
        {
            Shape(c, puff, Hex("#FFFFFF"));
        }

        Shape(c, RoundRect(-96, -46, 192, 20, 8), Hex("#F0EAF5"), 4);
    }

    private static void SunHat(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, -14, 190, 40), Hex("#FFE3A3"));
        using (var dome = Dome(104, 110))
        {
            Shape(c, dome, Hex("#FFECC2"));
        }

        // The ribbon's width of 208 is twice the dome's half-width of 104, so the two need
        // changing together.
        Shape(c, RoundRect(-104, -46, 208, 28, 10), Hex("#6FC3FF"));
        using (var f = Flower(78, -52, 18, 6, 18))
        {
            Shape(c, f, Hex("#FF9EC1"), 5);
        }

        Shape(c, Circle(78, -52, 11), Hex("#FFD15C"), 4);
    }

    private static void SantaHat(SKCanvas c)
    {
        // The fold ends near (140, -150), where the white ball is centred. The trim, drawn last,
        // covers the straight closing edge at y = -20.
        using (var sock = Curve3(Pt(-110, -20), Pt(-60, -170), Pt(60, -215), Pt(140, -150), Pt(110, -20)))
        {
            Shape(c, sock, Hex("#EF5B5B"));
        }

        Shape(c, Circle(144, -146, 34), Hex("#FFFFFF"));
        Shape(c, RoundRect(-136, -48, 272, 56, 28), Hex("#FFFFFF"));
    }

    private static void BunnyEars(SKCanvas c)
    {
        foreach (var sx in new[] { -1f, 1f })
        {
            // Multiplying by sx mirrors both position and tilt, so each ear leans outwards at the
            // top. The pink inner oval is mirrored in position only and stays upright, clipped to
            // the tilted ear.
            using var ear = Ink.Oval(sx * 60, -150, 40, 112, sx * 10);
            Shape(c, ear, Hex("#FFFFFF"), inside: cc => cc.DrawOval(sx * 60, -140, 20, 84, Fill(Hex("#FFB3C8"))));
        }

        using (var band = Curve(Pt(-140, -4), Pt(0, -50), Pt(140, -4)))
        {
            // The same two-stroke outline as the flower crown's band, here with 6 px showing on
            // each side. It comes after the ears so that it crosses their lower ends.
            c.DrawPath(band, Stroke(OutlineOf(Hex("#FF9EC1")), 30));
            c.DrawPath(band, Stroke(Hex("#FF9EC1"), 18));
        }
    }

    private static void Halo(SKCanvas c)
    {
        using (var ring = new SKPath())
        {
            ring.AddOval(new SKRect(-120, -110, 120, -40));
            ring.AddOval(new SKRect(-88, -96, 88, -54));
            // Even-odd filling turns the inner oval into a hole. Both ovals run the same way
            // round, so the default winding rule would fill the middle. Shape clips with the same
            // path, which keeps its gloss out of the hole as well.
            ring.FillType = SKPathFillType.EvenOdd;
            using var glow = new SKPaint { IsAntialias = true, Color = Hex("#FFF1A8").WithAlpha(150) };
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            // The blurred glow is drawn first and is slightly larger than the ring, 130 by 46
            // against 120 by 35, so that it shows around the ring and through its hole.
            c.DrawOval(0, -75, 130, 46, glow);
            Shape(c, ring, Hex("#FFE066"), 5);
        }
    }

    private static void PropellerCap(SKCanvas c)
    {
        using (var dome = Dome(120, 120))
        {
            Shape(c, dome, Hex("#FF6F6F"), inside: cc =>
            {
                // The last two sizes are width and height, not right and bottom: yellow covers x
                // from -40 to 0 and blue from 40 to 120, with the red dome showing between and to
                // the left of them.
                cc.DrawRect(-40, -130, 40, 130, Fill(Hex("#FFE066")));
                cc.DrawRect(40, -130, 80, 130, Fill(Hex("#6FC3FF")));
            });
        }

        c.DrawLine(0, -120, 0, -152, Stroke(OutlineOf(Hex("#999999")), 10));
        Shape(c, Ink.Oval(-56, -156, 56, 14, -6), Hex("#7FE0A8"), 5);
        Shape(c, Ink.Oval(56, -156, 56, 14, 6), Hex("#B38CFF"), 5);
        Shape(c, Circle(0, -156, 12), Hex("#FFE066"), 4);
        Shape(c, Ink.Oval(-100, -6, 58, 16), Hex("#E05555"), 5);
    }

    private static void SailorHat(SKCanvas c)
    {
        using (var dome = Dome(120, 96))
        {
            Shape(c, dome, Hex("#FFFFFF"));
        }

        Shape(c, RoundRect(-132, -40, 264, 44, 20), Hex("#FFFFFF"));
        Shape(c, RoundRect(-122, -38, 244, 16, 8), Hex("#5EA3F0"), 4);
        Shape(c, SoftStar(0, -68, 18, 8), Hex("#5EA3F0"), 3);
    }

    private static void Tiara(SKCanvas c)
    {
        using (var t = new SKPath())
        {
            t.MoveTo(-120, 0);
            t.QuadTo(-60, -60, -30, -70);
            t.LineTo(0, -120);
            t.LineTo(30, -70);
            t.QuadTo(60, -60, 120, 0);
            // The base curves upwards instead of running straight: with the control point at -30,
            // its middle sits at y = -15.
            t.QuadTo(0, -30, -120, 0);
            t.Close();
            using var r = Rounded(t, 10);
            Shape(c, r, Hex("#E6E9F5"), 6);
        }

        Shape(c, Heart(0, -74, 18), Hex("#FF6FA8"), 4);
        Shape(c, Circle(-64, -38, 10), Hex("#9FE3FF"), 4);
        Shape(c, Circle(64, -38, 10), Hex("#9FE3FF"), 4);
    }

    private static void BucketHat(SKCanvas c)
    {
        using (var r = Tapered(160, 96, -120, -150, 22, 24))
        {
            Shape(c, r, Hex("#F5D76E"), inside: cc =>
            {
                for (var i = 0; i < 12; i++)
                {
                    // The x positions step by 28 while y cycles through -30, -64 and -98, making
                    // slanting rows. The sides narrow towards the top, so the clip trims the spots
                    // at the edges; the last one, at (158, -98), falls wholly outside the hat.
                    cc.DrawCircle(-150 + (i * 28), -30 - ((i % 3) * 34), 9, Fill(Hex("#FF9EC1")));
                }
            });
        }

        c.DrawLine(-130, -32, 130, -32, Stroke(Hex("#D9B84E"), 8));
    }

    private static void GraduationCap(SKCanvas c)
    {
        Shape(c, RoundRect(-86, -70, 172, 70, 16), Hex("#3E3A52"));
        using (var board = new SKPath())
        {
            board.MoveTo(0, -160);
            board.LineTo(170, -110);
            board.LineTo(0, -60);
            board.LineTo(-170, -110);
            board.Close();
            using var r = Rounded(board, 10);
            Shape(c, r, Hex("#4A4663"));
        }

        // The cord runs from the centre to near the right corner, then hangs down. The tassel and
        // the button come afterwards and cover its two ends.
        c.DrawLine(0, -110, 120, -96, Stroke(Hex("#FFD15C"), 8));
        c.DrawLine(120, -96, 124, -30, Stroke(Hex("#FFD15C"), 8));
        Shape(c, RoundRect(112, -40, 24, 36, 10), Hex("#FFD15C"), 4);
        Shape(c, Circle(0, -110, 12), Hex("#FFD15C"), 4);
    }

    private static void BowlerHat(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, -10, 150, 28), Hex("#6B4F3F"));
        using (var dome = Dome(98, 128))
        {
            Shape(c, dome, Hex("#7A5A48"));
        }

        Shape(c, RoundRect(-98, -44, 196, 24, 8), Hex("#E8C46A"));
    }

    private static void Fez(SKCanvas c)
    {
        // The foot is wider than the shoulder, 82 against 62, which gives the tapering sides. The
        // top's middle reaches y = -138, so the cord starting at -136 begins just inside it.
        using (var r = Tapered(82, 62, -130, -146, 14, 14))
        {
            Shape(c, r, Hex("#E0504F"));
        }

        c.DrawLine(0, -136, 60, -120, Stroke(Hex("#2F2A3A"), 6));
        c.DrawLine(60, -120, 76, -40, Stroke(Hex("#2F2A3A"), 6));
        Shape(c, Ink.Oval(76, -32, 12, 22), Hex("#FFD15C"), 4);
    }

    private static void StrawHat(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, -16, 186, 42), Hex("#F2D38B"), inside: cc =>
        {
            using var s = Stroke(Hex("#D9B86A"), 4);
            // Draws rings at radii 120, 138, 156 and 174. They start outside the dome's half-width
            // of 100, which would hide smaller ones, and the factor 0.22 flattens them to nearly
            // the brim's own proportions (42 / 186).
            for (var r = 120; r < 190; r += 18)
            {
                cc.DrawOval(0, -16, r, r * 0.22f, s);
            }
        });
        using (var dome = Dome(100, 108))
        {
            Shape(c, dome, Hex("#F5DA98"));
        }

        Shape(c, RoundRect(-100, -48, 200, 26, 8), Hex("#E85D75"));
    }

    private static void FrogHat(SKCanvas c)
    {
        using (var dome = Dome(140, 140))
        {
            Shape(c, dome, Hex("#8ED081"));
        }

        foreach (var sx in new[] { -1f, 1f })
        {
            Shape(c, Circle(sx * 68, -148, 42), Hex("#8ED081"));
            Shape(c, Circle(sx * 68, -150, 26), Hex("#FFFFFF"), 4);
            c.DrawCircle(sx * 68, -146, 13, Fill(Hex("#3A2C38")));
            // The gleam is shifted 5 px left in both eyes rather than mirrored with sx, so the
            // light seems to come from one side.
            c.DrawCircle((sx * 68) - 5, -152, 5, Fill(SKColors.White));
        }

        Shape(c, RoundRect(-150, -30, 300, 40, 20), Hex("#7CC576"));
        c.DrawOval(-110, -70, 16, 10, Fill(Hex("#FF9EC1").WithAlpha(200)));
        c.DrawOval(110, -70, 16, 10, Fill(Hex("#FF9EC1").WithAlpha(200)));
    }

    private static void UnicornHorn(SKCanvas c)
    {
        // The headband is drawn before the horn, so the horn's base overlaps it and appears to
        // stand in front.
        using (var band = Curve(Pt(-140, -4), Pt(0, -48), Pt(140, -4)))
        {
            c.DrawPath(band, Stroke(OutlineOf(Hex("#D7B5FF")), 30));
            c.DrawPath(band, Stroke(Hex("#D7B5FF"), 18));
        }

        using (var horn = Blob3(Pt(-42, -40), Pt(0, -230), Pt(42, -40)))
        {
            Shape(c, horn, Hex("#FFE9A8"), inside: cc =>
            {
                using var s = Stroke(Hex("#FFB3D1"), 10);
                for (var i = 0; i < 5; i++)
                {
                    // Every stripe rises 24 px to the right and starts 34 px above the last,
                    // suggesting a spiral. The ends at ±50 reach past the horn's ±42, so the clip
                    // trims them.
                    cc.DrawLine(-50, -60 - (i * 34), 50, -84 - (i * 34), s);
                }
            });
        }

        using (var f = Flower(-70, -30, 16, 5, 16))
        {
            Shape(c, f, Hex("#FF9EC1"), 5);
        }

        using (var f2 = Flower(70, -30, 16, 5, 16))
        {
            Shape(c, f2, Hex("#A9D8FF"), 5);
        }
    }

    private static void PirateHat(SKCanvas c)
    {
        using (var p = new SKPath())
        {
            p.MoveTo(-180, -10);
            p.QuadTo(-120, -150, 0, -150);
            p.QuadTo(120, -150, 180, -10);
            p.QuadTo(0, -50, -180, -10);
            p.Close();
            using var r = Rounded(p, 20);
            Shape(c, r, Hex("#3E3A4A"));
        }

        // The skull and bones are plain fills and strokes rather than Shape calls, so they stay
        // flat, with no outline or gloss, like a print on the hat.
        c.DrawCircle(0, -96, 26, Fill(Hex("#FFFFFF")));
        c.DrawCircle(-9, -100, 6, Fill(Hex("#3E3A4A")));
        c.DrawCircle(9, -100, 6, Fill(Hex("#3E3A4A")));
        c.DrawLine(-26, -58, 26, -72, Stroke(Hex("#FFFFFF"), 8));
        c.DrawLine(-26, -72, 26, -58, Stroke(Hex("#FFFFFF"), 8));
        using (var trim = Curve(Pt(-168, -18), Pt(0, -58), Pt(168, -18)))
        {
            c.DrawPath(trim, Stroke(Hex("#FFD15C"), 8));
        }
    }

    /// <summary>
    /// Builds a closed dome on the line y = 0; the caller disposes it. A cubic doesn't reach its
    /// control points: its peak is three quarters of their height, so the factor 1.3 gives 0.975 of
    /// the height asked for. Dome(140, 150) therefore tops out at about y = -146.
    /// </summary>
    internal static SKPath Dome(float halfWidth, float height)
    {
        var p = new SKPath();
        p.MoveTo(-halfWidth, 0);
        p.CubicTo(-halfWidth, -height * 1.3f, halfWidth, -height * 1.3f, halfWidth, 0);
        p.Close();
        return p;
    }

    /// <summary>
    /// Asks a paint with a corner effect for the geometry it would fill, which yields an ordinary
    /// path that Shape can outline, fill and clip. The input is left unchanged and still belongs to
    /// the caller, who also disposes the result.
    /// </summary>
    internal static SKPath Rounded(SKPath sharp, float radius)
    {
        using var pe = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = pe, Style = SKPaintStyle.Fill };
        var r = new SKPath();
        paint.GetFillPath(sharp, r);
        return r;
    }

    /// <summary>
    /// A rounded crown standing on the brim line: straight sides from half-width <paramref name="foot"/> up to
    /// half-width <paramref name="shoulder"/> at <paramref name="shoulderY"/>, a top bulging to <paramref name="crest"/>
    /// and a foot sagging to <paramref name="sag"/>.
    /// </summary>
    private static SKPath Tapered(float foot, float shoulder, float shoulderY, float crest, float sag, float radius)
    {
        using var p = new SKPath();
        p.MoveTo(-foot, 0);
        p.LineTo(-shoulder, shoulderY);
        // The crest is a control point, so the curve rises only halfway to it from the shoulder:
        // -130 and -146 peak at -138. The sag below works the same way, with 14 dropping the foot
        // by 7.
        p.QuadTo(0, crest, shoulder, shoulderY);
        p.LineTo(foot, 0);
        p.QuadTo(0, sag, -foot, 0);
        p.Close();
        return Rounded(p, radius);
    }

    /// <summary>
    /// A triangle with rounded corners and a slightly sagging base. The base's control point is at
    /// x = 0 and 14 px below a, so it assumes feet level with each other and centred on the origin;
    /// the middle then drops by 7 px.
    /// </summary>
    private static SKPath Blob3(SKPoint a, SKPoint tip, SKPoint b)
    {
        using var p = new SKPath();
        p.MoveTo(a);
        p.LineTo(tip);
        p.LineTo(b);
        p.QuadTo(0, a.Y + 14, a.X, a.Y);
        p.Close();
        return Rounded(p, 22);
    }

    /// <summary>
    /// Unlike Blob, which is smooth all round, this closes the open spline with a straight line
    /// from the last point to the first, giving hats a flat base with corners. At least one point
    /// is needed, because Curve reads the first.
    /// </summary>
    private static SKPath Curve3(params SKPoint[] pts)
    {
        var p = Curve(pts);
        p.Close();
        return p;
    }

    /// <summary>
    /// Returns a decoration for Shape's inside argument. The paint is made on each call and
    /// disposed when the drawing ends, so nothing is held between uses. The grid is fixed to the
    /// hat's origin, not to the shape, and the shape's clip trims it.
    /// </summary>
    private static Action<SKCanvas> Dots(SKColor col) => cc =>
    {
        using var p = Fill(col.WithAlpha(220));
        for (var y = -140; y < 0; y += 30)
        {
            for (var x = -140; x < 140; x += 30)
            {
                // Integer division numbers the rows and the remainder staggers them: y = -140
                // gives -4 and no shift, y = -110 gives -3, a remainder of -1 and a shift of 15 px
                // to the left.
                cc.DrawCircle(x + ((y / 30) % 2 * 15), y, 6, p);
            }
        }
    };
}
