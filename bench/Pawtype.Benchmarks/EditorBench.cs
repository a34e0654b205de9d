/*
 * Times saving and listing the editor's pictures on the real game scene. Run types the letters,
 * renders the stage, and measures the whole save and then each of its steps on the same picture.
 * It then writes 200 icon files and times their listing, here and through FreshProcess, whose step
 * ListIcons returns a line of name and value pairs that Fields takes apart. The picture and icon
 * folders are static paths shared with GameConfig, so they must be set before each load or
 * listing.
 */
using System.Diagnostics;
using System.Globalization;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Engine.Storage;
using Pawtype.Scenes;
using SkiaSharp;

namespace Pawtype.Benchmarks;

/// <summary>
/// The editor's picture files on the real "Game" scene with the art kit: the save of the picture a user makes by
/// typing 15 letters (every slot filled, a background and a tag), split into its steps beside Skia's own PNG encode
/// of the same pixels; the listing of 200 saved pictures at start, warm and in a fresh process, beside Skia
/// decoding the same files one after another; and the memory the 200 icons take: the process's resident memory
/// after a full collection, before and after the listing.
/// </summary>
public sealed class EditorBench : IBenchSuite
{
    /// <summary>Fifteen letters: the body, its face, hat, necklace, toy and plant, then nine butterflies.</summary>
    public const string Word = "CATSPQWERTYUIOB";

    public string Name => "editor";

    /// <summary>The fresh process's step: lists the icons of <paramref name="folder"/>; returns the memory figures.</summary>
    public static string ListIcons(string folder, string dataFolder)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        host.Runtime.Resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(new StageArt { FillConfig = static _ => { } }));
        // The paths point to "none" while the component is created and to the 200 pictures only
        // afterwards, so the component's own start cannot list them before the baseline is taken.
        VariablesDefine.path_folder_wallpaper = dataFolder + "/none";
        VariablesDefine.path_folder_icon_wallpaper = dataFolder + "/none";
        var config = new SceneObject("config").AddComponent<GameConfig>();
        VariablesDefine.path_folder_wallpaper = folder + "-pictures";
        VariablesDefine.path_folder_icon_wallpaper = folder;
        var before = Rss();
        var sw = Stopwatch.StartNew();
        config.LoadAllTextures();
        // Read before Rss is called, because the full collections in there would otherwise count
        // as listing time.
        var listed = sw.Elapsed.TotalMilliseconds;
        var afterList = Rss();
        // Restarting makes the decode time stand alone; the caller adds the two for the total.
        sw.Restart();
        config.DecodeIcons();
        var decoded = sw.Elapsed.TotalMilliseconds;
        var afterDecode = Rss();
        // Holds only if there are exactly 200 names, running "0001" to "0200" in that order.
        var inOrder = config.IconWallpaper.Select(t => t.Name).SequenceEqual(Enumerable.Range(1, 200).Select(n => n.ToString("D4", CultureInfo.InvariantCulture)));
        // Names and values alternate, parted by single spaces, and no value may contain one, since
        // Fields reads them in pairs. Both memory figures grow from the same baseline, so
        // rss-decoded includes rss-list.
        return string.Create(CultureInfo.InvariantCulture, $"list {listed:F3} decode {decoded:F3} rss-list {(afterList - before) / 1048576.0:F1} rss-decoded {(afterDecode - before) / 1048576.0:F1} count {config.IconWallpaper.Count} ordered {inOrder}");
    }

    public void Run()
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        // Set before the scene loads, so that the scene works in the host's own data folder.
        VariablesDefine.path_folder_wallpaper = host.DataPath + "/wallpaper";
        VariablesDefine.path_folder_icon_wallpaper = host.DataPath + "/iconwallpaper";
        PawtypeApp.Register(host.Runtime);
        host.Runtime.Scenes.Load(GameScene.Name);
        host.Step();
        var manager = GameManager.Instance;
        var config = GameConfig.Instance;
        foreach (var letter in Word)
        {
            // Each letter is turned into its place in the keyboard list, which is what the spawn
            // call takes.
            manager.SpawnItemDecoration(config.Keyboard.IndexOf(letter.ToString()));
        }

        manager.ChangeSpriteBackground(config.SpriteBackGrounds[3]);
        manager.ChangeSpriteTag(config.SpriteTags[2]);
        host.Step();
        // Empty slots are null and are left out of the count.
        var items = manager.GetItemDecorationsTypeKeyboard().Count(i => i is not null);
        Console.WriteLine($"  stage: {items} items typed as \"{Word}\", background 3, tag 2, rendered at 1080 x 1920");

        // Takes a new screenshot on each call. The texture is read only after the frame has
        // stepped, so these three lines belong together in this order.
        Texture Render()
        {
            manager.ScreenShot();
            host.Step();
            return manager.ScreenshopTexture!;
        }

        // Includes the render, so it covers all a save costs; the timings below take that apart on
        // one fixed picture.
        var save = BenchRegistry.Time(20, () => config.SaveTextureToDevice(Render()));
        var picture = Render();
        var render = BenchRegistry.Time(20, () => Render());
        var full = BenchRegistry.Time(20, () => ImageConversion.EncodeToPng(picture));
        var skiaFull = BenchRegistry.Time(20, () => ImageConversion.EncodeSingleThreaded(picture));
        var resize = BenchRegistry.Time(20, () => ImageConversion.Rescale(picture, GameConfig.IconWidth, GameConfig.IconHeight));
        var icon = ImageConversion.Rescale(picture, GameConfig.IconWidth, GameConfig.IconHeight);
        var iconPng = BenchRegistry.Time(20, () => ImageConversion.EncodeToPng(icon));
        var skiaIcon = BenchRegistry.Time(20, () => ImageConversion.EncodeSingleThreaded(icon));
        var png = ImageConversion.EncodeToPng(picture);
        var iconBytes = ImageConversion.EncodeToPng(icon);
        var scratch = Path.Combine(host.DataPath, "scratch");
        // Numbers the files so that each run writes new names. With three warm-up runs and twenty
        // timed ones it ends at 23.
        var k = 0;
        var writes = BenchRegistry.Time(20, () =>
        {
            k++;
            SafeFile.WriteAllBytes($"{scratch}/p{k}.png", png, replace: false);
            SafeFile.WriteAllBytes($"{scratch}/i{k}.png", iconBytes, replace: false);
        });

        BenchRegistry.Report("save one picture: render, PNG, icon, two files", save, 45, "Skia's PNG encode of the same picture alone", skiaFull);
        // NaN as target makes Report print no verdict: among the save figures only the whole save
        // has a limit.
        BenchRegistry.Report("  render of the stage (15 items, 1080 x 1920)", render, double.NaN, "Skia's PNG encode of the same picture", skiaFull);
        BenchRegistry.Report("  full PNG, banded deflate on every core", full, double.NaN, "Skia's PNG encode, one thread, level 3", skiaFull);
        BenchRegistry.Report("  icon resize to 272 x 480", resize, double.NaN, "Skia's icon PNG encode", skiaIcon);
        BenchRegistry.Report("  icon PNG (encoded while the picture is)", iconPng, double.NaN, "Skia's icon PNG encode", skiaIcon);
        BenchRegistry.Report("  writes of both files (flushed, renamed)", writes, double.NaN, "Skia's icon PNG encode", skiaIcon);
        Console.WriteLine($"  (picture PNG {png.Length / 1024} KiB, Skia's {ImageConversion.EncodeSingleThreaded(picture).Length / 1024} KiB; icon {iconBytes.Length / 1024.0:F1} KiB)");

        // 200 stored pictures: the icon of the real picture, 200 times, each beside a picture file (which the start
        // only looks for, as each has its icon).
        var folder = Path.Combine(host.DataPath, "icons200");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(folder + "-pictures");
        // Four digits make name order equal number order: "0010" sorts after "0009", where "10"
        // would come before "9".
        for (var n = 1; n <= 200; n++)
        {
            File.WriteAllBytes($"{folder}/{n:D4}.png", iconBytes);
            File.WriteAllBytes($"{folder}-pictures/{n:D4}.png", iconBytes);
        }

        VariablesDefine.path_folder_wallpaper = folder + "-pictures";
        VariablesDefine.path_folder_icon_wallpaper = folder;
        var files = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
        var skiaDecode = BenchRegistry.Time(5, () => SkiaDecodeAll(files), warmup: 1);
        var list = BenchRegistry.Time(10, () =>
        {
            // Emptied inside the timed body, so every run starts from an empty list and not from
            // the icons of the run before.
            config.IconWallpaper.Clear();
            config.LoadAllTextures();
        }, warmup: 2);
        // Listing and decoding are timed together here, as DecodeIcons is a step of its own after
        // the listing.
        var listDecode = BenchRegistry.Time(10, () =>
        {
            config.IconWallpaper.Clear();
            config.LoadAllTextures();
            config.DecodeIcons();
        }, warmup: 2);
        BenchRegistry.Report("list 200 saved pictures at start, this process", list, 50, "Skia decoding the 200 files one by one", skiaDecode);
        BenchRegistry.Report("  and decode all 200 (the collection shown)", listDecode, double.NaN, "Skia decoding the 200 files one by one", skiaDecode);
        // Drops the listed icons from this process before the fresh ones are started.
        config.IconWallpaper.Clear();

        // The child process gets both folders as arguments and sends its figures back as the Extra
        // text.
        var fresh = FreshProcess.Median("icons", 5, folder, host.DataPath);
        var f = Fields(fresh.Extra);
        BenchRegistry.Report("list 200 saved pictures, fresh process", f["list"], 50, "same listing warm in this process", list);
        // The child timed the two steps separately, so their sum is the counterpart of the
        // combined timing above.
        BenchRegistry.Report("  and decode all 200 (the collection shown), fresh", f["list"] + f["decode"], double.NaN, "Skia decoding the 200 files one by one", skiaDecode);
        // At 272 x 480 this comes to 200 x 130,560 x 4 bytes, about 99.6 MiB.
        var pixels = 200.0 * GameConfig.IconWidth * GameConfig.IconHeight * 4 / 1048576.0;
        BenchRegistry.Report("memory of 200 listed icons: RSS growth, fresh process", f["rss-list"], 55, "their pixels at 4 bytes each", pixels, "MiB");
        BenchRegistry.Report("  RSS growth once all 200 are decoded", f["rss-decoded"], double.NaN, "their pixels at 4 bytes each", pixels, "MiB");
        // The order flag is looked for in the raw text, because Fields keeps numbers only.
        Console.WriteLine($"  ({f["count"]} icons listed, in number order: {fresh.Extra.Contains("ordered True", StringComparison.Ordinal)}; icon PNG {iconBytes.Length / 1024.0:F1} KiB)");
    }

    /// <summary>
    /// Reads "list 12.5 count 200 ordered True" as list = 12.5 and count = 200. Pairs whose value
    /// is not a number are left out, and a repeated name keeps its last value.
    /// </summary>
    private static Dictionary<string, double> Fields(string extra)
    {
        var parts = extra.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var d = new Dictionary<string, double>();
        for (var i = 0; i + 1 < parts.Length; i += 2)
        {
            if (double.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            {
                d[parts[i]] = v;
            }
        }

        return d;
    }

    /// <summary>The process's resident memory after a full collection, in bytes.</summary>
    internal static long Rss()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        // Objects with finalizers outlive the first collection; once those have run, this second
        // one can free them.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                // The kernel gives the figure in kB: "VmRSS: 2048 kB" yields 2048 x 1024 =
                // 2,097,152 bytes.
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }

        // Reached when the status file has no VmRSS line.
        return 0;
    }

    private static void SkiaDecodeAll(string[] files)
    {
        foreach (var f in files)
        {
            // Each bitmap is released before the next file is read, so only one is held at a time.
            // Reading the file is part of the measured time.
            using var bitmap = SKBitmap.Decode(File.ReadAllBytes(f));
        }
    }
}
