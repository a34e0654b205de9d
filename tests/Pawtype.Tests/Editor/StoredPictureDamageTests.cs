using System.Buffers.Binary;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Engine.Storage;

namespace Pawtype.Tests.Editor;

/// <summary>What the picture folders can hold besides whole pictures with their icons, and what the start and the next save make of it.</summary>
public sealed class StoredPictureDamageTests : EditorTest
{
    private static readonly Color32 Red = new(220, 30, 30, 255);
    private static readonly Color32 Blue = new(30, 30, 220, 255);

    private static GameConfig MakeConfig() => new SceneObject("config").AddComponent<GameConfig>();

    private static byte[] Png(int width, int height, Color32 color) => ImageConversion.EncodeToPng(Plain(width, height, color));

    /// <summary>Three pictures saved the usual way.</summary>
    private static void SaveThree()
    {
        var config = MakeConfig();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(config.SaveTextureToDevice(Plain(20, 30, Blue)));
        }
    }

    [Theory]
    [InlineData("wallpaper", "file")]
    [InlineData("wallpaper", "folder")]
    [InlineData("wallpaper", "link")]
    [InlineData("wallpaper", "broken link")]
    [InlineData("icon", "file")]
    [InlineData("icon", "folder")]
    [InlineData("icon", "link")]
    [InlineData("icon", "broken link")]
    [InlineData("wallpaper", "pipe")]
    [InlineData("icon", "pipe")]
    [InlineData("wallpaper", "device link")]
    [InlineData("icon", "device link")]
    public void AnEntryNamedLikeTheNextPictureTakesItsNumberWhateverItIs(string where, string kind)
    {
        SaveThree();
        var path = (where == "icon" ? IconFolder : WallpaperFolder) + "/0004.png";
        var target = Host.DataPath + "/elsewhere.png";
        File.WriteAllBytes(target, Png(8, 8, Blue));
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "not ours");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link":
                File.CreateSymbolicLink(path, target);
                break;
            case "pipe":
                // Reading one would wait for a writer for ever.
                Assert.Equal(0, Mkfifo(path, 0x1A4));
                break;
            case "device link":
                // Reading it would never end.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(path, Host.DataPath + "/gone.png");
                break;
        }

        var config = MakeConfig();
        Assert.True(config.SaveTextureToDevice(Plain(20, 30, Red)));
        Assert.True(config.SaveTextureToDevice(Plain(20, 30, Red)));

        Assert.Equal(["0005", "0006"], config.IconWallpaper.Select(t => t.Name).Where(n => n.CompareTo("0004") > 0));
        Assert.True(File.Exists($"{WallpaperFolder}/0005.png") && File.Exists($"{IconFolder}/0006.png"));
        Assert.Equal(Png(8, 8, Blue), File.ReadAllBytes(target));
        // The entry is left as it was, or, a file that is no picture in the wallpaper folder, set aside.
        Assert.True(SafeFile.EntryExists(path) || File.Exists(path + ".broken"));
    }

    [Fact]
    public void WithNoNumberLeftASaveIsRefusedSayingWhyAndWritesNothing()
    {
        SaveThree();
        var config = MakeConfig();
        config.LargestPictureNumber = 3;
        using var log = Log.Capture();

        Assert.False(config.SaveTextureToDevice(Plain(20, 30, Red)));

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("No picture number is free", StringComparison.Ordinal));
        Assert.Equal(3, Directory.GetFileSystemEntries(WallpaperFolder).Length);
        Assert.Equal(3, Directory.GetFileSystemEntries(IconFolder).Length);
        Assert.Equal(3, config.IconWallpaper.Count);
    }

    /// <summary>
    /// Leftovers of a save cut off, as (folder, file name, content) rows, "both" meaning a whole picture with the
    /// leftover in the icon folder; content "whole" is a whole PNG, "cut" one cut short, "empty" no bytes.
    /// </summary>
    public static TheoryData<string, string, string, string[], string[]> Leftovers => new()
    {
        // A picture written, its icon not: the icon is made.
        { "wallpaper", "0004.png", "whole", ["0001", "0002", "0003", "0004"], [] },

        // The icon's temporary file left behind, beside the whole picture: set aside, and the icon made.
        { "both", ".0004.png.3f2a9c01d4e7.tmp", "cut", ["0001", "0002", "0003", "0004"], ["iconwallpaper/.0004.png.3f2a9c01d4e7.tmp.broken"] },

        // A picture that does not decode whole, an empty one, an unfinished one: set aside, never listed.
        { "wallpaper", "0004.png", "cut", ["0001", "0002", "0003"], ["wallpaper/0004.png.broken"] },
        { "wallpaper", "0004.png", "empty", ["0001", "0002", "0003"], ["wallpaper/0004.png.broken"] },
        { "wallpaper", ".0004.png.00aa11bb22cc.tmp", "cut", ["0001", "0002", "0003"], ["wallpaper/.0004.png.00aa11bb22cc.tmp.broken"] },

        // An empty icon of a whole picture: set aside, and the icon made again from the picture.
        { "both", "0004.png", "empty", ["0001", "0002", "0003", "0004"], ["iconwallpaper/0004.png.broken"] },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void AtStartAPictureWithoutItsIconGetsOneAndABrokenLeftoverIsSetAside(string where, string name, string content, string[] listed, string[] setAside)
    {
        SaveThree();
        var whole = Png(40, 60, Red);
        var bytes = content switch
        {
            "whole" => whole,
            "cut" => whole[..(whole.Length / 2)],
            _ => [],
        };
        if (where == "both")
        {
            // The whole picture, and in the icon folder the leftover.
            File.WriteAllBytes($"{WallpaperFolder}/0004.png", whole);
        }

        File.WriteAllBytes($"{(where == "wallpaper" ? WallpaperFolder : IconFolder)}/{name}", bytes);
        using var log = Log.Capture();

        var config = MakeConfig();
        config.DecodeIcons();

        Assert.Equal(listed, config.IconWallpaper.Select(t => t.Name));
        foreach (var file in setAside)
        {
            // Kept as it was, under a name that is never listed, and named in the log by its path.
            Assert.Equal(bytes, File.ReadAllBytes($"{Host.DataPath}/{file}"));
            var original = $"{Host.DataPath}/{file[..^".broken".Length]}";
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(original, StringComparison.Ordinal));
        }

        if (listed.Contains("0004"))
        {
            // The icon made at start is the one a save makes of that picture.
            Assert.True(ImageConversion.TryReadPicture(File.ReadAllBytes($"{WallpaperFolder}/0004.png"), out var picture));
            var expected = ImageConversion.EncodeToPng(ImageConversion.Rescale(picture, GameConfig.IconWidth, GameConfig.IconHeight));
            Assert.Equal(expected, File.ReadAllBytes($"{IconFolder}/0004.png"));
        }

        // Nothing is overwritten: the next save goes above every number, set-aside ones included.
        Assert.True(config.SaveTextureToDevice(Plain(20, 30, Blue)));
        Assert.Equal("0005", config.IconWallpaper[^1].Name);

        // The next start finds nothing more to do.
        log.Clear();
        config.IconWallpaper.Clear();
        config.LoadAllTextures();
        Assert.Equal([.. listed, "0005"], config.IconWallpaper.Select(t => t.Name));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Host.DataPath, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(40)]
    [InlineData(-12)]
    [InlineData(-1)]
    public void AnIconCutShortIsNotListedAndTheLogNamesIt(int cut)
    {
        SaveThree();
        var icon = File.ReadAllBytes($"{IconFolder}/0002.png");
        File.WriteAllBytes($"{IconFolder}/0002.png", icon[..(cut > 0 ? cut : icon.Length + cut)]);
        using var log = Log.Capture();

        var config = MakeConfig();
        config.DecodeIcons();

        Assert.Equal(["0001", "0003"], config.IconWallpaper.Select(t => t.Name));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"{IconFolder}/0002.png", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIconWhoseChunksAreWholeButWhoseImageIsNotLeavesTheListWhenShown()
    {
        SaveThree();

        // Its image data damaged, the chunk's CRC made right again: only decoding it tells.
        var icon = File.ReadAllBytes($"{IconFolder}/0002.png");
        var (at, length) = LargestImageChunk(icon);
        for (var i = at + 8 + (length / 3); i < at + 8 + length; i += 7)
        {
            icon[i] ^= 0x5A;
        }

        BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(at + 8 + length), Crc32.OfChunk("IDAT"u8, icon.AsSpan(at + 8, length)));
        File.WriteAllBytes($"{IconFolder}/0002.png", icon);
        using var log = Log.Capture();

        var config = MakeConfig();
        Assert.Equal(3, config.IconWallpaper.Count);
        config.DecodeIcons();

        Assert.Equal(["0001", "0003"], config.IconWallpaper.Select(t => t.Name));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"{IconFolder}/0002.png", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(272, 480, 272, 480)]
    [InlineData(100, 50, 100, 50)]
    [InlineData(1080, 1920, 270, 480)]
    [InlineData(2000, 500, 272, 68)]
    public void AForeignIconLargerThanAnIconIsScaledDownToFitOne(int width, int height, int keptWidth, int keptHeight)
    {
        Directory.CreateDirectory(IconFolder);
        File.WriteAllBytes($"{IconFolder}/holiday.png", Png(width, height, Red));

        var config = MakeConfig();
        config.DecodeIcons();

        var icon = Assert.Single(config.IconWallpaper);
        Assert.Equal((keptWidth, keptHeight), (icon.Width, icon.Height));
        Assert.Equal(Red, icon.GetPixel32(keptWidth / 2, keptHeight / 2));
    }

    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(4097, 4096)]
    [InlineData(100000, 2)]
    public void AnIconOfTooManyPixelsIsRefusedFromItsHeaderAndLogged(int width, int height)
    {
        // A small file whose header claims a huge picture.
        var png = Png(8, 8, Red);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32.OfChunk("IHDR"u8, png.AsSpan(16, 13)));
        Directory.CreateDirectory(IconFolder);
        File.WriteAllBytes($"{IconFolder}/huge.png", png);
        File.WriteAllBytes($"{IconFolder}/0001.png", Png(8, 8, Blue));
        using var log = Log.Capture();

        var config = MakeConfig();
        config.DecodeIcons();

        Assert.Equal("0001", Assert.Single(config.IconWallpaper).Name);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"{IconFolder}/huge.png", StringComparison.Ordinal) && m.Contains($"{width} × {height}", StringComparison.Ordinal));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <summary>Where the largest image data chunk of a PNG starts, and its data's length.</summary>
    private static (int At, int Length) LargestImageChunk(byte[] png)
    {
        var best = (At: 0, Length: -1);
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8) && length > best.Length)
            {
                best = (at, length);
            }

            at += 12 + length;
        }

        return best;
    }
}
