// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using System.Numerics;
using SkiaSharp;

namespace Pawtype.Art;

/// <summary>Builds the pose templates' data from the pets' rigs.</summary>
internal static class PoseCatalog
{
    /// <summary>How far above the head centre the hat picture's centre sits, in item pixels of the design head.</summary>
    public const float HatLift = 224f;

    /// <summary>How far below the head centre the necklace picture's centre sits, in item pixels of the design head.</summary>
    public const float NecklaceDrop = 196f;

    private static readonly Lazy<IReadOnlyList<PoseArt>> CatLazy = new(() => Build(PetKind.Cat));
    private static readonly Lazy<IReadOnlyList<PoseArt>> DogLazy = new(() => Build(PetKind.Dog));

    public static IReadOnlyList<PoseArt> Of(PetKind pet) => pet == PetKind.Cat ? CatLazy.Value : DogLazy.Value;

    private static IReadOnlyList<PoseArt> Build(PetKind pet) =>
        Enumerable.Range(0, 6).Select(pose => Build(pet, pose)).ToList();

    private static PoseArt Build(PetKind pet, int pose)
    {
        var rig = RigFacts.Of(pet, pose);
        var pivot = ArtJob.Centre;
        var pivotPx = new SKPoint(rig.Width * pivot.X, rig.Height * (1 - pivot.Y));
        Vector2 Local(SKPoint p) => new((p.X - pivotPx.X) / 100f, (pivotPx.Y - p.Y) / 100f);
        var s = PetRig.PartScale;
        var up = rig.HeadUp();
        var face = new PartAnchor(Local(rig.Head), rig.Tilt, s);
        var hat = new PartAnchor(Local(rig.Head + Ink.Scale(up, HatLift * s)), rig.Tilt, s);
        var neck = new PartAnchor(Local(rig.Head - Ink.Scale(up, NecklaceDrop * s)), rig.Tilt, s);
        return new PoseArt(pet, pose, PetRig.PoseNames[pose], pivot, new Vector2(rig.Width, rig.Height), face, hat, neck,
            Local(rig.Plant), Local(rig.Toy), rig.Butterflies.Select(Local).ToList(), AnchorSet.All);
    }
}
