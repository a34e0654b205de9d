using System.Globalization;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Storage;
using Pawtype.Engine.Text;
using Zorv.Runtime;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The editor's configuration: every picture list the letters stand for, the backgrounds, tags, flags and themes,
/// the body pose templates, the tab colours, the letter keyboard with its two pose tables, and the icons of the saved
/// pictures. The lists are filled by the scene; the keyboard and pose tables are built here; the icons are read from
/// the icon folder when the configuration comes alive. It also keeps the saved pictures on disk.
/// </summary>
[Resource("GameConfig")]
public sealed class GameConfig : Singleton<GameConfig>
{
    /// <summary>Size of a saved picture's icon, in pixels.</summary>
    public const int IconWidth = 272;

    public const int IconHeight = 480;


    public IReadOnlyList<Sprite> SpriteCatBodys = [];
    public IReadOnlyList<Sprite> SpriteCatFaces = [];
    public IReadOnlyList<Sprite> SpriteCatToys = [];
    public IReadOnlyList<Sprite> SpriteHats = [];
    public IReadOnlyList<Sprite> SpriteNecklaces = [];
    public IReadOnlyList<Sprite> SpritePlants = [];
    public IReadOnlyList<Sprite> SpriteButterflys = [];
    public IReadOnlyList<Sprite> SpriteBackGrounds = [];
    public IReadOnlyList<Sprite> SpriteBackGroundUIs = [];
    public IReadOnlyList<Sprite> SpriteTags = [];
    public IReadOnlyList<Sprite> SpriteDogBodys = [];
    public IReadOnlyList<Sprite> SpriteDogFaces = [];
    public IReadOnlyList<Sprite> SpriteDogToys = [];
    public IReadOnlyList<Sprite> SpriteCountries = [];
    public IReadOnlyList<Sprite> SpriteTrendingsCats = [];

    /// <summary>Smaller copies of <see cref="SpriteTrendingsCats"/>, same order, for the cards that show them; none where there are none.</summary>
    public IReadOnlyList<Sprite> SpriteTrendingCards = [];
    public List<int> AmountHeartTrending = [];
    public List<Prefab<BodyItemDecoration>> CatBodyPoseTemplates = [];
    public List<Prefab<BodyItemDecoration>> DogBodyPoseTemplates = [];
    public Sprite? SpriteWhiteBackground;
    public Color ColorTextButtonTabSelectCat = Color.White;
    public Color ColorTextButtonTabSelectDog = Color.White;
    public Color ColorTextButtonTabDeselect = Color.White;
    public List<Color> ColorsBackground = [];
    public List<Color> ColorsText = [];
    public List<FontAsset> Fonts = [];

    private List<Texture> _iconWallPaper = [];

    // Built before the base class, as the keyboard and the pose tables never change.
    private readonly List<string> _keyBoard =
    [
        "Q", "W", "E", "R", "T", "Y", "U", "I", "O", "P",
        "A", "S", "D", "F", "G", "H", "J", "K", "L",
        "Z", "X", "C", "V", "B", "N", "M",
    ];

    private readonly List<int> _poseCatKeyboard =
    [
        0, 0, 0, 0, 0, 1, 1, 1, 1, 1,
        1, 1, 2, 2, 2, 2, 2, 2, 3,
        3, 3, 3, 4, 4, 5, 5,
    ];

    private readonly List<int> _poseDogKeyboard =
    [
        0, 1, 5, 3, 4, 0, 1, 2, 3, 4,
        0, 1, 2, 3, 4, 0, 1, 2, 3,
        4, 0, 1, 2, 3, 4, 5,
    ];

    /// <summary>The 26 key letters, by key id.</summary>
    public List<string> Keyboard => _keyBoard;

    public List<int> CatPoseKeyBoard => _poseCatKeyboard;

    public List<int> DogPoseKeyBoard => _poseDogKeyboard;

    /// <summary>Icons of the saved pictures: listed at start in the order of their numbers, then one per save. Each is named by its picture.</summary>
    public List<Texture> IconWallpaper => _iconWallPaper;

    public IReadOnlyList<Sprite> GetSpriteBodys(int type) => type == 0 ? SpriteCatBodys : SpriteDogBodys;

    public IReadOnlyList<Sprite> GetSpriteFaces(int type) => type == 0 ? SpriteCatFaces : SpriteDogFaces;

    public IReadOnlyList<Sprite> GetSpriteToys(int type) => type == 0 ? SpriteCatToys : SpriteDogToys;

    public List<Prefab<BodyItemDecoration>> GetPose(int type) => type == 0 ? CatBodyPoseTemplates : DogBodyPoseTemplates;

    /// <summary>
    /// Saves a picture under the next free number: the full-size PNG in the wallpaper folder and a 272 × 480 icon
    /// in the icon folder, both under the same name. The texture itself is scaled down to become the icon and is
    /// appended to <see cref="IconWallpaper"/>, so callers pass a copy. No stored file is ever replaced. True when
    /// both files were written; a failure is logged and answers false, and what was written before it stays.
    /// </summary>
    public bool SaveTextureToDevice(Texture texture)
    {
        try
        {
            // Either folder may be missing on its own (an icon folder removed by hand): make whichever is.
            Directory.CreateDirectory(VariablesDefine.path_folder_wallpaper);
            Directory.CreateDirectory(VariablesDefine.path_folder_icon_wallpaper);

            // The icon is scaled and encoded while the picture itself is encoded; both files are written after.
            var iconTask = Task.Run(() => MakeIcon(texture));
            var png = ImageConversion.EncodeToPng(texture);
            var (icon, iconPng) = iconTask.GetAwaiter().GetResult();
            var name = NextPictureNumber().ToString("D4", CultureInfo.InvariantCulture);
            texture.Name = name;

            SafeFile.WriteAllBytes(PicturePath(VariablesDefine.path_folder_wallpaper, name), png, replace: false);
            SafeFile.WriteAllBytes(PicturePath(VariablesDefine.path_folder_icon_wallpaper, name), iconPng, replace: false);

            // The texture becomes the icon.
            texture.Reinitialize(IconWidth, IconHeight, texture.Format, true);
            texture.FilterMode = FilterMode.Bilinear;
            icon.GetRawPixels().CopyTo(texture.GetRawPixels());
            texture.Apply();
            _iconWallPaper.Add(texture);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Fills <see cref="IconWallpaper"/> from the icon folder, in the order of the pictures' numbers (files whose
    /// names are not numbers follow, by name), after putting right what an interrupted save left
    /// (<see cref="RepairStoredPictures"/>). Each icon is named by its own file, so it opens its own picture; one larger
    /// than an icon is scaled down to fit in one when shown. A file that cannot be read, a PNG cut short and a picture
    /// too large to list (<see cref="ImageConversion.TooLargeToList"/>) are logged with their path and skipped. No
    /// icon folder: nothing is listed.
    /// </summary>
    public void LoadAllTextures()
    {
        RepairStoredPictures();
        if (!Directory.Exists(VariablesDefine.path_folder_icon_wallpaper))
        {
            return;
        }

        string[] files;
        try
        {
            files = ListPictureFiles(VariablesDefine.path_folder_icon_wallpaper);
        }
        catch (Exception e)
        {
            Log.Error("Failed to load texture: " + e.Message);
            return;
        }

        // Only each file's header (and a PNG's end) is read now, in order; an icon reads its file and decodes it when
        // first shown.
        foreach (var file in files)
        {
            try
            {
                var texture = new Texture(1, 1, TextureFormat.Rgb24, mipmaps: false);
                if (!ImageConversion.LoadImageDeferred(texture, file, IconWidth, IconHeight))
                {
                    throw new InvalidDataException($"'{file}' is not a picture.");
                }

                texture.SetFormat(TextureFormat.Compressed);
                texture.Name = Path.GetFileNameWithoutExtension(file);
                _iconWallPaper.Add(texture);
            }
            catch (Exception e)
            {
                Log.Error("Failed to load texture: " + e.Message);
            }
        }
    }

    /// <summary>
    /// Decodes the icons' pixels that are not in memory yet, in parallel (before a screen shows them all). An icon
    /// whose file no longer decodes whole is taken off <see cref="IconWallpaper"/> and logged with its file.
    /// </summary>
    public void DecodeIcons()
    {
        var pending = _iconWallPaper.Where(static t => !t.HasPixels).ToList();
        Parallel.ForEach(pending, static t => t.Load());
        foreach (var icon in pending)
        {
            if (icon.DecodeError is { } error)
            {
                Log.Error($"Failed to load texture: {error} The icon '{icon.Name}' is not shown.");
                _ = _iconWallPaper.Remove(icon);
            }
        }
    }

    /// <summary>
    /// Puts right, before the icons are listed, what a save cut off (the app killed, the power gone) or damage left in
    /// the two folders. A picture without an icon gets its icon again, made as a save makes it, when the picture
    /// decodes whole. A picture that does not, an empty file and an unfinished temporary file are set aside: renamed
    /// with <see cref="SetAsideSuffix"/> added, so they are never listed again while their number stays taken and
    /// nothing is overwritten. Each step is logged with the file's path; a failure with one file is logged and the
    /// next follows. Nothing is ever deleted.
    /// </summary>
    internal void RepairStoredPictures()
    {
        var pictures = VariablesDefine.path_folder_wallpaper;
        var icons = VariablesDefine.path_folder_icon_wallpaper;
        var iconNames = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(icons))
        {
            foreach (var entry in EntriesOf(icons))
            {
                if (!SetAsideLeftover(entry))
                {
                    iconNames.Add(Path.GetFileName(entry));
                }
            }
        }

        if (!Directory.Exists(pictures))
        {
            return;
        }

        // Of the wallpaper folder only what is named like a picture or a save's temporary file is looked at.
        foreach (var entry in EntriesOf(pictures))
        {
            var picture = entry.EndsWith(".png", StringComparison.Ordinal);
            if ((picture || SafeFile.IsTemporary(entry)) && !SetAsideLeftover(entry) && picture && !iconNames.Contains(Path.GetFileName(entry)))
            {
                RemakeIcon(entry, icons);
            }
        }
    }

    /// <summary>Every entry of a folder (files, folders, links, hidden ones) not set aside yet, by name; none when it cannot be read.</summary>
    private static string[] EntriesOf(string folder)
    {
        try
        {
            var entries = Directory.GetFileSystemEntries(folder).Where(static e => !IsSetAside(e)).ToArray();
            Array.Sort(entries, StringComparer.Ordinal);
            return entries;
        }
        catch (Exception e)
        {
            Log.Error($"The folder {folder} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Sets the entry aside when it is an unfinished temporary file or holds nothing to read (an empty file, a pipe, a
    /// device, a link to nothing); true when it did, or failed to. Folders are left alone.
    /// </summary>
    private static bool SetAsideLeftover(string entry)
    {
        try
        {
            // Only when it holds nothing to read is the entry asked whether it is a folder.
            var empty = SafeFile.ContentLength(entry) == 0;
            if (empty && Directory.Exists(entry))
            {
                return false;
            }

            if (SafeFile.IsTemporary(entry))
            {
                SetAside(entry, "an unfinished save");
                return true;
            }

            if (empty)
            {
                SetAside(entry, "an empty file, or none");
                return true;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{entry} could not be set aside: {e.Message}");
            return true;
        }

        return false;
    }

    /// <summary>Makes the missing icon of a stored picture, or sets the picture aside when it does not decode whole.</summary>
    private static void RemakeIcon(string picture, string iconFolder)
    {
        try
        {
            if (!File.Exists(picture))
            {
                return;
            }

            var bytes = File.ReadAllBytes(picture);
            if (PngHeader.TryRead(bytes, out var width, out var height, out _) && ImageConversion.TooLargeToList(width, height))
            {
                Log.Warning($"{picture} has no icon and, at {width} × {height} pixels, is too large to make one for; it is left as it is.");
                return;
            }

            if (!ImageConversion.TryReadPicture(bytes, out var texture))
            {
                SetAside(picture, "a picture without an icon that does not decode whole");
                return;
            }

            var path = Path.Combine(iconFolder, Path.GetFileName(picture));
            SafeFile.WriteAllBytes(path, MakeIcon(texture).Png, replace: false);
            Log.Info($"{picture} had no icon; made {path}.");
        }
        catch (Exception e)
        {
            Log.Error($"The missing icon of {picture} could not be made: {e.Message}");
        }
    }

    /// <summary>A picture's icon, scaled to <see cref="IconWidth"/> × <see cref="IconHeight"/>, and its PNG bytes, as every stored icon is made.</summary>
    private static (Texture Icon, byte[] Png) MakeIcon(Texture picture)
    {
        var icon = ImageConversion.Rescale(picture, IconWidth, IconHeight);
        return (icon, ImageConversion.EncodeToPng(icon));
    }

    /// <summary>What a set-aside file's name ends with.</summary>
    internal const string SetAsideSuffix = ".broken";

    private static bool IsSetAside(string path) => path.EndsWith(SetAsideSuffix, StringComparison.Ordinal);

    /// <summary>Renames the entry with <see cref="SetAsideSuffix"/> added (and a count when that name is taken), never replacing anything.</summary>
    private static void SetAside(string path, string what)
    {
        for (var k = 1; ; k++)
        {
            var target = k == 1 ? path + SetAsideSuffix : $"{path}.{k}{SetAsideSuffix}";
            if (SafeFile.EntryExists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                Log.Warning($"Set aside {path} ({what}) as {Path.GetFileName(target)}.");
                return;
            }
            catch (IOException) when (k < 100 && SafeFile.EntryExists(target))
            {
                // Taken meanwhile: the next name.
            }
        }
    }

    /// <summary>
    /// Loads a saved picture at full size by its name and hands it to <paramref name="callback"/>. No file of that
    /// name: nothing happens and the callback is not called. A failed read is logged and the callback still gets the
    /// texture as the failed load left it.
    /// </summary>
    public void LoadTextureWallpaper(string name, Action<Texture>? callback)
    {
        var path = PicturePath(VariablesDefine.path_folder_wallpaper, name);
        if (!File.Exists(path))
        {
            return;
        }

        Texture texture;
        try
        {
            if (!ImageConversion.TryReadPicture(File.ReadAllBytes(path), out texture, TextureFormat.Rgb24))
            {
                throw new InvalidDataException($"'{name}' is not a picture.");
            }

            texture.Apply();
        }
        catch (Exception e)
        {
            Log.Error("Failed to load texture: " + e.Message);
            texture = new Texture(1, 1, TextureFormat.Rgb24, mipmaps: false);
        }

        callback?.Invoke(texture);
    }

    /// <summary>A new texture of <paramref name="format"/> with the same size and pixels, without mipmaps.</summary>
    public Texture CompressTextureToASTC(Texture texture, TextureFormat format)
    {
        var result = new Texture(texture.Width, texture.Height, format, mipmaps: false);
        result.SetPixels32(texture.GetPixels32());
        result.Apply();
        return result;
    }

    protected override void OnCreate()
    {
        EngineRuntime.Current.App.TargetFrameRate = 60;
        SoundManager.Instance.PlayMusic();
        _iconWallPaper = [];
        LoadAllTextures();
    }

    private static string PicturePath(string folder, string name) => folder + "/" + name + ".png";

    /// <summary>The picture's number when the file name (without extension) is a plain decimal number.</summary>
    private static bool TryNumber(string file, out int number) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out number);

    /// <summary>The files of a folder that are pictures of this app or others, numbered ones first by number; unfinished saves and set-aside files are left out.</summary>
    private static string[] ListPictureFiles(string folder)
    {
        var files = Directory.GetFiles(folder);
        var entries = new List<PictureFile>(files.Length);
        foreach (var f in files)
        {
            if (!SafeFile.IsTemporary(f) && !IsSetAside(f))
            {
                entries.Add(new PictureFile(f, TryNumber(f, out var n), n));
            }
        }

        entries.Sort(static (a, b) =>
        {
            if (a.IsNumber != b.IsNumber)
            {
                return a.IsNumber ? -1 : 1;
            }

            var byNumber = a.Number.CompareTo(b.Number);
            return byNumber != 0 ? byNumber : string.CompareOrdinal(Path.GetFileName(a.File), Path.GetFileName(b.File));
        });
        var result = new string[entries.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = entries[i].File;
        }

        return result;
    }

    private sealed record PictureFile(string File, bool IsNumber, int Number);

    /// <summary>The largest picture number a save may take (tests lower it to run out of numbers).</summary>
    internal int LargestPictureNumber { get; set; } = int.MaxValue;

    /// <summary>
    /// The number a folder entry's name holds: the decimal digits it starts with (after the dot of a hidden file) up
    /// to its end or its first dot. So a picture, its icon, a folder named like either, an unfinished temporary file
    /// and a set-aside file all hold the number of the picture they are named after.
    /// </summary>
    private static bool TryEntryNumber(string path, out int number)
    {
        var name = Path.GetFileName(path.AsSpan());
        if (name.StartsWith('.'))
        {
            name = name[1..];
        }

        var dot = name.IndexOf('.');
        return int.TryParse(dot >= 0 ? name[..dot] : name, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>
    /// The number after the highest one in use (by any entry of either folder, whatever its kind, or among the
    /// icons), so no stored picture is replaced; when that highest number is <see cref="LargestPictureNumber"/>, the
    /// lowest number not in use. When every number is in use the save is refused.
    /// </summary>
    private int NextPictureNumber()
    {
        var used = new HashSet<int>();
        foreach (var folder in new[] { VariablesDefine.path_folder_wallpaper, VariablesDefine.path_folder_icon_wallpaper })
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (TryEntryNumber(entry, out var n))
                {
                    used.Add(n);
                }
            }
        }

        foreach (var icon in _iconWallPaper)
        {
            if (int.TryParse(icon.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                used.Add(n);
            }
        }

        var highest = Math.Max(_iconWallPaper.Count, used.Count == 0 ? 0 : used.Max());
        if (highest < LargestPictureNumber)
        {
            return highest + 1;
        }

        // Counted in a long: the search reaches the largest int without wrapping round.
        for (long n = 1; n <= LargestPictureNumber; n++)
        {
            if (!used.Contains((int)n))
            {
                return (int)n;
            }
        }

        throw new IOException($"No picture number is free: every one from 1 to {LargestPictureNumber} is taken. The picture was not saved.");
    }
}
