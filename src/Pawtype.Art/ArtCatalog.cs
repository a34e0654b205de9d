/*
 * Turns each picture of the kit into an ArtJob, a record of name, size, pivot and a painter
 * delegate that runs later. The lists are built once, on the first read of Lists, and shared from
 * then on. ArtKit.Load walks them, looks each job's name up in the cache and calls the painter
 * only when the cache cannot supply the picture. A job's position in its list is its id, so for
 * the per-letter lists it is also the index into Keys and the pose tables. RigFacts.UseFolder has
 * to run before that first read, as Load does, because building the body lists already asks
 * RigFacts for sizes.
 */
using System.Numerics;
using Pawtype.Engine.UI;

namespace Pawtype.Art;

/// <summary>Every picture of the kit as a drawing job, grouped in the lists the editor configuration holds.</summary>
internal static class ArtCatalog
{
    /// <summary>The 26 letters in key-id order.</summary>
    public const string Keys = "QWERTYUIOPASDFGHJKLZXCVBNM";

    /// <summary>Pose number per key id, cat.</summary>
    public static readonly int[] CatPoseByKey = [0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 5, 5];

    /// <summary>Pose number per key id, dog.</summary>
    public static readonly int[] DogPoseByKey = [0, 1, 5, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 5];

    /// <summary>
    /// Fractions of the picture size: on a 500 × 500 plant this is 250 pixels across and about 83.3
    /// along the height.
    /// </summary>
    public static readonly Vector2 PlantPivot = new(0.5f, 1f / 6f);

    /// <summary>
    /// Lazy runs BuildLists once even when several threads ask together, and would keep and rethrow
    /// an exception from it.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyList<ArtJob>>> ListsLazy = new(BuildLists);

    /// <summary>The lists by name, each in index order.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<ArtJob>> Lists => ListsLazy.Value;

    /// <summary>
    /// Key 2 (E) gives pose 0 for the cat and 5 for the dog; a key outside 0 to 25 throws.
    /// </summary>
    public static int PoseOf(PetKind pet, int key) => pet == PetKind.Cat ? CatPoseByKey[key] : DogPoseByKey[key];

    private static IReadOnlyDictionary<string, IReadOnlyList<ArtJob>> BuildLists()
    {
        // In k => c => ..., the outer call fixes the index while the list is built and the inner
        // one draws later. Job names also choose the cache file, so they must differ across all
        // lists.
        var lists = new Dictionary<string, IReadOnlyList<ArtJob>>
        {
            [ArtLists.CatBodies] = Bodies(PetKind.Cat),
            [ArtLists.DogBodies] = Bodies(PetKind.Dog),
            [ArtLists.CatFaces] = Faces(PetKind.Cat),
            [ArtLists.DogFaces] = Faces(PetKind.Dog),
            [ArtLists.Hats] = Items("hat", k => c => HatPainter.Paint(c, k)),
            [ArtLists.Necklaces] = Items("necklace", k => c => NecklacePainter.Paint(c, k)),
            [ArtLists.CatToys] = Items("cat_toy", k => c => ToyPainter.Paint(c, PetKind.Cat, k)),
            [ArtLists.DogToys] = Items("dog_toy", k => c => ToyPainter.Paint(c, PetKind.Dog, k)),
            [ArtLists.Plants] = Items("plant", k => c => PlantPainter.Paint(c, k), PlantPivot),
            [ArtLists.Butterflies] = Items("butterfly", k => c => ButterflyPainter.Paint(c, k)),
            [ArtLists.Backgrounds] = Enumerable.Range(0, BackgroundPainter.Names.Length)
                .Select(k => new ArtJob($"background_{k:00}", Canvas.ReferenceWidth, Canvas.ReferenceHeight, ArtJob.Centre,
                    c => BackgroundPainter.Paint(c, k)) { Lazy = true })
                .ToList(),
            [ArtLists.BackgroundButtons] = Enumerable.Range(0, BackgroundPainter.Names.Length)
                .Select(k => new ArtJob($"background_button_{k:00}", 180, 320, ArtJob.Centre, c => BackgroundPainter.PaintButton(c, k, 180, 320)))
                .ToList(),
            [ArtLists.Tags] = Enumerable.Range(0, TagPainter.Names.Length)
                .Select(k => new ArtJob($"tag_{k:00}", TagPainter.Width, TagPainter.Height, ArtJob.Centre, c => TagPainter.Paint(c, k)) { Traced = true })
                .ToList(),
            [ArtLists.Flags] = Enumerable.Range(0, FlagPainter.Languages.Length)
                .Select(k => new ArtJob($"flag_{k:00}_{FlagPainter.Codes[k]}", FlagPainter.Width, FlagPainter.Height, ArtJob.Centre, c => FlagPainter.Paint(c, k)))
                .ToList(),
            [ArtLists.Themes] = Enumerable.Range(0, ThemePainter.All.Length)
                .Select(k => new ArtJob(ThemePainter.All[k].Name, Canvas.ReferenceWidth, Canvas.ReferenceHeight, ArtJob.Centre,
                    c => ThemePainter.Paint(c, k)) { Lazy = true })
                .ToList(),
            [ArtLists.Interface] = UiPainter.Jobs(),
        };
        return lists;
    }

    /// <summary>26 item pictures of 500 × 500 pixels, pivot at the centre.</summary>
    private static IReadOnlyList<ArtJob> Items(string prefix, Func<int, Action<SkiaSharp.SKCanvas>> painter, Vector2? pivot = null) =>
        Enumerable.Range(0, 26)
            .Select(k => new ArtJob($"{prefix}_{k:00}_{Keys[k]}", 500, 500, pivot ?? ArtJob.Centre, painter(k)) { Traced = true })
            .ToList();

    /// <summary>Faces are touched anywhere on the face, not only on the eyes and mouth: an oval touch shape.</summary>
    private static IReadOnlyList<ArtJob> Faces(PetKind pet)
    {
        // The specs are indexed only when a face is painted, so a missing entry would surface in
        // ArtKit.Obtain, which logs it and returns a blank picture.
        var specs = pet == PetKind.Cat ? FacePainter.Cats : FacePainter.Dogs;
        var prefix = pet == PetKind.Cat ? "cat_face" : "dog_face";
        // Spans x 60 to 440 and y 80 to 380 in the 500 × 500 picture; all faces of the pet share
        // this one array.
        Vector2[][] oval = [ArtJob.OvalShape(250, 230, 190, 150)];
        // The copies keep Traced set by Items, but Obtain checks Shapes first, so no face is
        // traced.
        return Items(prefix, k => c => FacePainter.Paint(c, pet, specs[k])).Select(j => j with { Shapes = oval }).ToList();
    }

    private static IReadOnlyList<ArtJob> Bodies(PetKind pet)
    {
        var coats = pet == PetKind.Cat ? PetCoat.Cats : PetCoat.Dogs;
        var prefix = pet == PetKind.Cat ? "cat" : "dog";
        return Enumerable.Range(0, 26).Select(k =>
        {
            // Pose, rig and coat are looked up while the list is built, so a coat list shorter
            // than 26 fails here and not at drawing time.
            var pose = PoseOf(pet, k);
            var rig = RigFacts.Of(pet, pose);
            var coat = coats[k];
            // Unlike the fixed 500 × 500 items, a body takes its canvas size from the rig of its
            // pose.
            return new ArtJob($"{prefix}_body_{k:00}_{Keys[k]}", rig.Width, rig.Height, ArtJob.Centre,
                c => PetPainter.Paint(c, pet, pose, coat)) { Traced = true };
        }).ToList();
    }
}
