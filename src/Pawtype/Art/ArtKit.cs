using Pawtype.Engine.Diagnostics;

namespace Pawtype.Art;

/// <summary>
/// Every picture, sound and font of the app's scenes. <see cref="Load"/> reads the drawn pictures from the cache
/// folder (drawing, in parallel, whatever is missing) and hands out the lists the editor configuration holds.
/// </summary>
public sealed class ArtKit
{
    /// <summary>Art version: part of the cache folder's name; raise it whenever a painter changes.</summary>
    public const string Version = "1";

    private readonly ArtCache cache;

    private ArtKit(ArtCache cache, IReadOnlyDictionary<string, PictureList<ArtPicture>> lists)
    {
        this.cache = cache;
        Lists = lists;
    }

    /// <summary>The folder the drawn pictures are kept in.</summary>
    public string CacheFolder => cache.Folder;

    /// <summary>Every picture list by name (<see cref="ArtLists"/>), each in index order.</summary>
    public IReadOnlyDictionary<string, PictureList<ArtPicture>> Lists { get; }

    /// <summary>The cat's six pose templates, by pose number.</summary>
    public IReadOnlyList<PoseArt> CatPoses => PoseCatalog.Of(PetKind.Cat);

    /// <summary>The dog's six pose templates, by pose number.</summary>
    public IReadOnlyList<PoseArt> DogPoses => PoseCatalog.Of(PetKind.Dog);

    /// <summary>The pose templates of a pet.</summary>
    public IReadOnlyList<PoseArt> PosesOf(PetKind pet) => PoseCatalog.Of(pet);

    /// <summary>The 26 key letters in key-id order.</summary>
    public static IReadOnlyList<string> Keyboard { get; } = ArtCatalog.Keys.Select(ch => ch.ToString()).ToArray();

    /// <summary>Pose number per key id, for a pet.</summary>
    public static IReadOnlyList<int> PoseByKey(PetKind pet) => pet == PetKind.Cat ? ArtCatalog.CatPoseByKey : ArtCatalog.DogPoseByKey;

    /// <summary>
    /// Loads the kit. <paramref name="cacheRoot"/> overrides the cache root (else <c>PAWTYPE_CACHE_DIR</c>, else
    /// <c>$XDG_CACHE_HOME/Pawtype</c>, else <c>~/.cache/Pawtype</c>); pictures live in <c>art-&lt;Version&gt;</c>
    /// inside it. Pictures that are not lazy are ready when this returns.
    /// </summary>
    public static ArtKit Load(string? cacheRoot = null)
    {
        var cache = new ArtCache(ArtCache.ResolveFolder(cacheRoot));
        var lists = ArtCatalog.Lists.ToDictionary(
            kv => kv.Key,
            kv => new PictureList<ArtPicture>(kv.Value.Select(job => (Func<ArtPicture>)(() => Obtain(cache, job))).ToList()));
        var eager = lists.SelectMany(kv => ArtCatalog.Lists[kv.Key].Select((job, i) => (kv.Value, job, i)))
            .Where(t => !t.job.Lazy)
            .ToList();
        Parallel.ForEach(eager, t => _ = t.Value[t.i]);
        return new ArtKit(cache, lists);
    }

    /// <summary>Makes every lazy picture ready too (for timing a whole draw, and for the contact sheets).</summary>
    public void LoadAll()
    {
        var all = Lists.Values.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => (l, i))).ToList();
        Parallel.ForEach(all, t => _ = t.l[t.i]);
    }

    private static ArtPicture Obtain(ArtCache cache, ArtJob job)
    {
        var cached = cache.TryRead(job.Name);
        if (cached != null && cached.Width == job.Width && cached.Height == job.Height)
        {
            return cached;
        }

        try
        {
            var picture = ArtRenderer.Render(job);
            cache.Write(picture);
            return picture;
        }
        catch (Exception e)
        {
            Log.Error($"Art: drawing {job.Name} failed: {e.Message}");
            return new ArtPicture(job.Name, job.Width, job.Height, new byte[job.Width * job.Height * 4], job.Pivot, job.Border);
        }
    }
}
