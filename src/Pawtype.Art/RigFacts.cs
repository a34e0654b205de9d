using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Storage;
using SkiaSharp;

namespace Pawtype.Art;

/// <summary>
/// What the catalog and the pose templates need of a pet's default-eared rig: the body picture's size, the head
/// with its tilt, and the plant, toy and butterfly anchors, in picture pixels (y down). Building a rig's geometry
/// is slow, so these few numbers are kept in the art cache folder and read at a warm start; the file counts only
/// for the very build of the app that wrote it (its module version id), so a changed rig is never read stale.
/// </summary>
internal sealed class RigFacts
{
    private const int Magic = 0x46475250; // "PRGF"
    private const string FileName = "rigs.facts";

    /// <summary>Facts read from a cache folder, by pet and pose; used before any rig is built.</summary>
    private static volatile RigFacts[]? seeded;

    private RigFacts(int width, int height, SKPoint head, float tilt, SKPoint plant, SKPoint toy, SKPoint[] butterflies)
    {
        Width = width;
        Height = height;
        Head = head;
        Tilt = tilt;
        Plant = plant;
        Toy = toy;
        Butterflies = butterflies;
    }

    public int Width { get; }

    public int Height { get; }

    public SKPoint Head { get; }

    /// <summary>Head tilt in degrees, counter-clockwise as seen.</summary>
    public float Tilt { get; }

    public SKPoint Plant { get; }

    public SKPoint Toy { get; }

    public SKPoint[] Butterflies { get; }

    /// <summary>The unit vector from the head centre upwards, turned by the tilt.</summary>
    public SKPoint HeadUp()
    {
        var a = Tilt * MathF.PI / 180f;
        return new SKPoint(-MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>The facts of a pet's pose: the ones read from the cache folder, else those of its built rig.</summary>
    public static RigFacts Of(PetKind pet, int pose)
    {
        if (seeded is { } s)
        {
            return s[IndexOf(pet, pose)];
        }

        _ = DefaultsBuilt.Value;
        return From(PetRig.Get(pet, pose, PetRig.DefaultEars(pet)));
    }

    /// <summary>The twelve rigs, built side by side the first time facts are asked for without a cache.</summary>
    private static readonly Lazy<bool> DefaultsBuilt = new(() =>
    {
        PetRig.BuildDefaults();
        return true;
    });

    /// <summary>
    /// Reads the facts kept in <paramref name="folder"/> so that <see cref="Of"/> needs no rig; when there are none
    /// (or they were written by another build), builds the rigs side by side and keeps their facts there for next time.
    /// </summary>
    public static void UseFolder(string folder)
    {
        if (seeded is not null)
        {
            return;
        }

        var path = Path.Combine(folder, FileName);
        var read = Read(path);
        if (read is not null)
        {
            seeded = read;
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAllBytes(path, Write(All()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache could not keep the pets' sizes in {folder} ({e.Message}); they are worked out again next time");
        }
    }

    /// <summary>The facts of every default-eared rig, built now where needed, in pet and pose order.</summary>
    public static RigFacts[] All()
    {
        _ = DefaultsBuilt.Value;
        return Enumerable.Range(0, Count).Select(i => From(PetRig.Get(PetOf(i), i % PoseCount, PetRig.DefaultEars(PetOf(i))))).ToArray();
    }

    /// <summary>The facts file's bytes: magic, the build's module version id, then each rig's numbers.</summary>
    public static byte[] Write(RigFacts[] facts)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(Magic);
            w.Write(BuildId.ToByteArray());
            w.Write(facts.Length);
            foreach (var f in facts)
            {
                w.Write(f.Width);
                w.Write(f.Height);
                Point(w, f.Head);
                w.Write(f.Tilt);
                Point(w, f.Plant);
                Point(w, f.Toy);
                w.Write(f.Butterflies.Length);
                foreach (var b in f.Butterflies)
                {
                    Point(w, b);
                }
            }
        }

        return stream.ToArray();
    }

    /// <summary>The facts in a file written by this very build, or none (missing, damaged, another build's).</summary>
    public static RigFacts[]? Read(string path)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(File.ReadAllBytes(path)));
            if (r.ReadInt32() != Magic || new Guid(r.ReadBytes(16)) != BuildId || r.ReadInt32() != Count)
            {
                return null;
            }

            var facts = new RigFacts[Count];
            for (var i = 0; i < Count; i++)
            {
                int width = r.ReadInt32(), height = r.ReadInt32();
                var head = Point(r);
                var tilt = r.ReadSingle();
                var plant = Point(r);
                var toy = Point(r);
                var n = r.ReadInt32();
                if (width <= 0 || height <= 0 || n is < 0 or > 64)
                {
                    return null;
                }

                var butterflies = new SKPoint[n];
                for (var j = 0; j < n; j++)
                {
                    butterflies[j] = Point(r);
                }

                facts[i] = new RigFacts(width, height, head, tilt, plant, toy, butterflies);
            }

            return facts;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether two sets of facts hold the same numbers.</summary>
    public static bool Same(RigFacts a, RigFacts b) =>
        a.Width == b.Width && a.Height == b.Height && a.Head == b.Head && a.Tilt.Equals(b.Tilt) && a.Plant == b.Plant
        && a.Toy == b.Toy && a.Butterflies.SequenceEqual(b.Butterflies);

    private const int PoseCount = 6;

    private const int Count = 2 * PoseCount;

    /// <summary>This build of the app: the facts file is only trusted when the same build wrote it.</summary>
    private static Guid BuildId => typeof(RigFacts).Assembly.ManifestModule.ModuleVersionId;

    private static PetKind PetOf(int index) => index < PoseCount ? PetKind.Cat : PetKind.Dog;

    private static int IndexOf(PetKind pet, int pose) => ((pet == PetKind.Cat ? 0 : 1) * PoseCount) + pose;

    private static RigFacts From(PetRig rig) => new(rig.Width, rig.Height, rig.Head, rig.Tilt, rig.Plant, rig.Toy, rig.Butterflies);

    private static void Point(BinaryWriter w, SKPoint p)
    {
        w.Write(p.X);
        w.Write(p.Y);
    }

    private static SKPoint Point(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
