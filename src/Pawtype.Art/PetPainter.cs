// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Draws a pet body (head without face) in a pose and a coat.</summary>
internal static class PetPainter
{
    /// <summary>
    /// Marks a colour that a coat leaves out. Tuxedo tests the second colour against it, Saddle and
    /// CalicoPatches the third. Merle uses the third colour without testing, so a merle coat has to
    /// supply a real one.
    /// </summary>
    private static readonly SKColor None = SKColors.Black;

    /// <summary>
    /// Paints the ground shadow first and then the rig's parts in list order, so later parts cover
    /// earlier ones. For each part, FillOf gives the flat colour and Decorate adds the markings
    /// through Shape's callback.
    /// </summary>
    public static void Paint(SKCanvas c, PetKind pet, int pose, PetCoat coat)
    {
        var ears = pet == PetKind.Cat ? EarStyle.Upright : coat.Ears;
        var rig = PetRig.Get(pet, pose, ears);
        // Joins the boxes of all parts to size the shadow. SKRect is a struct, so the lambda
        // changes its own copy and must return it. Aggregate has no start value here and throws if
        // a rig has no parts.
        var all = rig.Parts.Select(p => p.Path.Bounds).Aggregate((a, b) => { a.Union(b); return a; });
        var shadowY = rig.GroundY - 4;
        if (rig.Airborne)
        {
            // A pet in the air has no contact with the ground line, so its shadow is placed 26 px
            // under its lowest part and made narrower than the one for a standing pet.
            GroundShadow(c, all.MidX, all.Bottom + 26, all.Width * 0.3f, 12, 40);
        }
        else
        {
            GroundShadow(c, all.MidX, shadowY, all.Width * 0.46f, 20, 55);
        }

        // One outline colour, mixed from base and second, is used for all parts, so that a white
        // paw and a dark leg still look like one drawing.
        var outline = OutlineOf(Mix(coat.Base, coat.Second, 0.3f));
        var index = 0;
        foreach (var part in rig.Parts)
        {
            var fill = FillOf(part.Role, coat, pet);
            // A copy for this turn of the loop, because the lambda captures the variable and not
            // its value; capturing index itself would hand Decorate the already raised number and
            // change the random markings.
            var i = index++;
            Shape(c, part.Path, fill, 6.5f, cc => Decorate(cc, rig, part, coat, pet, i), outline: outline);
        }
    }

    /// <summary>
    /// Patterns that recolour whole parts are handled in the switch; a role that no case accepts
    /// drops through to the general rules below it. Example: the black and tan dog is Tuxedo, so
    /// its near paws get the belly colour #C98A4B and its far paws a darker shade of it.
    /// </summary>
    private static SKColor FillOf(PartRole role, PetCoat coat, PetKind pet)
    {
        var b = coat.Base;
        // Holds the coat's second colour, whatever that is; it is white in the sock coats of the
        // tables but nothing here enforces that.
        var white = coat.Second;
        switch (coat.Pattern)
        {
            case CoatPattern.Points when role is PartRole.Ear or PartRole.Paw or PartRole.FarPaw or PartRole.Tail:
                return role == PartRole.FarPaw ? Darker(coat.Second, 0.1f) : coat.Second;
            case CoatPattern.Socks or CoatPattern.Tuxedo when role is PartRole.Paw:
                return coat.Pattern == CoatPattern.Tuxedo ? coat.Belly : white;
            case CoatPattern.Socks or CoatPattern.Tuxedo when role is PartRole.FarPaw:
                return Darker(coat.Pattern == CoatPattern.Tuxedo ? coat.Belly : white, 0.08f);
            case CoatPattern.Saddle or CoatPattern.EyePatch when role is PartRole.Ear:
                return coat.Second;
            case CoatPattern.Calico when role is PartRole.Ear && pet == PetKind.Dog:
                return coat.Second;
        }

        // Hanging or folded dog ears lie against the head, so they are made darker to stand out
        // from it. Ears that a pattern has already coloured returned earlier and are not affected.
        if (pet == PetKind.Dog && role == PartRole.Ear && coat.Ears != EarStyle.Upright)
        {
            return Darker(b, 0.1f);
        }

        // Limbs on the far side are a tenth darker, which separates them from the near ones.
        return role is PartRole.FarLeg or PartRole.FarPaw ? Darker(b, 0.1f) : b;
    }

    /// <summary>One part of a body under its coat's markings: the rig, the part, the coat and the part's own random numbers.</summary>
    private sealed record Patch(PetRig Rig, RigPart Part, PetCoat Coat, Random Rnd)
    {
        /// <summary>
        /// Shortcuts for the marking methods, which decide by role what to draw on the part.
        /// </summary>
        public PartRole Role => Part.Role;

        public SKRect Bounds => Part.Path.Bounds;

        /// <summary>
        /// Paws and haunches do not count as legs, so markings for leg ends skip them and FillOf
        /// colours the paws.
        /// </summary>
        public bool IsLeg => Role is PartRole.Leg or PartRole.FarLeg;

        /// <summary>How many marks of one per <paramref name="area"/> square pixels the part's box holds.</summary>
        public int PerArea(float area) => (int)(Bounds.Width * Bounds.Height / area);
    }

    /// <summary>The markings, in the order of <see cref="CoatPattern"/> (solid has none).</summary>
    private static readonly Action<SKCanvas, Patch>[] Markings =
    [
        static (_, _) => { }, Tabby, Spots, Calico, Tuxedo, Points, Socks, Bicolor, Saddle, Merle, Brindle, EyePatch, Hearts, Stars,
    ];

    /// <summary>
    /// Layers one part from bottom to top: light chest, the pattern's markings, muzzle, inner ear,
    /// toe lines. It runs once per part, so each step first checks whether the role concerns it.
    /// </summary>
    private static void Decorate(SKCanvas c, PetRig rig, RigPart part, PetCoat coat, PetKind pet, int index)
    {
        // The seed depends on coat, part and pose alone, so the same pet looks identical each time
        // it is painted. Example: coat seed 6, part 2, pose 0 gives 47514 + 262 + 0 = 47776.
        // Reordering the rig's parts therefore reshuffles the markings.
        var rnd = new Random((coat.Seed * 7919) + (index * 131) + rig.Pose);
        var role = part.Role;
        var b = part.Path.Bounds;

        // Soft lighter chest for most coats.
        if (role == PartRole.Body && coat.Pattern is not (CoatPattern.Tuxedo or CoatPattern.Bicolor))
        {
            // Comes before the markings so that stripes and spots lie on the light chest. Tuxedo
            // and Bicolor are left out because they paint a chest of their own.
            SoftOval(c, rig.Chest.C, rig.Chest.Rx, rig.Chest.Ry, rig.Chest.Deg, coat.Belly, 230);
        }

        // The pattern's number is the index, so Markings must list its methods in exactly the
        // order of the enum.
        Markings[(int)coat.Pattern](c, new Patch(rig, part, coat, rnd));

        if (role == PartRole.Head)
        {
            // Painted after the markings, so a patch or stripe cannot cover the light area around
            // the mouth.
            Muzzle(c, rig, coat, pet);
        }

        if (role == PartRole.Ear && (pet == PetKind.Cat || coat.Ears == EarStyle.Upright))
        {
            // Folded and floppy ears show their back, so they get no inner ear; a cat's ears count
            // as upright.
            InnerEar(c, rig, part, coat);
        }

        if (role is PartRole.Paw && !rig.Airborne && pet == PetKind.Cat)
        {
            // Little toe lines.
            using var toe = Stroke(OutlineOf(coat.Base).WithAlpha(120), 3.5f);
            var pc = new SKPoint(b.MidX, b.MidY);
            c.DrawLine(pc.X - 8, pc.Y + 2, pc.X - 8, b.Bottom - 3, toe);
            c.DrawLine(pc.X + 8, pc.Y + 2, pc.X + 8, b.Bottom - 3, toe);
        }
    }

    private static void Tabby(SKCanvas c, Patch d) => Striped(c, d, brindle: false);

    private static void Brindle(SKCanvas c, Patch d) => Striped(c, d, brindle: true);

    /// <summary>
    /// Shared by Tabby and Brindle: the head gets a fixed face pattern, ears and paws stay plain,
    /// and other parts get bands. Brindle bands are fainter, thinner and closer together, and they
    /// vary more.
    /// </summary>
    private static void Striped(SKCanvas c, Patch d, bool brindle)
    {
        if (d.Role == PartRole.Head)
        {
            TabbyHead(c, d.Rig, d.Coat.Second);
        }
        else if (d.Role != PartRole.Ear && d.Role is not (PartRole.Paw or PartRole.FarPaw))
        {
            // On legs the bands begin at 45 % of the length, leaving the upper part plain where it
            // joins the body.
            Bands(c, d.Part, d.Coat.Second.WithAlpha(brindle ? (byte)140 : (byte)215), brindle ? 20 : 40,
                brindle ? 7 : 13, d.IsLeg ? 0.45f : 0f, d.Rnd, brindle);
        }
    }

    private static void Spots(SKCanvas c, Patch d)
    {
        if (d.Role != PartRole.Ear)
        {
            // The head gets exactly three spots of similar size. Elsewhere the number follows the
            // box: 130 × 100 px gives 13000 / 2600 + 1 = 6, and the added one makes sure that even
            // a tiny part has a spot.
            Scatter(c, d.Bounds, d.Rnd, d.Coat.Second, d.Role == PartRole.Head ? 3 : d.PerArea(2600f) + 1,
                d.Role == PartRole.Head ? 12 : 9, d.Role == PartRole.Head ? 17 : 19, Blobby);
        }
    }

    private static void Calico(SKCanvas c, Patch d)
    {
        // Does not use the part's own random numbers, since the patches have to match from part to
        // part; see CalicoPatches.
        CalicoPatches(c, d.Rig, d.Coat);
    }

    private static void Tuxedo(SKCanvas c, Patch d)
    {
        if (d.Role == PartRole.Body)
        {
            // The bib is somewhat larger than the rig's chest oval and 10 px lower, so it shows as
            // a clear shirt front. It is drawn upright and does not use the chest's angle.
            c.DrawOval(d.Rig.Chest.C.X, d.Rig.Chest.C.Y + 10, d.Rig.Chest.Rx * 1.15f, d.Rig.Chest.Ry * 1.25f, Fill(d.Coat.Belly));
        }

        // Positions in here are relative to the head's centre and turn with it. The wide oval
        // covers the lower face, and the blaze narrows to a point on the forehead at y -62.
        OnHead(c, d, () =>
        {
            using var p = Fill(d.Coat.Belly);
            c.DrawOval(0, 48, 88, 50, p);
            using var blaze = Blob(Pt(-26, 20), Pt(0, -62), Pt(26, 20), Pt(0, 40));
            c.DrawPath(blaze, p);
        });

        if (d.IsLeg && d.Coat.Second != None)
        {
            LegEnd(c, d.Part, d.Coat.Belly, 0.3f);
        }
    }

    private static void Points(SKCanvas c, Patch d)
    {
        // A dark mask that fades out towards its edge. Together with the legs below and the ears,
        // paws and tail coloured by FillOf, it makes up the points.
        OnHead(c, d, () => SoftOval(c, Pt(0, 22), 92, 70, 0, d.Coat.Second, 235));

        if (d.IsLeg)
        {
            LegEnd(c, d.Part, d.Coat.Second, 0.55f, soft: true);
        }
    }

    private static void Socks(SKCanvas c, Patch d)
    {
        if (d.IsLeg)
        {
            // Far legs are darkened by the same 0.08 that FillOf applies to far paws, so the sock
            // and the paw match; change both together.
            LegEnd(c, d.Part, Mix(d.Coat.Second, SKColors.Black, d.Role == PartRole.FarLeg ? 0.08f : 0f), 0.35f);
        }

        OnHead(c, d, () => c.DrawOval(0, 50, 70, 42, Fill(d.Coat.Second)));
    }

    private static void Bicolor(SKCanvas c, Patch d)
    {
        var b = d.Bounds;
        // Three overlapping ovals, one low and one over each eye area, leave the base colour as a
        // cap with a peak running down between the eyes.
        OnHead(c, d, () =>
        {
            using var p = Fill(d.Coat.Second);
            c.DrawOval(0, 55, 100, 58, p);
            c.DrawOval(-46, 8, 38, 30, p);
            c.DrawOval(46, 8, 38, 30, p);
        });

        if (d.Role is PartRole.Body or PartRole.Neck)
        {
            using var p = Fill(d.Coat.Second);
            c.Save();
            c.Translate(b.MidX, b.MidY);
            // The oval starts 6 % of the height below the part's middle and reaches past its
            // bottom. For a box 100 px high it runs from 6 to 90 px below the middle, while the
            // box ends at 50, so the underside is covered.
            c.DrawOval(0, b.Height * 0.48f, b.Width * 0.46f, b.Height * 0.42f, p);
            c.Restore();
            if (d.Role == PartRole.Body)
            {
                c.DrawOval(d.Rig.Chest.C.X, d.Rig.Chest.C.Y, d.Rig.Chest.Rx * 1.1f, d.Rig.Chest.Ry * 1.2f, p);
            }
        }
        else if (d.IsLeg)
        {
            LegEnd(c, d.Part, d.Coat.Second, 0.4f);
        }
        else if (d.Role == PartRole.Tail)
        {
            // The method for leg ends also works for the tail, since it needs just the part's
            // axis; here it colours the last quarter as a light tip.
            LegEnd(c, d.Part, d.Coat.Second, 0.25f);
        }
    }

    private static void Saddle(SKCanvas c, Patch d)
    {
        var b = d.Bounds;
        // Uses the third colour if the coat has one: the beagle's saddle is #4A3A36, while the
        // shepherd, without a third colour, gets its second, #3D3340.
        var saddle = d.Coat.Third != None ? d.Coat.Third : d.Coat.Second;
        if (d.Role == PartRole.Body)
        {
            using var p = Fill(saddle);
            c.Save();
            c.Translate(b.MidX, b.MidY);
            // Centred near the top of the body and ending 4 % of the height below its middle, so
            // the colour lies over the back like a blanket and leaves the belly free.
            c.DrawOval(-b.Width * 0.08f, -b.Height * 0.42f, b.Width * 0.42f, b.Height * 0.46f, p);
            c.Restore();
        }
        else if (d.Role == PartRole.Head)
        {
            // The order matters: the second colour covers the top of the head first, and the belly
            // colour for muzzle and blaze goes over it.
            HeadFrame(c, d.Rig, () =>
            {
                c.DrawOval(0, -40, 120, 80, Fill(d.Coat.Second));
                c.DrawOval(0, 52, 76, 46, Fill(d.Coat.Belly));
                using var blaze = Blob(Pt(-18, 10), Pt(0, -80), Pt(18, 10), Pt(0, 30));
                c.DrawPath(blaze, Fill(d.Coat.Belly));
            });
        }
        else if (d.Role == PartRole.Tail || d.Role == PartRole.Haunch)
        {
            c.DrawRect(b, Fill(d.Coat.Second.WithAlpha(d.Role == PartRole.Haunch ? (byte)0 : (byte)255)));
            if (d.Role == PartRole.Tail)
            {
                // Must follow the rectangle, which covers the tail's whole box and would hide the
                // tip.
                LegEnd(c, d.Part, SKColors.White, 0.2f);
            }
        }
    }

    private static void Merle(SKCanvas c, Patch d)
    {
        if (d.Role != PartRole.Ear)
        {
            // Few, large and strongly varying blotches: one per 7000 square pixels plus one, with
            // radii from 14 to 30. The chest and face are painted afterwards in the third colour
            // and cover those blotches that fall there.
            Scatter(c, d.Bounds, d.Rnd, d.Coat.Second, d.PerArea(7000f) + 1, 14, 30, Blobby);
        }

        if (d.Role == PartRole.Body)
        {
            SoftOval(c, d.Rig.Chest.C, d.Rig.Chest.Rx, d.Rig.Chest.Ry * 1.1f, d.Rig.Chest.Deg, d.Coat.Third, 255);
        }

        OnHead(c, d, () => c.DrawOval(0, 52, 66, 42, Fill(d.Coat.Third)));
    }

    private static void EyePatch(SKCanvas c, Patch d)
    {
        var b = d.Bounds;
        OnHead(c, d, () =>
        {
            // The points lie at positive x, so the patch covers one side of the face and follows
            // the head's tilt.
            using var patch = Blob(Pt(20, -60), Pt(95, -50), Pt(100, 20), Pt(40, 30), Pt(12, -8));
            c.DrawPath(patch, Fill(d.Coat.Second));
        });

        if (d.Role == PartRole.Body)
        {
            // Placed from the body's box and not from fixed coordinates, so the spot stays on the
            // upper back in each pose.
            using var spot = Blob(Pt(b.MidX - 70, b.Top + 6), Pt(b.MidX + 10, b.Top - 4), Pt(b.MidX + 40, b.MidY - 10),
                Pt(b.MidX - 50, b.MidY + 4));
            c.DrawPath(spot, Fill(d.Coat.Second));
        }
    }

    private static void Hearts(SKCanvas c, Patch d)
    {
        // Head and ears stay plain so that the face drawn on them later is not disturbed by the
        // pattern.
        if (d.Role != PartRole.Ear && d.Role != PartRole.Head)
        {
            Scatter(c, d.Bounds, d.Rnd, d.Coat.Second, d.PerArea(4200f) + 1, 11, 16, Ink.Heart);
        }
    }

    private static void Stars(SKCanvas c, Patch d)
    {
        if (d.Role != PartRole.Ear && d.Role != PartRole.Head)
        {
            // Both calls draw from the part's one random sequence, so changing the number of stars
            // also moves the dots that follow.
            Scatter(c, d.Bounds, d.Rnd, SKColors.White.WithAlpha(230), d.PerArea(4500f) + 1, 9, 14,
                (x, y, r) => SoftStar(x, y, r * 1.2f, r * 0.55f));
            // There is no added one here, so a part whose box is under 6000 square pixels gets
            // stars but no dots.
            Scatter(c, d.Bounds, d.Rnd, d.Coat.Second, d.PerArea(6000f), 6, 9,
                (x, y, r) => Circle(x, y, r));
        }
    }

    /// <summary>
    /// Works in the head's frame: one wide oval for a dog, two cheeks for a cat. The cat's ovals
    /// reach 10 px past the middle from each side and so join without a gap. The hard value 0.9
    /// keeps the edges fairly crisp.
    /// </summary>
    private static void Muzzle(SKCanvas c, PetRig rig, PetCoat coat, PetKind pet)
    {
        HeadFrame(c, rig, () =>
        {
            if (pet == PetKind.Dog)
            {
                SoftOval(c, Pt(0, 46), 66, 46, 0, coat.Belly, 255, 0.9f);
            }
            else
            {
                SoftOval(c, Pt(-28, 46), 38, 28, 0, coat.Belly, 255, 0.9f);
                SoftOval(c, Pt(28, 46), 38, 28, 0, coat.Belly, 255, 0.9f);
            }
        });
    }

    private static void InnerEar(SKCanvas c, PetRig rig, RigPart ear, PetCoat coat)
    {
        var eb = ear.Path.Bounds;
        var centroid = new SKPoint(eb.MidX, eb.MidY);
        // Scaling about a point 22 % of the way to the head shrinks the ear and also shifts it
        // towards the head by 0.38 × 0.22, about 8 % of the distance, so the outer rim looks
        // thicker than the one near the skull.
        var toward = centroid + Scale(rig.Head - centroid, 0.22f);
        // Works on a copy, because transforming the rig's own path would change the ear itself.
        using var inner = new SKPath(ear.Path);
        var m = SKMatrix.CreateScale(0.62f, 0.62f, toward.X, toward.Y);
        inner.Transform(m);
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(eb.MidX, eb.Top), new SKPoint(eb.MidX, eb.Bottom),
            [Lighter(coat.InnerEar, 0.25f), coat.InnerEar], SKShaderTileMode.Clamp);
        c.DrawPath(inner, p);
    }

    /// <summary>
    /// Three short strokes on the forehead that lean together towards the eyes, and two on each
    /// cheek, mirrored left and right. The numbers are relative to the head's centre and fit a head
    /// of roughly fixed size.
    /// </summary>
    private static void TabbyHead(SKCanvas c, PetRig rig, SKColor col)
    {
        HeadFrame(c, rig, () =>
        {
            using var p = Stroke(col.WithAlpha(220), 12);
            using var m1 = Curve(Pt(-30, -92), Pt(-24, -66), Pt(-14, -52));
            using var m2 = Curve(Pt(0, -96), Pt(0, -70), Pt(0, -56));
            using var m3 = Curve(Pt(30, -92), Pt(24, -66), Pt(14, -52));
            c.DrawPath(m1, p);
            c.DrawPath(m2, p);
            c.DrawPath(m3, p);
            using var s = Stroke(col.WithAlpha(200), 10);
            c.DrawLine(-118, 6, -86, 14, s);
            c.DrawLine(-116, 30, -88, 32, s);
            c.DrawLine(118, 6, 86, 14, s);
            c.DrawLine(116, 30, 88, 32, s);
        });
    }

    /// <summary>Runs <paramref name="draw"/> in the head's frame when the part being decorated is the head.</summary>
    private static void OnHead(SKCanvas c, Patch d, Action draw)
    {
        if (d.Role == PartRole.Head)
        {
            HeadFrame(c, d.Rig, draw);
        }
    }

    /// <summary>Runs <paramref name="draw"/> with the canvas centred on the head and turned with it.</summary>
    private static void HeadFrame(SKCanvas c, PetRig rig, Action draw)
    {
        // Save and Restore enclose the callback, so the moved and turned canvas does not affect
        // the parts drawn next.
        c.Save();
        c.Translate(rig.Head.X, rig.Head.Y);
        // Skia turns clockwise for positive angles, so the minus sign makes a positive Tilt lean
        // the head counter-clockwise.
        c.RotateDegrees(-rig.Tilt);
        draw();
        c.Restore();
    }

    /// <summary>
    /// Fills an oval that is solid up to the fraction hard of its radius and then fades to nothing
    /// at the rim. With rx 66 and hard 0.9 it is solid for about 59 px and fades over the last 7.
    /// The alpha argument replaces the colour's own.
    /// </summary>
    private static void SoftOval(SKCanvas c, SKPoint centre, float rx, float ry, float deg, SKColor col, byte alpha, float hard = 0.55f)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, 1f,
            [col.WithAlpha(alpha), col.WithAlpha(alpha), col.WithAlpha(0)], [0f, hard, 1f], SKShaderTileMode.Clamp);
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(deg);
        // Shader and circle are both defined with radius 1 and stretched here, which turns the
        // round gradient into an oval one. Scaling has to come after the rotation call, or the
        // oval would be skewed instead of turned.
        c.Scale(rx, ry);
        c.DrawCircle(0, 0, 1f, p);
        c.Restore();
    }

    /// <summary>Bands across a part's axis (tabby stripes), starting at <paramref name="from"/> of its length.</summary>
    private static void Bands(SKCanvas c, RigPart part, SKColor col, float gap, float width, float from, Random rnd, bool thin)
    {
        var axis = part.B - part.A;
        var len = axis.Length;
        // A part without a real axis has no direction, and dividing by its length would give
        // useless numbers, so it gets no bands.
        if (len < 1)
        {
            return;
        }

        var dir = new SKPoint(axis.X / len, axis.Y / len);
        var n = new SKPoint(-dir.Y, dir.X);
        var half = part.Thickness * 0.75f;
        using var p = Stroke(col, width);
        // The first band sits half a gap after the start. For length 200, from 0.45 and gap 40,
        // the bands lie at 110, 150 and 190.
        var t = (len * from) + (gap * 0.5f);
        while (t < len)
        {
            var centre = part.A + Scale(dir, t);
            var wobble = ((float)rnd.NextDouble() - 0.5f) * (thin ? 10 : 6);
            // Pushes the middle of the band towards point B, so the stripes bow as if wrapped
            // round a limb. Wide bands bow by 9 px plus or minus 3; thin ones bow either way by up
            // to 10 px.
            var bend = Scale(dir, thin ? wobble : 9);
            using var curve = Curve(centre - Scale(n, half), centre + bend + Scale(dir, wobble), centre + Scale(n, half));
            c.DrawPath(curve, p);
            // Thin bands advance by 0.7 to 1.3 gaps, which is 14 to 26 px for a gap of 20, so that
            // they look irregular; wide bands keep an even spacing.
            t += gap * (thin ? 0.7f + (float)rnd.NextDouble() * 0.6f : 1f);
        }
    }

    /// <summary>Colours the far end of a leg (from its axis point B back over <paramref name="share"/> of it).</summary>
    private static void LegEnd(SKCanvas c, RigPart part, SKColor col, float share, bool soft = false)
    {
        var axis = part.B - part.A;
        var len = axis.Length;
        // Avoids dividing by a length near zero; such a part keeps its plain fill.
        if (len < 1)
        {
            return;
        }

        var dir = new SKPoint(axis.X / len, axis.Y / len);
        var start = part.B - Scale(dir, len * share);
        using var p = new SKPaint { IsAntialias = true };
        if (soft)
        {
            // The fade runs from 25 % of the length before the start to 10 % after it. With length
            // 100 and share 0.55 the start is at 45, so the colour appears at 20 and is full at
            // 55.
            p.Shader = SKShader.CreateLinearGradient(start - Scale(dir, len * 0.25f), start + Scale(dir, len * 0.1f),
                [col.WithAlpha(0), col], SKShaderTileMode.Clamp);
        }
        else
        {
            p.Color = col;
        }

        var n = new SKPoint(-dir.Y, dir.X);
        // Deliberately wider than the limb and carried past point B by the same amount, so that
        // the limb's rounded end is covered too.
        var r = part.Thickness * 2;
        using var path = new SKPath();
        // A soft end begins where its gradient is still fully transparent, so no edge is visible.
        // A hard end begins at the start itself, and its edge bulges by 4 px, half the control
        // point's 8.
        var s0 = soft ? start - Scale(dir, len * 0.25f) : start;
        var wave = Scale(dir, soft ? 0 : 8);
        path.MoveTo(s0 + Scale(n, r));
        path.QuadTo(s0 + wave, s0 - Scale(n, r));
        path.LineTo(part.B + Scale(dir, r) - Scale(n, r));
        path.LineTo(part.B + Scale(dir, r) + Scale(n, r));
        path.Close();
        c.DrawPath(path, p);
    }

    private static void CalicoPatches(SKCanvas c, PetRig rig, PetCoat coat)
    {
        // The seed leaves out the part, so each part of a pet repeats the same patches at the same
        // canvas positions and they continue across the joints. Using the part's own random
        // numbers would break them at every seam.
        var rnd = new Random(coat.Seed * 31 + rig.Pose);
        for (var i = 0; i < 9; i++)
        {
            var x = (float)(rnd.NextDouble() * rig.Width);
            var y = (float)(rnd.NextDouble() * rig.Height);
            var r = 40 + ((float)rnd.NextDouble() * 55);
            // Alternates between the second and third colours, which gives five patches in the
            // second and four in the third; a coat without a third colour uses the second for all
            // nine.
            var col = i % 2 == 0 ? coat.Second : (coat.Third != None ? coat.Third : coat.Second);
            using var blob = Blobby(x, y, r, rnd);
            c.DrawPath(blob, Fill(col));
        }

        // One patch always over an ear side of the head, so every pose shows the coat on the face.
        var h = rig.Head;
        // Placed from the head's centre and drawn last, so the random patches cannot cover it.
        using var headPatch = Blobby(h.X - 70, h.Y - 60, 58, rnd);
        c.DrawPath(headPatch, Fill(coat.Second));
    }

    /// <summary>
    /// Draws count shapes with centres spread over the box, so a shape near the edge may reach
    /// beyond it; a count of zero draws nothing. The shape function must return a new path for each
    /// call, since the path is disposed after drawing.
    /// </summary>
    private static void Scatter(SKCanvas c, SKRect b, Random rnd, SKColor col, int count, float rMin, float rMax,
        Func<float, float, float, SKPath> shape)
    {
        using var p = Fill(col);
        for (var i = 0; i < count; i++)
        {
            var x = b.Left + ((float)rnd.NextDouble() * b.Width);
            var y = b.Top + ((float)rnd.NextDouble() * b.Height);
            var r = rMin + ((float)rnd.NextDouble() * (rMax - rMin));
            using var s = shape(x, y, r);
            c.DrawPath(s, p);
        }
    }

    /// <summary>
    /// Has the signature that Scatter expects. Seeding from the position gives a blob at the same
    /// place the same outline each time, without using up numbers from the part's sequence.
    /// </summary>
    private static SKPath Blobby(float x, float y, float r) => Blobby(x, y, r, new Random((int)(x * 13 + y * 7)));

    /// <summary>
    /// Sets six points 60 degrees apart at 0.75 to 1.2 times the radius and joins them into an
    /// uneven blob; with r 20 they lie 15 to 24 px from the centre. It takes six numbers from rnd,
    /// so the order of calls affects later shapes.
    /// </summary>
    private static SKPath Blobby(float x, float y, float r, Random rnd)
    {
        var pts = new SKPoint[6];
        for (var i = 0; i < pts.Length; i++)
        {
            var rr = r * (0.75f + ((float)rnd.NextDouble() * 0.45f));
            pts[i] = Polar(Pt(x, y), rr, i * 60f);
        }

        return Blob(pts);
    }
}
