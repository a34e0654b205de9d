using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;

namespace Pawtype.Art;

/// <summary>
/// Every picture, sound and font of the app's scenes. <see cref="Load"/> reads the drawn pictures from the cache
/// folder (drawing, in parallel, whatever is missing or stale) and hands out engine sprites in the lists the editor
/// configuration holds, the pose templates' data, the sounds as WAV bytes, the font files and the colours.
/// Sprites are 100 pixels per world unit with readable RGBA textures; stage items carry traced touch shapes.
/// </summary>
public sealed class ArtKit
{
    /// <summary>Art version: part of the cache folder's name; raise it whenever a painter changes.</summary>
    public const string Version = "6";

    /// <summary>Picture pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    private readonly ArtCache cache;

    private ArtKit(ArtCache cache, IReadOnlyDictionary<string, PictureList<Sprite>> lists)
    {
        this.cache = cache;
        Lists = lists;
        sounds = new(() => SoundSynth.LoadOrMake(cache.Folder));
        Ui = new InterfaceArt(lists[ArtLists.Interface]);
        var themes = ArtCatalog.Lists[ArtLists.Themes];
        ThemeCards = new PictureList<Sprite>(themes.Select((job, i) => (Func<Sprite>)(() => CardOf(job, i))).ToArray());
    }

    /// <summary>The folder the drawn pictures are kept in.</summary>
    public string CacheFolder => cache.Folder;

    /// <summary>Every picture list by name (<see cref="ArtLists"/>), each in index order.</summary>
    public IReadOnlyDictionary<string, PictureList<Sprite>> Lists { get; }

    public IReadOnlyList<Sprite> CatBodies => Lists[ArtLists.CatBodies];

    public IReadOnlyList<Sprite> DogBodies => Lists[ArtLists.DogBodies];

    public IReadOnlyList<Sprite> CatFaces => Lists[ArtLists.CatFaces];

    public IReadOnlyList<Sprite> DogFaces => Lists[ArtLists.DogFaces];

    public IReadOnlyList<Sprite> CatToys => Lists[ArtLists.CatToys];

    public IReadOnlyList<Sprite> DogToys => Lists[ArtLists.DogToys];

    public IReadOnlyList<Sprite> Hats => Lists[ArtLists.Hats];

    public IReadOnlyList<Sprite> Necklaces => Lists[ArtLists.Necklaces];

    /// <summary>Plants: pivot (0.5, 1/6), drawn behind the body at scale 1.5.</summary>
    public IReadOnlyList<Sprite> Plants => Lists[ArtLists.Plants];

    public IReadOnlyList<Sprite> Butterflies => Lists[ArtLists.Butterflies];

    /// <summary>Stage backgrounds, 1080 × 1920; each texture is read from the cache on first use.</summary>
    public IReadOnlyList<Sprite> Backgrounds => Lists[ArtLists.Backgrounds];

    /// <summary>Small pictures of the backgrounds for the list buttons (180 × 320), same ids.</summary>
    public IReadOnlyList<Sprite> BackgroundButtons => Lists[ArtLists.BackgroundButtons];

    /// <summary>Name tags (about 500 × 200) with room for the word in the middle; traced for touch.</summary>
    public IReadOnlyList<Sprite> Tags => Lists[ArtLists.Tags];

    /// <summary>One flag per language, in the language list's order (<see cref="FlagLanguages"/>).</summary>
    public IReadOnlyList<Sprite> Flags => Lists[ArtLists.Flags];

    /// <summary>The eight theme pictures: 0 to 3 cats, 4 to 7 dogs; each sprite's name is its theme name.</summary>
    public IReadOnlyList<Sprite> Themes => Lists[ArtLists.Themes];

    /// <summary>
    /// The theme pictures at half size (540 × 960), same order, for the cards that show them small: drawn at the
    /// window's usual size they look as the whole pictures do. Each is read from the cache on first use without
    /// reading the whole picture; where the cache cannot give it, the card is the whole picture.
    /// </summary>
    public IReadOnlyList<Sprite> ThemeCards { get; }

    /// <summary>Plain white picture for a background that takes a colour.</summary>
    public Sprite WhiteBackground => Ui.WhiteBackground;

    /// <summary>Every interface picture by name.</summary>
    public InterfaceArt Ui { get; }

    /// <summary>The language names the flags stand for, in order.</summary>
    public static IReadOnlyList<string> FlagLanguages => FlagPainter.Languages;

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

    /// <summary>Colours of the kit (tab titles, background and text colour lists).</summary>
    public static ArtColors Colors { get; } = new();

    /// <summary>Font files: <see cref="ArtFonts.Regular"/>, <see cref="ArtFonts.Title"/>, the choices for the word.</summary>
    public static string FontRegular => ArtFonts.Regular;

    public static string FontTitle => ArtFonts.Title;

    public static string FontFallback => ArtFonts.Fallback;

    public static IReadOnlyList<string> FontChoices => ArtFonts.Choices;

    /// <summary>The looping background music as a 16-bit PCM WAV file.</summary>
    public byte[] MusicWav => sounds.Value.Music;

    /// <summary>The keyboard tap as a 16-bit PCM WAV file.</summary>
    public byte[] KeyTapWav => sounds.Value.Tap;

    /// <summary>The button press as a 16-bit PCM WAV file.</summary>
    public byte[] ButtonWav => sounds.Value.Button;

    private readonly Lazy<(byte[] Music, byte[] Tap, byte[] Button)> sounds;

    /// <summary>
    /// The lists whose pictures are only placed on the stage: their textures hold just the visible box of the
    /// picture (<see cref="Sprite.CreatePacked"/>); the sprites keep the whole picture's rectangle, pivot and shapes.
    /// </summary>
    private static readonly HashSet<string> PackedLists =
    [
        ArtLists.CatBodies, ArtLists.DogBodies, ArtLists.CatFaces, ArtLists.DogFaces, ArtLists.CatToys, ArtLists.DogToys,
        ArtLists.Hats, ArtLists.Necklaces, ArtLists.Plants, ArtLists.Butterflies,
    ];

    /// <summary>The lists the first screens show (the interface and the language flags): read while the kit loads.</summary>
    private static readonly HashSet<string> StartLists = [ArtLists.Interface, ArtLists.Flags];

    /// <summary>
    /// Whether <see cref="Load"/> reads this picture before it returns (a cold start also draws every missing one of
    /// the other lists then, so that the cache is complete; wallpapers are drawn on first use).
    /// </summary>
    internal static bool ReadAtStart(string list, ArtJob job) => StartLists.Contains(list) && !job.Lazy;

    /// <summary>
    /// Loads the kit. <paramref name="cacheRoot"/> overrides the cache root (else <c>PAWTYPE_CACHE_DIR</c>, else
    /// <c>$XDG_CACHE_HOME/Pawtype</c>, else <c>~/.cache/Pawtype</c>); pictures live in <c>art-&lt;Version&gt;</c>
    /// inside it. The interface pictures and the flags are ready when this returns; every other picture the cache
    /// holds is read on first use, and any other that it lacks is drawn now (the big wallpapers on first use), unless
    /// <paramref name="everything"/> asks for them all (with the sounds), in the same one pass, the biggest first.
    /// </summary>
    public static ArtKit Load(string? cacheRoot = null, bool everything = false)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var cache = new ArtCache(ArtCache.ResolveFolder(cacheRoot));
        RigFacts.UseFolder(cache.Folder);
        var kept = cache.FileNames();
        var lists = new Dictionary<string, PictureList<Sprite>>();
        var jobs = new List<Pending>();
        foreach (var (name, catalog) in ArtCatalog.Lists)
        {
            var packed = PackedLists.Contains(name);
            var makers = new Func<Sprite>[catalog.Count];
            for (var i = 0; i < makers.Length; i++)
            {
                var job = catalog[i];
                makers[i] = () => Obtain(cache, job, packed);
            }

            var list = new PictureList<Sprite>(makers);
            lists[name] = list;
            for (var i = 0; i < makers.Length; i++)
            {
                var job = catalog[i];
                if (everything || ReadAtStart(name, job) || (!job.Lazy && !kept.Contains(ArtCache.FileNameOf(job.Name))))
                {
                    jobs.Add(new Pending(list, i, (long)job.Width * job.Height));
                }
            }
        }

        // One pass, the biggest pictures first, each worker taking one at a time: no phase waits for a slow last job.
        jobs.Sort(static (a, b) => b.Pixels.CompareTo(a.Pixels));
        var kit = new ArtKit(cache, lists);
        var music = everything ? Task.Run(() => _ = kit.MusicWav) : Task.CompletedTask;
        Parallel.ForEach(
            System.Collections.Concurrent.Partitioner.Create(jobs, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
            static t => _ = t.List[t.Index]);
        music.Wait();
        Log.Info($"Art kit ready in {started.ElapsedMilliseconds} ms: {cache.Drawn} pictures drawn, {cache.Read} read from {cache.Folder}");
        return kit;
    }

    /// <summary>Makes every lazy picture ready too (for timing a whole draw, and for the contact sheets).</summary>
    public void LoadAll()
    {
        var all = Lists.Values.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => (l, i))).ToList();
        var music = Task.Run(() => _ = MusicWav);
        Parallel.ForEach(all, t => _ = t.l[t.i]);
        music.Wait();
    }

    /// <summary>The half-size card of theme <paramref name="index"/>; a theme not in the cache yet is drawn (and kept) first.</summary>
    private Sprite CardOf(ArtJob job, int index)
    {
        if (cache.TryReadHalved(job) is { } card)
        {
            return card;
        }

        var whole = Themes[index];
        return cache.TryReadHalved(job) ?? whole;
    }

    /// <summary>A picture that <see cref="Load"/> makes ready before it returns.</summary>
    private sealed record Pending(PictureList<Sprite> List, int Index, long Pixels);

    internal static Sprite Obtain(ArtCache cache, ArtJob job, bool packed)
    {
        var cached = cache.TryRead(job, packed);
        if (cached != null)
        {
            cache.CountRead();
            return cached;
        }

        cache.CountDrawn();

        try
        {
            var picture = ArtRenderer.Render(job);
            if (job.Shapes != null)
            {
                picture.Shapes = job.Shapes;
            }
            else if (job.Traced)
            {
                picture.Trace();
            }

            var box = ArtCache.VisibleBox(picture);
            cache.Write(picture, box);
            return packed && box.W > 0 && box.H > 0 ? picture.ToPackedSprite(box) : picture.ToSprite();
        }
        catch (Exception e)
        {
            Log.Error($"Art: drawing {job.Name} failed: {e.Message}");
            return new ArtPicture(job.Name, job.Width, job.Height, new byte[job.Width * job.Height * 4], job.Pivot, job.Border).ToSprite();
        }
    }
}
