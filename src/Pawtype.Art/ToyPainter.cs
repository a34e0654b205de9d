// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Toys on a 500 × 500 canvas, about 300 px across, resting on a line 130 px below the centre.</summary>
internal static class ToyPainter
{
    /// <summary>
    /// A toy's number is its position here, 0 to 25, so inserting or moving an entry changes what
    /// existing numbers draw. Methods that take a colour are wrapped in a lambda, which lets one
    /// drawing serve several entries, such as the two yarn balls.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas> Draw)[] CatToys =
    [
        ("yarn ball", c => Yarn(c, Hex("#FF8FB1"))),
        ("toy mouse", c => Mouse(c, Hex("#F2C9A0"))),
        ("fish plush", c => Fish(c, Hex("#6FC3FF"))),
        ("feather wand", FeatherWand),
        ("bell ball", c => BellBall(c, Hex("#B38CFF"))),
        ("cardboard box", CardboardBox),
        ("cushion", Cushion),
        ("catnip pouch", CatnipPouch),
        ("spring", Spring),
        ("strawberry plush", StrawberryPlush),
        ("donut", Donut),
        ("bird plush", BirdPlush),
        ("rubber duck", c => Duck(c, Hex("#FFE066"))),
        ("milk bottle", MilkBottle),
        ("teddy bear", TeddyBear),
        ("fish can", FishCan),
        ("cupcake", Cupcake),
        ("star ball", StarBall),
        ("ribbon roll", RibbonRoll),
        ("yarn ball blue", c => Yarn(c, Hex("#7CB8F2"))),
        ("carrot plush", CarrotPlush),
        ("paper bag", PaperBag),
        ("toy mouse grey", c => Mouse(c, Hex("#B8BCCB"))),
        ("fish plush gold", c => Fish(c, Hex("#FFC15C"))),
        ("jingle ball", c => BellBall(c, Hex("#7FE0A8"))),
        ("bunny plush", BunnyPlush),
    ];

    /// <summary>
    /// Also numbered 0 to 25, but apart from the cat list: the donut is 9 here and 10 there.
    /// Drawings used by both lists, such as Donut or TeddyBear, change for both pets when edited.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas> Draw)[] DogToys =
    [
        ("bone", c => Bone(c, Hex("#FFF3E0"))),
        ("tennis ball", TennisBall),
        ("frisbee", Frisbee),
        ("rope toy", RopeToy),
        ("squeaky duck", c => Duck(c, Hex("#FFB38A"))),
        ("stick", Stick),
        ("bunny plush", BunnyPlush),
        ("star ball", StarBall),
        ("food bowl", FoodBowl),
        ("donut", Donut),
        ("slipper", Slipper),
        ("rubber cone", RubberCone),
        ("teddy bear", TeddyBear),
        ("chicken plush", ChickenPlush),
        ("pizza slice", PizzaSlice),
        ("newspaper", Newspaper),
        ("cushion", Cushion),
        ("ring toy", RingToy),
        ("hot dog", HotDog),
        ("carrot plush", CarrotPlush),
        ("hedgehog plush", HedgehogPlush),
        ("burger", Burger),
        ("football", Football),
        ("balloon", Balloon),
        ("bone blue", c => Bone(c, Hex("#9FD9FF"))),
        ("taco", Taco),
    ];

    /// <summary>
    /// The one lookup behind both NameOf and Paint, so a name and its picture cannot drift apart.
    /// Any pet other than Cat gets the dog list, and a number outside the list throws.
    /// </summary>
    private static (string Name, Action<SKCanvas> Draw) Toy(PetKind pet, int k) => (pet == PetKind.Cat ? CatToys : DogToys)[k];

    public static string NameOf(PetKind pet, int k) => Toy(pet, k).Name;

    /// <summary>
    /// Draws toy k of the pet's list over the canvas as it stands. The toy methods count on the
    /// origin set here and are not meant to be called without it.
    /// </summary>
    public static void Paint(SKCanvas c, PetKind pet, int k)
    {
        c.Save();
        // Moves the origin to the centre of the canvas, so the resting line is at y = 130 in the
        // toy methods.
        c.Translate(250, 250);
        // Comes before the toy so that the toy covers the shadow.
        GroundShadow(c, 0, 128, 120, 14, 45);
        Toy(pet, k).Draw(c);
        c.Restore();
    }

    /// <summary>
    /// The stick is an open line, so it gets its rim from two strokes: 20 px in the outline colour,
    /// then 10 px in the fill colour, leaving 5 px on each side. Spring, RopeToy, RibbonRoll, Yarn
    /// and Mouse use the same trick.
    /// </summary>
    private static void FeatherWand(SKCanvas c)
    {
        c.DrawLine(-120, 120, 60, -60, Stroke(OutlineOf(Hex("#C98A55")), 20));
        c.DrawLine(-120, 120, 60, -60, Stroke(Hex("#E0A96D"), 10));
        // The three feathers share one centre and differ by 30 degrees each; later ones lie over
        // earlier ones, so the yellow one ends on top.
        foreach (var (a, col) in new[] { (-20f, "#FF8FB1"), (10f, "#8ED0FF"), (40f, "#FFE066") })
        {
            using var f = Ink.Oval(90, -100, 26, 70, a);
            Shape(c, f, Hex(col), 5);
        }
    }

    /// <summary>
    /// Draws both the bell ball and the jingle ball. The ring colour is derived from bc, so a new
    /// variant needs only one colour.
    /// </summary>
    private static void BellBall(SKCanvas c, SKColor bc)
    {
        Shape(c, Circle(0, 40, 88), bc, inside: cc =>
        {
            using var s = Stroke(Lighter(bc, 0.5f), 12);
            // Five rings with centres 40 px apart, equal to their radius, so each passes through
            // its neighbour's centre. The outer ones reach x = ±120, past the ball's own edge at
            // ±88.
            for (var i = -2; i <= 2; i++)
            {
                cc.DrawCircle(i * 40, 40, 40, s);
            }
        });
        Shape(c, Circle(0, 40, 28), Hex("#FFD15C"), 5);
    }

    private static void CardboardBox(SKCanvas c)
    {
        Shape(c, RoundRect(-130, -20, 260, 150, 14), Hex("#E3B37A"));
        // The flaps mirror each other and stand on the box's top edge at y = -20, leaving 20 px
        // open between them. They follow the box so that they lie over its rim.
        using (var flapL = Blob(Pt(-130, -20), Pt(-170, -80), Pt(-40, -60), Pt(-10, -20)))
        using (var flapR = Blob(Pt(10, -20), Pt(40, -60), Pt(170, -80), Pt(130, -20)))
        {
            Shape(c, flapL, Hex("#D9A468"), 5);
            Shape(c, flapR, Hex("#D9A468"), 5);
        }

        Shape(c, Heart(0, 60, 26), Hex("#FF8FA3"), 4);
    }

    private static void Cushion(SKCanvas c)
    {
        Shape(c, RoundRect(-140, 20, 280, 110, 50), Hex("#FFB3C8"), inside: cc =>
        {
            // Five buttons, from x = -100 to 100, almost on the cushion's middle line at y = 75.
            for (var x = -100; x <= 100; x += 50)
            {
                cc.DrawCircle(x, 74, 8, Fill(Hex("#FF8FB1")));
            }
        });
    }

    private static void CatnipPouch(SKCanvas c)
    {
        Shape(c, Blob(Pt(-70, 10), Pt(0, -20), Pt(70, 10), Pt(80, 110), Pt(0, 130), Pt(-80, 110)), Hex("#9ED98C"));
        // The tie runs over the finished pouch at the height of its shoulders, y = 10.
        c.DrawLine(-60, 10, 60, 10, Stroke(Hex("#E05A7A"), 10));
        Shape(c, Ink.Oval(-20, 70, 22, 12, -30), Hex("#5FAE58"), 4);
        Shape(c, Ink.Oval(20, 70, 22, 12, 30), Hex("#5FAE58"), 4);
    }

    private static void Spring(SKCanvas c)
    {
        using (var sp = Stroke(OutlineOf(Hex("#7FE0A8")), 26))
        using (var sp2 = Stroke(Hex("#7FE0A8"), 14))
        {
            // Builds six coils from the bottom up, y = 110 to -60. Each coil gets rim and colour
            // before the next one starts; drawing all rims first would let the colour strokes
            // paint over them where coils cross.
            for (var i = 0; i < 6; i++)
            {
                c.DrawOval(0, 110 - (i * 34), 80, 22, sp);
                c.DrawOval(0, 110 - (i * 34), 80, 22, sp2);
            }
        }
    }

    private static void StrawberryPlush(SKCanvas c)
    {
        Shape(c, Blob(Pt(-100, -20), Pt(100, -20), Pt(60, 90), Pt(0, 130), Pt(-60, 90)), Hex("#FF6F7F"), inside: cc =>
        {
            // Seeds in four rows, y = 0 to 90. Every second row moves right by 18 px, half the
            // step of 36: y = 30 gives 30 / 30 % 2 * 18 = 18, while y = 60 gives 0.
            for (var y = 0; y < 120; y += 30)
            {
                for (var x = -80; x <= 80; x += 36)
                {
                    cc.DrawOval(x + ((y / 30) % 2 * 18), y, 5, 8, Fill(Hex("#FFE3A3")));
                }
            }
        });
        using (var leaf = Flower(0, -30, 26, 5, 22))
        {
            Shape(c, leaf, Hex("#7CC576"), 5);
        }
    }

    private static void Donut(SKCanvas c)
    {
        Shape(c, Circle(0, 40, 100), Hex("#E8B07A"));
        using (var icing = Blob(Pt(-90, 20), Pt(-60, -40), Pt(0, -56), Pt(66, -40), Pt(92, 10), Pt(70, 80), Pt(0, 100), Pt(-70, 84)))
        {
            Shape(c, icing, Hex("#FF9EC1"), 5, inside: cc =>
            {
                var cols = new[] { "#FFE066", "#7FE0A8", "#6FC3FF", "#FFFFFF" };
                // A fixed seed, created anew on every call, puts the sprinkles in the same places
                // each time. Adding or reordering NextDouble calls would rearrange them all.
                var r = new Random(4);
                for (var i = 0; i < 16; i++)
                {
                    // The sprinkles start between x = -80 and 80 and between y = -40 and 100; with
                    // 16 of them and i % 4, each colour is used four times.
                    var x = -80 + (float)(r.NextDouble() * 160);
                    var y = -40 + (float)(r.NextDouble() * 140);
                    cc.DrawLine(x, y, x + 10, y + 6, Stroke(Hex(cols[i % 4]), 7));
                }
            });
        }

        // The hole is a pale disc painted on top, not an opening, so the background does not show
        // through it.
        Shape(c, Circle(0, 40, 30), Hex("#FDF7F2"), 6);
    }

    private static void BirdPlush(SKCanvas c)
    {
        Shape(c, Circle(0, 40, 92), Hex("#FFE066"));
        Shape(c, Ink.Oval(-40, 60, 44, 26, -20), Hex("#FFC93C"), 5);
        // The beak's base at x = 80 lies within the body, whose edge is at 92, so no gap shows;
        // the beak has to follow the body.
        Shape(c, Blob(Pt(80, 30), Pt(128, 40), Pt(80, 54)), Hex("#FF9E5C"), 4);
        c.DrawCircle(40, 10, 10, Fill(Hex("#3A2C38")));
        Shape(c, Blob(Pt(-10, -50), Pt(10, -90), Pt(20, -48)), Hex("#FFC93C"), 4);
    }

    /// <summary>
    /// Serves the cats' rubber duck and the dogs' squeaky duck; dc colours body and head, while
    /// beak and eye stay the same.
    /// </summary>
    private static void Duck(SKCanvas c, SKColor dc)
    {
        Shape(c, Blob(Pt(-120, 60), Pt(-90, 0), Pt(60, 20), Pt(110, 70), Pt(60, 128), Pt(-80, 128)), dc);
        // Painted after the body, so that the head's lower part, down to y = 32, overlaps it.
        Shape(c, Circle(40, -30, 62), dc);
        Shape(c, Ink.Oval(104, -18, 34, 16), Hex("#FF9E5C"), 5);
        c.DrawCircle(52, -44, 10, Fill(Hex("#3A2C38")));
        Shine(c, 46, -50, 4);
    }

    private static void MilkBottle(SKCanvas c)
    {
        // The milk is a plain rectangle, 10 px wider than the bottle on each side and 10 px
        // deeper, so that it fills the rounded bottom right up to the edge.
        Shape(c, RoundRect(-60, -90, 120, 220, 40), Hex("#FFFFFF"), inside: cc => cc.DrawRect(-70, 30, 140, 110, Fill(Hex("#A9D8FF"))));
        // The cap ends at y = -80, 10 px below the top of the bottle, and so hides the join.
        Shape(c, RoundRect(-36, -120, 72, 40, 12), Hex("#6FC3FF"), 5);
        Shape(c, Heart(0, 70, 22), Hex("#FFFFFF"), 4);
    }

    /// <summary>
    /// Ears and body come first and the head last, so that the head covers their joins; the bow
    /// then sits over the place where head and body meet.
    /// </summary>
    private static void TeddyBear(SKCanvas c)
    {
        var tb = Hex("#D9A06A");
        Shape(c, Circle(-60, -64, 30), tb);
        Shape(c, Circle(60, -64, 30), tb);
        Shape(c, Ink.Oval(0, 84, 86, 56), tb);
        Shape(c, Circle(0, -10, 78), tb, inside: cc =>
        {
            cc.DrawOval(0, 20, 34, 24, Fill(Hex("#F5D5B0")));
            cc.DrawCircle(-28, -20, 9, Fill(Hex("#3A2C38")));
            cc.DrawCircle(28, -20, 9, Fill(Hex("#3A2C38")));
            cc.DrawOval(0, 10, 12, 8, Fill(Hex("#3A2C38")));
        });
        Shape(c, Ink.Oval(0, 56, 30, 14), Hex("#FF6F91"), 4);
    }

    private static void FishCan(SKCanvas c)
    {
        Shape(c, RoundRect(-110, 0, 220, 120, 20), Hex("#A9B8CC"));
        // Reuses Fish at 0.35 of its size, centred on the label: its body and tail then span about
        // -42 to 52, well within the label's ±100.
        Shape(c, RoundRect(-100, 30, 200, 60, 10), Hex("#6FC3FF"), 4, inside: cc => Fish(cc, Hex("#FFB38A"), 0.35f, 0, 60));
        // The lid is centred on the can's top edge at y = 0 and is painted last, to hide that
        // straight edge.
        Shape(c, Ink.Oval(0, 0, 110, 22), Hex("#C8D3E0"), 5);
    }

    private static void Cupcake(SKCanvas c)
    {
        Shape(c, Blob(Pt(-80, 20), Pt(80, 20), Pt(60, 130), Pt(-60, 130)), Hex("#7CC8F2"), inside: cc =>
        {
            // Seven pleats that lean with the cup: it narrows from 80 to 60, a factor of 0.75, so
            // a pleat starting at x = 40 ends at 30.
            for (var x = -80; x <= 80; x += 24)
            {
                cc.DrawLine(x, 20, x * 0.75f, 130, Stroke(Hex("#5EB0E0"), 6));
            }
        });
        // The four dollops are joined first, which makes the cream one shape instead of four
        // outlined balls.
        using (var cream = Union(Circle(-50, 0, 42), Circle(0, -30, 50), Circle(50, 0, 42), Circle(0, 10, 50)))
        {
            Shape(c, cream, Hex("#FFD6E5"));
        }

        Shape(c, Circle(0, -86, 18), Hex("#EF4B5B"), 4);
    }

    private static void StarBall(SKCanvas c)
    {
        Shape(c, Circle(0, 40, 90), Hex("#FFF3B0"), inside: cc =>
        {
            // Places are picked by hand. The star at (50, -10) lies about 71 px from the ball's
            // centre, so with its radius of 24 it can reach past the rim at 90.
            foreach (var (x, y) in new[] { (-40f, 10f), (40f, 60f), (-20f, 90f), (50f, -10f) })
            {
                using var s = SoftStar(x, y, 24, 11);
                cc.DrawPath(s, Fill(Hex("#FF9EC1")));
            }
        });
    }

    private static void RibbonRoll(SKCanvas c)
    {
        Shape(c, Circle(-20, 60, 70), Hex("#B38CFF"), inside: cc => cc.DrawCircle(-20, 60, 40, Stroke(Hex("#9A70E6"), 8)));
        // The loose end starts at (40, 90), about 67 px from the roll's centre and so just within
        // its radius of 70, which makes it look attached.
        using (var tail = Curve(Pt(40, 90), Pt(90, 120), Pt(120, 60), Pt(150, 100)))
        {
            c.DrawPath(tail, Stroke(OutlineOf(Hex("#B38CFF")), 28));
            c.DrawPath(tail, Stroke(Hex("#B38CFF"), 16));
        }

        Shape(c, Circle(-20, 60, 16), Hex("#FFFFFF"), 4);
    }

    private static void CarrotPlush(SKCanvas c)
    {
        Shape(c, Blob(Pt(-50, -30), Pt(50, -30), Pt(10, 130), Pt(-10, 130)), Hex("#FF9E5C"), inside: cc =>
        {
            for (var y = 10; y < 110; y += 30)
            {
                cc.DrawLine(-30, y, 0, y + 6, Stroke(Hex("#E07E3E"), 5));
            }
        });
        foreach (var a in new[] { -30f, 0f, 30f })
        {
            using var leaf = Ink.Oval(0, -70, 14, 44, a);
            // Swings the leaf about the carrot's top at (0, -30), on top of the tilt it was made
            // with. For a = 30 its centre moves from (0, -70) to about (20, -65), so the three
            // leaves fan out instead of turning in place.
            leaf.Transform(SKMatrix.CreateRotationDegrees(a, 0, -30));
            Shape(c, leaf, Hex("#7CC576"), 5);
        }
    }

    private static void PaperBag(SKCanvas c)
    {
        // The fold line runs parallel to the slanted top edge, 30 px below it: -10 to -30 against
        // -40 to -60.
        Shape(c, Blob(Pt(-100, -40), Pt(100, -60), Pt(110, 130), Pt(-110, 130)), Hex("#D9B98A"), inside: cc =>
            cc.DrawLine(-100, -10, 100, -30, Stroke(Hex("#C4A272"), 8)));
        // The dark opening goes over the finished bag and hides its top edge.
        Shape(c, Ink.Oval(0, -40, 70, 16, -5), Hex("#6B4F3F"), 4);
    }

    /// <summary>
    /// Ears and body are painted before the head, which covers the ear roots and the top of the
    /// body. Both pet lists use this drawing.
    /// </summary>
    private static void BunnyPlush(SKCanvas c)
    {
        var bw = Hex("#FFFFFF");
        Shape(c, Ink.Oval(-36, -90, 22, 62, -10), bw, inside: cc => cc.DrawOval(-36, -84, 10, 44, Fill(Hex("#FFB3C8"))));
        Shape(c, Ink.Oval(36, -90, 22, 62, 10), bw, inside: cc => cc.DrawOval(36, -84, 10, 44, Fill(Hex("#FFB3C8"))));
        Shape(c, Ink.Oval(0, 90, 80, 46), bw);
        Shape(c, Circle(0, 10, 70), bw, inside: cc =>
        {
            cc.DrawCircle(-24, 0, 8, Fill(Hex("#3A2C38")));
            cc.DrawCircle(24, 0, 8, Fill(Hex("#3A2C38")));
            cc.DrawOval(0, 18, 8, 6, Fill(Hex("#FF8FA3")));
            cc.DrawOval(-42, 24, 14, 8, Fill(Hex("#FFB3C8")));
            cc.DrawOval(42, 24, 14, 8, Fill(Hex("#FFB3C8")));
        });
    }

    private static void Bone(SKCanvas c, SKColor col)
    {
        // The knobs overlap the shaft and are joined with it into one path, so the bone takes a
        // single fill. They end at y = 126, just above the resting line.
        using (var bone = Union(RoundRect(-110, 40, 220, 50, 25), Circle(-110, 40, 34), Circle(-110, 92, 34), Circle(110, 40, 34),
            Circle(110, 92, 34)))
        {
            Shape(c, bone, col);
        }
    }

    private static void TennisBall(SKCanvas c)
    {
        Shape(c, Circle(0, 40, 90), Hex("#D8F266"), inside: cc =>
        {
            using var s = Stroke(Hex("#FFFFFF"), 12);
            // The seams are parts of two circles as large as the ball, centred at x = -80 and 80.
            // Only 80 degrees of each is drawn, the side facing the middle, so they come closest
            // at x = 10 and -10.
            cc.DrawArc(new SKRect(-170, -50, 10, 130), -40, 80, false, s);
            cc.DrawArc(new SKRect(-10, -50, 170, 130), 140, 80, false, s);
        });
    }

    private static void Frisbee(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, 80, 130, 46), Hex("#FF6F91"), inside: cc =>
        {
            // The inner ovals sit 6 px higher than the disc, so the front rim looks wider than the
            // back one.
            cc.DrawOval(0, 74, 80, 26, Stroke(Hex("#FFB3C8"), 10));
            cc.DrawOval(0, 74, 36, 12, Fill(Hex("#FFE066")));
        });
    }

    private static void RopeToy(SKCanvas c)
    {
        // One path carries three strokes: the rim at 44 px, blue at 30 px and pink dashes at 30
        // px. Their order matters, as each covers part of the one before.
        using (var rope = Curve(Pt(-110, 60), Pt(-40, 110), Pt(40, 50), Pt(110, 90)))
        {
            c.DrawPath(rope, Stroke(OutlineOf(Hex("#6FC3FF")), 44));
            c.DrawPath(rope, Stroke(Hex("#6FC3FF"), 30));
            using var dash = Stroke(Hex("#FF8FB1"), 30);
            dash.PathEffect = SKPathEffect.CreateDash([18, 18], 0);
            // Butt caps keep the dashes 18 px long. Round or square caps would add 15 px at both
            // ends of each dash and close the 18 px gaps, hiding the blue.
            dash.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(rope, dash);
        }

        // The knots come last, to cover the cut ends of the rope.
        Shape(c, Ink.Oval(-126, 54, 30, 36), Hex("#FFE066"), 5);
        Shape(c, Ink.Oval(126, 92, 30, 36), Hex("#FFE066"), 5);
    }

    private static void Stick(SKCanvas c)
    {
        using (var stick = Capsule(Pt(-130, 100), Pt(130, 50), 16, 12))
        {
            Shape(c, stick, Hex("#B98B62"));
        }

        Shape(c, Ink.Oval(60, 30, 26, 12, -40), Hex("#8ED081"), 4);
    }

    private static void FoodBowl(SKCanvas c)
    {
        // The food is painted first and the bowl after it, so only what lies above the bowl's rim
        // stays visible.
        Shape(c, Ink.Oval(0, 20, 110, 40), Hex("#C98A55"), inside: cc =>
        {
            for (var i = 0; i < 12; i++)
            {
                // Twelve lumps, 15 px apart from x = -80 to 85, with heights repeating 14, 20, 26.
                cc.DrawCircle(-80 + (i * 15), 14 + ((i % 3) * 6), 12, Fill(Hex("#A8693E")));
            }
        });
        using (var bowl = new SKPath())
        {
            bowl.MoveTo(-130, 20);
            // A quadratic curve goes only halfway to its control point: the rim dips to y = 40 in
            // the middle, not 60, and the base below reaches 130, the resting line.
            bowl.QuadTo(0, 60, 130, 20);
            bowl.LineTo(100, 120);
            bowl.QuadTo(0, 140, -100, 120);
            bowl.Close();
            Shape(c, bowl, Hex("#FF8FB1"));
        }

        NecklacePainter.Paw(c, 0, 90, 22, Hex("#FFFFFF"));
    }

    private static void Slipper(SKCanvas c)
    {
        // The sole goes down first, with its lowest point on the resting line at y = 130; the
        // upper and the pompom are stacked over it.
        Shape(c, Ink.Oval(0, 90, 130, 40), Hex("#B38CFF"));
        Shape(c, Blob(Pt(10, 70), Pt(40, 20), Pt(110, 30), Pt(130, 80)), Hex("#D7B5FF"));
        Shape(c, Circle(80, 30, 22), Hex("#FFFFFF"), 4);
    }

    private static void RubberCone(SKCanvas c)
    {
        // The three circles overlap and shrink by 16 px at each step, 70, 54, 38, and the union
        // turns them into one stepped outline.
        using (var cone = Union(Circle(0, 100, 70), Circle(0, 30, 54), Circle(0, -30, 38)))
        {
            Shape(c, cone, Hex("#EF5B5B"));
        }

        Shape(c, Ink.Oval(0, -58, 20, 10), Hex("#C94646"), 4);
    }

    private static void ChickenPlush(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, 60, 100, 70), Hex("#FFFFFF"));
        // Head and body are separate shapes although both are white; joining them would lose the
        // outline between them.
        Shape(c, Circle(60, -20, 50), Hex("#FFFFFF"));
        using (var comb = Flower(64, -70, 10, 3, 14, 180))
        {
            Shape(c, comb, Hex("#EF5B5B"), 4);
        }

        Shape(c, Blob(Pt(100, -20), Pt(136, -8), Pt(100, 2)), Hex("#FFB84D"), 4);
        c.DrawCircle(74, -30, 8, Fill(Hex("#3A2C38")));
    }

    private static void PizzaSlice(SKCanvas c)
    {
        using (var slice = new SKPath())
        {
            slice.MoveTo(-120, -40);
            slice.QuadTo(0, -80, 120, -40);
            slice.LineTo(0, 130);
            slice.Close();
            using var r = HatPainter.Rounded(slice, 20);
            Shape(c, r, Hex("#FFD15C"), inside: cc =>
            {
                foreach (var (x, y) in new[] { (-50f, -20f), (40f, -10f), (0f, 50f) })
                {
                    cc.DrawCircle(x, y, 18, Fill(Hex("#EF5B5B")));
                }
            });
        }

        // The crust covers y = -64 to -24 and is painted last, so that it hides the slice's curved
        // back edge, which peaks at -60.
        Shape(c, Capsule(Pt(-120, -44), Pt(120, -44), 20, 20), Hex("#E0A45C"), 5);
    }

    private static void Newspaper(SKCanvas c)
    {
        using (var paper = RoundRect(-120, 0, 240, 120, 40))
        {
            Shape(c, paper, Hex("#F4F1EA"), inside: cc =>
            {
                // Four text lines, at y = 24, 46, 68 and 90.
                for (var y = 24; y < 110; y += 22)
                {
                    cc.DrawLine(-90, y, 90, y, Stroke(Hex("#B8B4AC"), 6));
                }
            });
        }

        // The red band goes over the finished paper, across its full height from y = 0 to 120.
        c.DrawLine(-60, 0, -60, 120, Stroke(Hex("#EF5B5B"), 14));
    }

    private static void RingToy(SKCanvas c)
    {
        using (var ring = new SKPath())
        {
            ring.AddCircle(0, 50, 100);
            ring.AddCircle(0, 50, 52);
            // Both circles run the same way round, so the default winding rule would fill the
            // middle as well. With EvenOdd, the area within both counts as outside, leaving a band
            // 48 px wide.
            ring.FillType = SKPathFillType.EvenOdd;
            Shape(c, ring, Hex("#7FE0A8"), inside: cc =>
            {
                using var s = Stroke(Hex("#FFFFFF").WithAlpha(150), 10);
                // Twelve stripes, one every 30 degrees. Each stops 2 px short of both edges of the
                // band, and its outer end lies 10 degrees further on, which gives the slant.
                for (var a = 0; a < 360; a += 30)
                {
                    var p1 = Polar(Pt(0, 50), 54, a);
                    var p2 = Polar(Pt(0, 50), 98, a + 10);
                    cc.DrawLine(p1, p2, s);
                }
            });
        }
    }

    private static void HotDog(SKCanvas c)
    {
        Shape(c, Capsule(Pt(-110, 70), Pt(110, 70), 44, 44), Hex("#F2C27A"));
        // The sausage is painted over the bun and is slightly longer, reaching ±160 against the
        // bun's ±154, so its ends stick out.
        Shape(c, Capsule(Pt(-136, 52), Pt(136, 52), 24, 24), Hex("#E0685A"));
        using (var mustard = Curve(Pt(-110, 44), Pt(-70, 60), Pt(-30, 40), Pt(10, 60), Pt(50, 40), Pt(90, 60)))
        {
            c.DrawPath(mustard, Stroke(Hex("#FFE066"), 10));
        }
    }

    private static void HedgehogPlush(SKCanvas c)
    {
        // The spiky body is a star with 14 points, softened before painting; the face goes over it
        // and hides the spikes on that side.
        using (var spikes = Star(0, 50, 120, 90, 14, 0))
        {
            using var r = HatPainter.Rounded(spikes, 8);
            Shape(c, r, Hex("#A8693E"));
        }

        Shape(c, Ink.Oval(50, 70, 70, 56), Hex("#F5D5B0"), inside: cc =>
        {
            cc.DrawCircle(60, 60, 8, Fill(Hex("#3A2C38")));
            cc.DrawCircle(112, 76, 11, Fill(Hex("#3A2C38")));
        });
    }

    private static void Burger(SKCanvas c)
    {
        // The layers meet edge to edge: the lettuce ends and the patty starts at y = 20, the patty
        // ends and the lower bun starts at 56. Changing one height means moving the layers below
        // it.
        Shape(c, Dome(120, 70, -10), Hex("#F2B865"), inside: cc =>
        {
            for (var i = 0; i < 8; i++)
            {
                // Eight seeds, 23 px apart, alternating between y = -40 and -26.
                cc.DrawOval(-80 + (i * 23), -40 + ((i % 2) * 14), 5, 3, Fill(Hex("#FFF3D6")));
            }
        });
        Shape(c, RoundRect(-130, -4, 260, 24, 12), Hex("#8ED081"), 5);
        Shape(c, RoundRect(-120, 20, 240, 36, 18), Hex("#A0604A"), 5);
        Shape(c, RoundRect(-124, 56, 248, 50, 22), Hex("#F2B865"));
    }

    private static void Football(SKCanvas c)
    {
        Shape(c, Ink.Oval(0, 50, 130, 78, -15), Hex("#B5673E"), inside: cc =>
        {
            cc.DrawLine(-40, 60, 40, 40, Stroke(Hex("#FFFFFF"), 8));
            for (var i = -2; i <= 2; i++)
            {
                // The stitches follow the slope of the lace, 4 px up for every 16 px across. For i
                // = 2 the stitch is centred at (32, 42), which is on the lace line.
                cc.DrawLine((i * 16) - 4, 38 + (i * -4), (i * 16) + 4, 62 + (i * -4), Stroke(Hex("#FFFFFF"), 6));
            }
        });
    }

    private static void Balloon(SKCanvas c)
    {
        // The string starts at y = 40, above the balloon's lowest point at 50, so the balloon
        // painted next covers its upper end.
        c.DrawLine(0, 40, 20, 130, Stroke(Hex("#8A7A88"), 5));
        Shape(c, Ink.Oval(0, -50, 84, 100), Hex("#FF8FB1"));
        Shape(c, Blob(Pt(-12, 52), Pt(12, 52), Pt(0, 40)), Hex("#FF6F91"), 4);
    }

    private static void Taco(SKCanvas c)
    {
        using (var shell = new SKPath())
        {
            shell.AddArc(new SKRect(-130, -60, 130, 200), 180, 180);
            shell.Close();
            shell.Transform(SKMatrix.CreateScale(1, -1, 0, 70));
            Shape(c, Union(Circle(-70, 10, 28), Circle(-20, -10, 30), Circle(30, -10, 30), Circle(80, 10, 28)), Hex("#8ED081"));
            Shape(c, shell, Hex("#FFD15C"));
        }
    }

    /// <summary>
    /// Returns a new path: a flat base from -w to w at height y with a curve above it. The curve
    /// covers three quarters of the way to its control points, and 1.3 × 0.75 = 0.975, so the top
    /// ends up close to h: for Burger's 70 it rises about 68 px, to y = -78.
    /// </summary>
    private static SKPath Dome(float w, float h, float y)
    {
        var p = new SKPath();
        p.MoveTo(-w, y);
        p.CubicTo(-w, y - (h * 1.3f), w, y - (h * 1.3f), w, y);
        p.Close();
        return p;
    }

    /// <summary>
    /// The thread colour is derived from col, so any yarn colour works without further settings.
    /// </summary>
    private static void Yarn(SKCanvas c, SKColor col)
    {
        Shape(c, Circle(0, 40, 92), col, inside: cc =>
        {
            using var s = Stroke(Darker(col, 0.15f), 6);
            // Seven threads: the same 140 degree upper arc, moved 22 px sideways each time, with a
            // radius of 100 against the ball's 92.
            for (var i = -3; i <= 3; i++)
            {
                cc.DrawArc(new SKRect(-100 + (i * 22), -60, 100 + (i * 22), 140), 200, 140, false, s);
            }
        });
        // The loose end starts about 92 px from the ball's centre, right on its rim, and follows
        // the ball so that its start stays visible.
        using var end = Curve(Pt(70, 100), Pt(110, 126), Pt(150, 110), Pt(170, 130));
        c.DrawPath(end, Stroke(OutlineOf(col), 16));
        c.DrawPath(end, Stroke(col, 8));
    }

    private static void Mouse(SKCanvas c, SKColor col)
    {
        // The tail comes before the body, which hides its root. Its rim follows col, but its pink
        // is the same for every mouse.
        using var tail = Curve(Pt(-90, 100), Pt(-140, 80), Pt(-150, 30), Pt(-120, 10));
        c.DrawPath(tail, Stroke(OutlineOf(col), 16));
        c.DrawPath(tail, Stroke(Hex("#FF9EB1"), 8));
        Shape(c, Blob(Pt(-110, 110), Pt(-80, 20), Pt(30, 0), Pt(120, 90), Pt(90, 124), Pt(-90, 126)), col);
        Shape(c, Circle(20, 10, 36), col, inside: cc => cc.DrawCircle(20, 10, 18, Fill(Hex("#FFB3C8"))));
        c.DrawCircle(80, 70, 9, Fill(Hex("#3A2C38")));
        Shape(c, Circle(124, 96, 10), Hex("#FF8FA3"), 4);
    }

    /// <summary>
    /// Draws a fish centred at (x, y) and scaled by s. With the defaults it is a full-size toy,
    /// while FishCan asks for a small one; the canvas state is restored, so the caller's
    /// coordinates stay as they were.
    /// </summary>
    private static void Fish(SKCanvas c, SKColor col, float s = 1f, float x = 0, float y = 40)
    {
        c.Save();
        c.Translate(x, y);
        // Scaling after the move keeps x and y in the caller's units. The other way round,
        // FishCan's y = 60 would shrink to 21 and the fish would leave the middle of its label.
        c.Scale(s);
        using var body = Union(Ink.Oval(-10, 0, 110, 66), Blob(Pt(80, 0), Pt(150, -60), Pt(130, 0), Pt(150, 60)));
        Shape(c, body, col, inside: cc =>
        {
            using var sc = Stroke(Lighter(col, 0.45f), 7);
            for (var i = 0; i < 3; i++)
            {
                // Three scales, 30 px apart. Each is the right-hand 120 degrees of an oval, with
                // its rightmost point at x = 30, 60 and 90.
                cc.DrawArc(new SKRect(-10 + (i * 30), -30, 30 + (i * 30), 30), -60, 120, false, sc);
            }
        });
        c.DrawCircle(-70, -10, 13, Fill(Hex("#3A2C38")));
        // The glint sits 4 px up and left of the eye's centre and has to follow the dark circle.
        c.DrawCircle(-74, -14, 4, Fill(SKColors.White));
        c.Restore();
    }
}
