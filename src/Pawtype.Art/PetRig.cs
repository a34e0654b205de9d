// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>What a part of a pet's body is, for colouring and patterns.</summary>
internal enum PartRole
{
    Tail,
    FarLeg,
    FarPaw,
    Haunch,
    Body,
    Leg,
    Paw,
    Neck,
    Head,
    Ear,
}

/// <summary>How a dog's ears are drawn (cats always have upright ears).</summary>
internal enum EarStyle
{
    Upright,
    Floppy,
    Folded,
}

/// <summary>One shape of a pet's body with its long axis (patterns follow the axis).</summary>
internal sealed record RigPart(PartRole Role, SKPath Path, SKPoint A, SKPoint B, float Thickness);

/// <summary>
/// The geometry of one pet in one pose, in picture pixels (y down): its parts in drawing order, the head circle
/// with its tilt, the chest patch, the ground line, and the anchors for the other items. Built from a reference
/// frame (ground at y 0, body centre at x 0) and moved so that the silhouette sits in the centre of the canvas.
/// </summary>
internal sealed class PetRig
{
    public const float HeadRx = 112f;
    public const float HeadRy = 95f;

    /// <summary>Face, hat and necklace pictures are drawn for a head this wide (half-width in item pixels).</summary>
    public const float DesignHeadRx = 220f;

    private const float Pad = 56f;

    public static readonly string[] PoseNames = ["sitting", "standing", "lying", "stretching", "jumping", "curled"];

    private PetRig(PetKind pet, int pose)
    {
        Pet = pet;
        Pose = pose;
    }

    public PetKind Pet { get; }

    public int Pose { get; }

    public List<RigPart> Parts { get; } = [];

    public SKPoint Head { get; private set; }

    /// <summary>Head tilt in degrees, counter-clockwise as seen (the engine's turn about z).</summary>
    public float Tilt { get; private set; }

    /// <summary>Chest patch: centre, radii and angle (degrees, clockwise on the canvas).</summary>
    public (SKPoint C, float Rx, float Ry, float Deg) Chest { get; private set; }

    public float GroundY { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public SKPoint Toy { get; private set; }

    public SKPoint Plant { get; private set; }

    public SKPoint[] Butterflies { get; private set; } = [];

    public bool Airborne => Pose == 4;

    /// <summary>Scale of face, hat and necklace pictures on this head (the anchors' x scale).</summary>
    public static float PartScale => HeadRx / DesignHeadRx;

    /// <summary>Each rig is built once, by the first thread that asks for it; different rigs are built side by side.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(PetKind, int, EarStyle), Lazy<PetRig>> Built = new();

    public static PetRig Get(PetKind pet, int pose, EarStyle ears) =>
        Built.GetOrAdd((pet, pose, ears), static key => new Lazy<PetRig>(() => Build(key.Item1, key.Item2, key.Item3), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Builds the default-eared rig of every pet and pose (the ones the pictures' sizes and the pose anchors come from) on several threads at once.</summary>
    public static void BuildDefaults() =>
        Parallel.For(0, 2 * PoseNames.Length, i =>
        {
            var pet = i < PoseNames.Length ? PetKind.Cat : PetKind.Dog;
            _ = Get(pet, i % PoseNames.Length, DefaultEars(pet));
        });

    public static EarStyle DefaultEars(PetKind pet) => pet == PetKind.Cat ? EarStyle.Upright : EarStyle.Floppy;

    /// <summary>Turns a canvas direction 'up the head' by the tilt: the unit vector from the head centre upwards.</summary>
    public SKPoint HeadUp()
    {
        var a = Tilt * MathF.PI / 180f;
        return new SKPoint(-MathF.Sin(a), -MathF.Cos(a));
    }

    private static PetRig Build(PetKind pet, int pose, EarStyle ears)
    {
        var rig = new PetRig(pet, pose);
        var dog = pet == PetKind.Dog;
        var lr = dog ? 1.22f : 1f; // leg thickness
        var bs = dog ? 1.08f : 1f; // body bulk
        SKPoint head;
        float tilt;
        SKPoint[] tail;
        var parts = new List<RigPart>();

        void Oval(PartRole role, float x, float y, float rx, float ry, float deg = 0)
        {
            rx *= bs;
            ry *= bs;
            var a = Polar(Pt(x, y), rx, deg);
            var b = Polar(Pt(x, y), -rx, deg);
            parts.Add(new RigPart(role, Ink.Oval(x, y, rx, ry, deg), b, a, ry * 2));
        }

        void Leg(PartRole role, float ax, float ay, float bx, float by, float ra, float rb)
        {
            ra *= lr;
            rb *= lr;
            parts.Add(new RigPart(role, Capsule(Pt(ax, ay), Pt(bx, by), ra, rb), Pt(ax, ay), Pt(bx, by), ra + rb));
        }

        void Paw(PartRole role, float x, float y, float rx, float ry, float deg = 0)
        {
            rx *= lr;
            ry *= MathF.Sqrt(lr);
            parts.Add(new RigPart(role, Ink.Oval(x, y, rx, ry, deg), Pt(x - rx, y), Pt(x + rx, y), ry * 2));
        }

        switch (pose)
        {
            case 0: // sitting
                tail = [Pt(-70, -22), Pt(-150, -38), Pt(-182, -110), Pt(-160, -185), Pt(-120, -205)];
                head = Pt(22, -292);
                tilt = 0;
                rig.Chest = (Pt(32, -140), 48, 74, 8);
                break;
            case 1: // standing
                tail = [Pt(-122, -160), Pt(-176, -205), Pt(-186, -282), Pt(-152, -330), Pt(-118, -336)];
                head = Pt(150, -262);
                tilt = 5;
                rig.Chest = (Pt(105, -150), 52, 50, 0);
                break;
            case 2: // lying
                tail = [Pt(-160, -40), Pt(-215, -26), Pt(-262, -40), Pt(-282, -82), Pt(-268, -112)];
                head = Pt(128, -172);
                tilt = -7;
                rig.Chest = (Pt(95, -70), 50, 42, 0);
                break;
            case 3: // stretching (play bow)
                tail = [Pt(-150, -222), Pt(-192, -292), Pt(-182, -362), Pt(-146, -392), Pt(-112, -388)];
                head = Pt(160, -150);
                tilt = 11;
                rig.Chest = (Pt(95, -110), 46, 40, 20);
                break;
            case 4: // jumping
                tail = [Pt(-128, -200), Pt(-198, -226), Pt(-258, -204), Pt(-300, -230), Pt(-318, -270)];
                head = Pt(140, -372);
                tilt = 12;
                rig.Chest = (Pt(90, -270), 46, 44, -25);
                break;
            default: // curled
                tail = [Pt(-150, -62), Pt(-128, -16), Pt(-40, 0), Pt(60, -4), Pt(140, -26), Pt(170, -62)];
                head = Pt(-25, -178);
                tilt = -13;
                rig.Chest = (Pt(-10, -100), 60, 40, 0);
                break;
        }

        if (dog)
        {
            tail = DogTail(tail, pose);
        }

        var tailW0 = dog ? 40f : 34f;
        var tailW1 = dog ? 22f : 26f;
        if (pose != 5)
        {
            parts.Add(new RigPart(PartRole.Tail, Tube(tail, tailW0, tailW1), tail[0], tail[^1], tailW0));
        }

        switch (pose)
        {
            case 0:
                Oval(PartRole.Haunch, -44, -72, 96, 76, 0);
                Paw(PartRole.FarPaw, -30, -14, 50, 18);
                Oval(PartRole.Body, 12, -142, 86, 108, 8);
                Leg(PartRole.Leg, 2, -150, 8, -24, 27, 24);
                Leg(PartRole.Leg, 62, -150, 70, -24, 27, 24);
                Paw(PartRole.Paw, 12, -16, 31, 17);
                Paw(PartRole.Paw, 76, -16, 31, 17);
                break;
            case 1:
                Leg(PartRole.FarLeg, -78, -130, -66, -18, 25, 21);
                Leg(PartRole.FarLeg, 72, -130, 84, -18, 25, 21);
                Paw(PartRole.FarPaw, -60, -12, 28, 15);
                Paw(PartRole.FarPaw, 92, -12, 28, 15);
                Leg(PartRole.Leg, -100, -130, -100, -18, 30, 22);
                Leg(PartRole.Leg, 104, -140, 110, -18, 27, 22);
                Paw(PartRole.Paw, -92, -12, 30, 16);
                Paw(PartRole.Paw, 120, -12, 30, 16);
                Oval(PartRole.Body, 0, -160, 138, 70, 0);
                Oval(PartRole.Haunch, -92, -150, 58, 64, 0);
                Oval(PartRole.Neck, 118, -206, 58, 56, 0);
                break;
            case 2:
                Leg(PartRole.FarLeg, 70, -36, 184, -26, 27, 22);
                Paw(PartRole.FarPaw, 194, -24, 30, 17);
                Oval(PartRole.Body, -20, -78, 168, 74, 0);
                Oval(PartRole.Haunch, -108, -72, 78, 64, 0);
                Paw(PartRole.FarPaw, -40, -16, 52, 18);
                Leg(PartRole.Leg, 60, -28, 160, -16, 27, 22);
                Paw(PartRole.Paw, 170, -14, 30, 17);
                break;
            case 3:
                Leg(PartRole.FarLeg, -100, -200, -92, -18, 27, 21);
                Paw(PartRole.FarPaw, -84, -12, 28, 15);
                Leg(PartRole.FarLeg, 76, -96, 188, -26, 24, 21);
                Paw(PartRole.FarPaw, 200, -22, 28, 15);
                Leg(PartRole.Leg, -128, -190, -128, -18, 31, 22);
                Paw(PartRole.Paw, -118, -12, 30, 16);
                Leg(PartRole.Leg, 96, -90, 206, -20, 25, 22);
                Paw(PartRole.Paw, 218, -16, 31, 16);
                Oval(PartRole.Body, -18, -166, 142, 64, 20);
                Oval(PartRole.Haunch, -116, -208, 60, 62, 0);
                break;
            case 4:
                Leg(PartRole.FarLeg, -76, -180, -150, -92, 26, 19);
                Leg(PartRole.FarLeg, 90, -262, 206, -270, 23, 19);
                Paw(PartRole.FarPaw, -158, -86, 26, 15, 40);
                Paw(PartRole.FarPaw, 216, -270, 26, 15, -10);
                Leg(PartRole.Leg, -110, -190, -190, -112, 30, 20);
                Paw(PartRole.Paw, -198, -104, 28, 16, 40);
                Oval(PartRole.Body, 0, -240, 142, 64, -22);
                Oval(PartRole.Haunch, -96, -204, 62, 60, 0);
                Leg(PartRole.Leg, 70, -236, 196, -226, 25, 20);
                Paw(PartRole.Paw, 206, -226, 28, 16, 0);
                break;
            default:
                Oval(PartRole.Body, 0, -98, 156, 94, 0);
                parts.Add(new RigPart(PartRole.Tail, Tube(tail, dog ? 46 : 40, dog ? 30 : 26), tail[0], tail[^1], 40));
                Paw(PartRole.Paw, 42, -36, 30, 16);
                Paw(PartRole.Paw, 92, -40, 30, 16);
                break;
        }

        // The head: skull with cheeks, then ears, turned by the tilt about the head centre.
        var rot = SKMatrix.CreateRotationDegrees(-tilt, head.X, head.Y);
        SKPath skull = dog
            ? Union(Ink.Oval(head.X, head.Y, HeadRx * 0.97f, HeadRy * 1.04f),
                Ink.Oval(head.X - 48, head.Y + 42, 62, 50), Ink.Oval(head.X + 48, head.Y + 42, 62, 50))
            : Union(Ink.Oval(head.X, head.Y, HeadRx, HeadRy),
                Ink.Oval(head.X - 70, head.Y + 30, 52, 44), Ink.Oval(head.X + 70, head.Y + 30, 52, 44));
        skull.Transform(rot);
        var earsFront = dog && ears != EarStyle.Upright;
        var earPaths = EarPaths(head, dog, ears);
        foreach (var e in earPaths)
        {
            e.Transform(rot);
        }

        if (!earsFront)
        {
            foreach (var e in earPaths)
            {
                parts.Add(new RigPart(PartRole.Ear, e, head, head, 40));
            }
        }

        parts.Add(new RigPart(PartRole.Head, skull, head, head, HeadRy * 2));
        if (earsFront)
        {
            foreach (var e in earPaths)
            {
                parts.Add(new RigPart(PartRole.Ear, e, head, head, 40));
            }
        }

        // Size the canvas from the default-eared silhouette so every coat of a pose shares size and pivot.
        SKRect bounds;
        if (ears == DefaultEars(pet))
        {
            bounds = parts[0].Path.Bounds;
            foreach (var p in parts)
            {
                bounds.Union(p.Path.Bounds);
            }
        }
        else
        {
            var d = Get(pet, pose, DefaultEars(pet));
            bounds = d.referenceBounds;
        }

        rig.referenceBounds = bounds;
        var w = (int)MathF.Ceiling((bounds.Width + (2 * Pad)) / 4f) * 4;
        var h = (int)MathF.Ceiling((bounds.Height + (2 * Pad)) / 4f) * 4;
        var shift = new SKPoint((w / 2f) - bounds.MidX, (h / 2f) - bounds.MidY);
        var move = SKMatrix.CreateTranslation(shift.X, shift.Y);
        foreach (var p in parts)
        {
            p.Path.Transform(move);
            rig.Parts.Add(p with { A = p.A + shift, B = p.B + shift });
        }

        rig.Width = w;
        rig.Height = h;
        rig.Head = head + shift;
        rig.Tilt = tilt;
        rig.GroundY = shift.Y;
        rig.Chest = (rig.Chest.C + shift, rig.Chest.Rx * bs, rig.Chest.Ry * bs, rig.Chest.Deg);

        // Toy on the ground in front; plant behind at the back; butterflies on an oval around the silhouette.
        var front = bounds.Right + shift.X;
        var back = bounds.Left + shift.X;
        // Wide poses would push the toy (and the tool's frame around it) off the stage's edge: keep it near the body.
        var toyX = MathF.Min(pose == 5 ? front - 20 : front + 40, (w / 2f) + 250);
        rig.Toy = new SKPoint(toyX, rig.GroundY - 70);
        // In the jump the hind legs reach back low over the ground (the near hind paw's back edge is 226 behind the
        // centre): the plant stands behind them, as far as the stage's edge allows (the stage reaches about 450 to
        // each side of the body's middle at the editor's body scale; the widest plant reaches about 180 to each side of its anchor).
        var plantX = pose == 4 ? MathF.Max((w / 2f) - 450 + 180, MathF.Min(back + 10, shift.X - 226 - 150)) : back + 10;
        rig.Plant = new SKPoint(plantX, rig.GroundY + 6);
        var c = new SKPoint(w / 2f, h / 2f);
        var rx = MathF.Min((bounds.Width / 2f) + 150, 380);
        var ry = (bounds.Height / 2f) + 150;
        float[] angles = [-58, -122, -30, -150, -90, -8, -172, -42, -138, -74, -106];
        rig.Butterflies = angles.Select(a => Polar0(c, rx, ry, a)).ToArray();
        return rig;
    }

    private SKRect referenceBounds;

    private static SKPoint Polar0(SKPoint c, float rx, float ry, float deg)
    {
        var a = deg * MathF.PI / 180f;
        return new SKPoint(c.X + (rx * MathF.Cos(a)), c.Y + (ry * MathF.Sin(a)));
    }

    private static SKPoint[] DogTail(SKPoint[] cat, int pose)
    {
        // A dog's tail: short, thick, curving up from the same root.
        var root = cat[0];
        var dir = cat[1] - root;
        var len = dir.Length;
        dir = new SKPoint(dir.X / len, dir.Y / len);
        var up = new SKPoint(0, -1);
        var a = root + Scale(dir, 40) + Scale(up, 10);
        var b = root + Scale(dir, 78) + Scale(up, 52);
        var tip = root + Scale(dir, 70) + Scale(up, 100) - Scale(dir, -8);
        var curl = root + Scale(dir, 48) + Scale(up, 122);
        return pose == 5 ? cat : [root, a, b, tip, curl];
    }

    private static SKPath[] EarPaths(SKPoint h, bool dog, EarStyle style)
    {
        SKPath Tri(SKPoint a, SKPoint tip, SKPoint b, float round)
        {
            using var sharp = new SKPath();
            sharp.MoveTo(a);
            sharp.LineTo(tip);
            sharp.LineTo(b);
            sharp.Close();
            using var pe = SKPathEffect.CreateCorner(round);
            using var paint = new SKPaint { PathEffect = pe, Style = SKPaintStyle.Fill };
            var r = new SKPath();
            paint.GetFillPath(sharp, r);
            return r;
        }

        SKPoint On(float deg, float k = 1f) => Polar0(h, HeadRx * k, HeadRy * k, deg);

        switch (style)
        {
            case EarStyle.Upright when !dog:
                return
                [
                    Tri(On(-168, 0.9f), On(-124, 1.72f), On(-100, 0.92f), 22),
                    Tri(On(-80, 0.92f), On(-56, 1.72f), On(-12, 0.9f), 22),
                ];
            case EarStyle.Upright:
                return
                [
                    Tri(On(-176, 0.8f), On(-140, 1.5f), On(-104, 0.9f), 60),
                    Tri(On(-76, 0.9f), On(-40, 1.5f), On(-4, 0.8f), 60),
                ];
            case EarStyle.Folded:
                return
                [
                    Blob(Pt(h.X - 100, h.Y - 48), Pt(h.X - 70, h.Y - 102), Pt(h.X - 22, h.Y - 96), Pt(h.X - 52, h.Y - 50)),
                    Blob(Pt(h.X + 100, h.Y - 48), Pt(h.X + 52, h.Y - 50), Pt(h.X + 22, h.Y - 96), Pt(h.X + 70, h.Y - 102)),
                ];
            default:
                return
                [
                    Blob(Pt(h.X - 66, h.Y - 84), Pt(h.X - 128, h.Y - 62), Pt(h.X - 150, h.Y + 10), Pt(h.X - 128, h.Y + 74),
                        Pt(h.X - 96, h.Y + 48), Pt(h.X - 86, h.Y - 10)),
                    Blob(Pt(h.X + 66, h.Y - 84), Pt(h.X + 86, h.Y - 10), Pt(h.X + 96, h.Y + 48), Pt(h.X + 128, h.Y + 74),
                        Pt(h.X + 150, h.Y + 10), Pt(h.X + 128, h.Y - 62)),
                ];
        }
    }
}
