/*
 * Checks how GameConfig stores pictures as numbered PNG files, a full one in the wallpaper folder
 * and a small one of the same name in the icon folder, and how it lists and reopens them. Tests
 * fill the folders, create a config, save or open through it, then compare the files on disk with
 * the IconWallpaper list. Plain colours tell the pictures apart: where numbering is tested, blue
 * was there before and red is the new save.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Storage;

namespace Pawtype.Tests.Editor;

public sealed class PictureFilesTests : EditorTest
{
    private static readonly Color32 Red = new(220, 30, 30, 255);
    private static readonly Color32 Blue = new(30, 30, 220, 255);

    /// <summary>
    /// Adding the component already reads the folders and fills IconWallpaper, so a test must write
    /// its files, and start capturing the log, before this call.
    /// </summary>
    private static GameConfig MakeConfig() => new SceneObject("config").AddComponent<GameConfig>();

    private static Color32 CentreOf(string path)
    {
        // The starting size does not matter: LoadImage gives the texture the size of the file, so
        // Width and Height are read after it.
        var t = new Texture(1, 1);
        Assert.True(ImageConversion.LoadImage(t, File.ReadAllBytes(path)));
        return t.GetPixel32(t.Width / 2, t.Height / 2);
    }

    [Fact]
    public void TheFirstSaveMakesBothFoldersAndFilesAndTheTextureBecomesTheIcon()
    {
        var config = MakeConfig();
        Assert.Empty(config.IconWallpaper);
        var picture = Plain(108, 192, Red);

        config.SaveTextureToDevice(picture);

        var full = new Texture(1, 1);
        Assert.True(ImageConversion.LoadImage(full, File.ReadAllBytes(WallpaperFolder + "/0001.png")));
        Assert.Equal((108, 192), (full.Width, full.Height));
        var icon = new Texture(1, 1);
        Assert.True(ImageConversion.LoadImage(icon, File.ReadAllBytes(IconFolder + "/0001.png")));
        // The icon is stretched to a fixed size, not fitted: keeping the proportions of 108 by 192
        // at a height of 480 would give a width of 270.
        Assert.Equal((272, 480), (icon.Width, icon.Height));
        Assert.Equal(Red, icon.GetPixel32(136, 240));
        // The list holds the caller's own texture, not a copy. The save renames and shrinks it, so
        // a caller who still needs the full size must keep another.
        Assert.Same(picture, Assert.Single(config.IconWallpaper));
        Assert.Equal("0001", picture.Name);
        Assert.Equal((272, 480), (picture.Width, picture.Height));
        Assert.Empty(Directory.GetFiles(WallpaperFolder, "*.tmp").Concat(Directory.GetFiles(IconFolder, "*.tmp")));
    }

    /// <summary>
    /// Gaps are not filled and names that are no number do not count: in the last row 0005 is the
    /// largest, so the save takes 0006 although 0001 to 0004 are free.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0001", "0002", "0003" }, new string[0], "0004")]
    // A picture whose icon was not listed is never overwritten: the number goes above every stored one.
    [InlineData(new[] { "0001" }, new[] { "0001", "0007" }, "0008")]
    [InlineData(new[] { "0005", "notes" }, new string[0], "0006")]
    public void ASaveTakesTheNumberAboveEveryStoredOne(string[] icons, string[] pictures, string expected)
    {
        foreach (var n in icons)
        {
            WritePng(IconFolder, n + ".png", Blue);
        }

        foreach (var n in pictures)
        {
            WritePng(WallpaperFolder, n + ".png", Blue);
        }

        var config = MakeConfig();
        config.SaveTextureToDevice(Plain(20, 30, Red));

        Assert.Equal(expected, config.IconWallpaper[^1].Name);
        Assert.Equal(Red, CentreOf($"{WallpaperFolder}/{expected}.png"));
        foreach (var n in pictures)
        {
            Assert.Equal(Blue, CentreOf($"{WallpaperFolder}/{n}.png"));
        }
    }

    [Fact]
    public void PastTheLargestNumberSavesTakeTheLowestFreeNumbersAndReplaceNothing()
    {
        // This is the largest int, so no number above it can be taken. With 0001 in use as well,
        // the two saves get 0002 and 0003.
        WritePng(IconFolder, "2147483647.png", Blue);
        WritePng(WallpaperFolder, "2147483647.png", Blue);
        WritePng(WallpaperFolder, "0001.png", Blue);
        var config = MakeConfig();

        Assert.True(config.SaveTextureToDevice(Plain(20, 30, Red)));
        Assert.True(config.SaveTextureToDevice(Plain(20, 30, Red)));

        // 0001 had no icon: it got one at start.
        Assert.Equal(["0001", "2147483647", "0002", "0003"], config.IconWallpaper.Select(t => t.Name));
        // The list above also shows that saves are appended: 0002 and 0003 stand after 2147483647,
        // while the start had sorted by number.
        Assert.Equal(Red, CentreOf($"{WallpaperFolder}/0003.png"));
        Assert.Equal(Blue, CentreOf($"{WallpaperFolder}/0001.png"));
        Assert.Equal(Blue, CentreOf($"{WallpaperFolder}/2147483647.png"));
        Assert.Equal(Blue, CentreOf($"{IconFolder}/2147483647.png"));
    }

    [Fact]
    public void ASaveBesideAMissingIconFolderStillWritesTheIcon()
    {
        // Just the wallpaper folder is filled, so the icon folder has to be made by the config.
        WritePng(WallpaperFolder, "0001.png", Blue);
        var config = MakeConfig();

        config.SaveTextureToDevice(Plain(20, 30, Red));

        // The stored picture got its icon at start, and the save its own.
        Assert.True(File.Exists(IconFolder + "/0001.png"));
        Assert.True(File.Exists(IconFolder + "/0002.png"));
        Assert.Equal(["0001", "0002"], config.IconWallpaper.Select(t => t.Name));
    }

    [Fact]
    public void AFailedWriteIsLoggedLeavesNoTemporaryFileAndAddsNoIcon()
    {
        // The icon's final move fails, as on a full disk.
        var config = MakeConfig();
        using var log = Log.Capture();
        var renames = 0;
        SafeFile.BeforeStep.Value = step =>
        {
            // One save renames twice, first the picture and then its icon. The count goes up at
            // Rename steps alone, because && skips it for the others, so the exception hits the
            // icon.
            if (step == SafeWriteStep.Rename && ++renames == 2)
            {
                throw new IOException("The disk is full.");
            }
        };
        try
        {
            Assert.False(config.SaveTextureToDevice(Plain(20, 30, Red)));
        }
        finally
        {
            // The hook is static; left set after a failed assertion, it could reach saves made by
            // other tests.
            SafeFile.BeforeStep.Value = null;
        }

        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Empty(config.IconWallpaper);
        // The full picture was already in place when the icon failed, and it stays although the
        // save returned false.
        Assert.True(File.Exists(WallpaperFolder + "/0001.png"));
        Assert.Empty(Directory.GetFiles(IconFolder));
    }

    [Fact]
    public void ListingOrdersIconsByNumberNamesEachByItsFileAndSkipsWhatItCannotRead()
    {
        var colours = new Dictionary<string, Color32>
        {
            ["0010"] = new(10, 200, 10, 255),
            ["0002"] = Blue,
            ["0001"] = Red,
            ["holiday"] = new(200, 200, 10, 255),
        };
        foreach (var (name, colour) in colours)
        {
            WritePng(IconFolder, name + ".png", colour);
            WritePng(WallpaperFolder, name + ".png", colour, 40, 40);
        }

        // Neither file may be listed: the first has a proper name but does not decode, the second
        // does not end in .png.
        File.WriteAllText(IconFolder + "/0003.png", "not a picture");
        File.WriteAllText(IconFolder + "/0004.png.tmp", "an unfinished save");
        using var log = Log.Capture();

        var config = MakeConfig();

        // Numbered names come first in order of value, and the one without a number goes last.
        Assert.Equal(["0001", "0002", "0010", "holiday"], config.IconWallpaper.Select(t => t.Name));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Failed to load texture: ", StringComparison.Ordinal));
        foreach (var icon in config.IconWallpaper)
        {
            Texture? opened = null;
            config.LoadTextureWallpaper(icon.Name, t => opened = t);
            // The callback has run by the time LoadTextureWallpaper returns, so no frame is needed
            // here.
            Assert.NotNull(opened);
            Assert.Equal(icon.GetPixel32(4, 4), opened.GetPixel32(20, 20));
            // Each name has its own colour, so an icon paired with another name's file would show.
            Assert.Equal(colours[icon.Name], opened.GetPixel32(20, 20));
        }

        // The refused 0003 leaves no gap to fill: the largest number is 10, so the save takes
        // 0011.
        config.SaveTextureToDevice(Plain(20, 30, Red));
        Assert.Equal("0011", config.IconWallpaper[^1].Name);
    }

    [Fact]
    public void OpeningANameWithoutAFileNeverCallsBack()
    {
        var config = MakeConfig();
        var called = false;

        config.LoadTextureWallpaper("0042", _ => called = true);

        Assert.False(called);
    }

    [Fact]
    public void ACopyToAFormatKeepsSizeAndPixels()
    {
        var config = MakeConfig();
        var source = Plain(6, 4, Red);

        // The format comes from the argument, here Rgb24, whatever the method's name suggests.
        var copy = config.CompressTextureToASTC(source, TextureFormat.Rgb24);

        Assert.Equal((6, 4, TextureFormat.Rgb24, false), (copy.Width, copy.Height, copy.Format, copy.HasMipmaps));
        // Red is opaque, so a format without alpha loses nothing and the whole colour can be
        // compared.
        Assert.Equal(Red, copy.GetPixel32(3, 2));
    }
}
