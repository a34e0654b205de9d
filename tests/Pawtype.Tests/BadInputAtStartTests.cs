using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Engine.Storage;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Device;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.Processes;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Review;
using Pawtype.Platform.Toasts;
using Pawtype.Platform.Urls;
using Pawtype.Scenes;
using Pawtype.Testing;
using Pawtype.Tests.Editor;
using Zorv.Runtime;

namespace Pawtype.Tests;

/// <summary>
/// Bad things found in the data folder at start. Each row prepares a fresh data folder holding two good settings and
/// two good pictures, adds its bad input, starts the app from its first scene on the manual clock until the language
/// list is up, and checks that everything else came through: the good settings, the good pictures, a save afterwards,
/// and a log line that names what was wrong.
/// </summary>
[Collection(SharedState.Name)]
public sealed class BadInputAtStartTests : IDisposable
{
    private const string Settings = "settings.json";

    /// <summary>The good settings every row starts with, as the store writes them.</summary>
    private const string GoodEntries = "\"kept_number\":{\"int\":7},\"kept_text\":{\"text\":\"hello\"}";

    private static readonly ProcessCommandRunner Commands = new();

    private readonly string root = Path.Combine(Path.GetTempPath(), "pawtype-badinput-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = Log.Capture();
    private readonly List<IDisposable> cleanUp = [];
    private bool mounted;

    public BadInputAtStartTests()
    {
        Directory.CreateDirectory(root);
    }

    private string Data => Path.Combine(root, "data");

    private string Outside => Path.Combine(root, "outside.txt");

    private HeadlessHost Host { get; set; } = null!;

    /// <summary>What becomes of the good settings: kept, or set aside with the whole file that is not settings, or left alone in a file that cannot be read.</summary>
    private enum Kept
    {
        Kept,
        SetAside,
        LeftAlone,
    }

    /// <summary>What each row puts in the data folder, and what it expects afterwards.</summary>
    private sealed record Row(string Name, Action<BadInputAtStartTests, string> Prepare)
    {
        /// <summary>Every fragment that one log line (error or warning) must hold; none when nothing is to be said.</summary>
        public string[] Logged { get; init; } = [];

        /// <summary>What becomes of the good settings.</summary>
        public Kept Settings { get; init; } = Kept.Kept;

        /// <summary>The number a picture saved afterwards must get, when the row is about numbers.</summary>
        public string? SavedAs { get; init; }

        /// <summary>Whether a picture saved afterwards must fail (and say so).</summary>
        public bool SaveFails { get; init; }

        /// <summary>Whether the settings file takes new changes afterwards.</summary>
        public bool SettingsWritable { get; init; } = true;

        public bool ReadOnlyFolder { get; init; }

        /// <summary>The row's picture 0003 is no picture: it must not be listed.</summary>
        public bool BadPictureUnlisted { get; init; }

        /// <summary>The least clock time the start may take (the loading wait that the row's settings ask for).</summary>
        public double MinSeconds { get; init; }

        public Action<BadInputAtStartTests>? Check { get; init; }

        public override string ToString() => Name;
    }

    private static readonly Row[] Rows =
    [
        new("settings cut short", (t, d) => File.WriteAllText(Path.Combine(d, Settings), "{" + GoodEntries[..30]))
        {
            Logged = [Settings, "damaged"],
            Settings = Kept.SetAside,
        },
        new("settings garbage", (t, d) => File.WriteAllBytes(Path.Combine(d, Settings), [0x00, 0xFF, 0x13, 0x37, 0x7B]))
        {
            Logged = [Settings, "damaged"],
            Settings = Kept.SetAside,
        },
        new("settings of 0 bytes", (t, d) => File.WriteAllBytes(Path.Combine(d, Settings), []))
        {
            Logged = [Settings, "damaged"],
            Settings = Kept.SetAside,
        },
        new("settings with entries of the wrong type", (t, d) => WriteSettings(d, "\"done_ads\":{\"int\":1.5},\"monthNoti\":{\"float\":\"soon\"},\"NoAds\":{\"colour\":\"red\"}"))
        {
            Logged = ["\"done_ads\" is dropped"],
            Check = t => Assert.Contains(t.log.Messages(LogLevel.Error), m => m.Contains("\"monthNoti\" is dropped")),
        },
        new("settings with a huge text", (t, d) => WriteSettings(d, $"\"playerpref_player_items_Background\":{{\"text\":\"{new string('7', SettingsStore.MaxTextLength + 1)}\"}}"))
        {
            Logged = ["\"playerpref_player_items_Background\" is dropped"],
            Check = t => Assert.Contains(0, UserData.GetListItemUnlock(Item_Type.Background)),
        },
        new("settings file that cannot be read (a folder at its path)", (t, d) =>
        {
            File.Delete(Path.Combine(d, Settings));
            Directory.CreateDirectory(Path.Combine(d, Settings, "inside"));
        })
        {
            Logged = [Settings, "cannot be read"],
            Settings = Kept.LeftAlone,
            SettingsWritable = false,
        },
        new("folder named like the next picture", (t, d) => Directory.CreateDirectory(Path.Combine(d, "wallpaper", "0003.png")))
        {
            SavedAs = "0004",
            Check = t => Assert.True(Directory.Exists(Path.Combine(t.Data, "wallpaper", "0003.png"))),
        },
        new("pictures cut short", (t, d) =>
        {
            var png = GoodPng(27, 48);
            File.WriteAllBytes(Path.Combine(d, "iconwallpaper", "0003.png"), png[..(png.Length / 2)]);
            File.WriteAllBytes(Path.Combine(d, "wallpaper", "0003.png"), png[..(png.Length / 2)]);
        })
        {
            Logged = ["0003.png"],
            SavedAs = "0004",
            BadPictureUnlisted = true,
        },
        new("pictures of 0 bytes", (t, d) =>
        {
            File.WriteAllBytes(Path.Combine(d, "iconwallpaper", "0003.png"), []);
            File.WriteAllBytes(Path.Combine(d, "wallpaper", "0003.png"), []);
        })
        {
            Logged = ["0003.png"],
            SavedAs = "0004",
            BadPictureUnlisted = true,
        },
        new("icon of 16000 x 16000", (t, d) => File.WriteAllBytes(Path.Combine(d, "iconwallpaper", "0003.png"), HugeBlackPng(16000, 16000)))
        {
            SavedAs = "0004",
            Check = t =>
            {
                // The collection decodes every listed icon at its listed size before it shows them: none may be of the full size.
                Assert.All(GameConfig.Instance.IconWallpaper, i => Assert.True(i.Width <= 4096 && i.Height <= 4096, $"icon {i.Name} is {i.Width} x {i.Height}"));
            },
        },
        new("links at temporary names", (t, d) =>
        {
            File.WriteAllText(t.Outside, "not yours");
            foreach (var name in new[] { Settings + ".tmp", "." + Settings + ".tmp", "wallpaper/0003.png.tmp", "wallpaper/.0003.png.tmp", "iconwallpaper/0003.png.tmp" })
            {
                File.CreateSymbolicLink(Path.Combine(d, name), t.Outside);
            }
        })
        {
            Check = t =>
            {
                Assert.Equal("not yours", File.ReadAllText(t.Outside));
                Assert.NotNull(File.ResolveLinkTarget(Path.Combine(t.Data, Settings + ".tmp"), false));
            },
        },
        new("remote timings out of range, stored by an earlier run", (t, d) =>
        {
            WriteSettings(d, "\"time_load_startapp\":{\"int\":100000},\"ads_interval_android\":{\"int\":-5},\"collap_capping\":{\"int\":86400}");
            File.WriteAllText(Path.Combine(d, DesktopRemoteSettingsBackend.FileName), """{"collap_capping": 1e12}""");
        })
        {
            Logged = ["\"time_load_startapp\" = 100000", "28"],
            MinSeconds = 29.9,
            Check = t =>
            {
                var remote = RemoteConfigControl.instance!;
                Assert.Equal((0, RemoteConfigControl.MaxAdWaitSeconds), (remote.AdsIntervalSeconds, remote.CollapCappingSeconds));
            },
        },
        new("read-only data folder", (t, d) => { })
        {
            ReadOnlyFolder = true,
            Logged = ["could not be saved", "Read-only file system"],
            SaveFails = true,
            SettingsWritable = false,

            // Every change of settings fails alike; the log says so once.
            Check = t => Assert.Single(t.log.Messages(LogLevel.Error), m => m.StartsWith("Settings could not be saved", StringComparison.Ordinal)),
        },
    ];

    public static TheoryData<string> RowNames => new(Rows.Select(r => r.Name));

    [SkippableTheory]
    [MemberData(nameof(RowNames))]
    public void TheAppComesUpWithEverythingElseIntact(string name)
    {
        var row = Rows.Single(r => r.Name == name);
        Prepare(row);
        var before = Snapshot(Data);

        var seconds = StartFromTheFirstScene();

        Assert.InRange(seconds, row.MinSeconds, RemoteConfigControl.MaxLoadingSeconds + 1);
        if (row.Logged.Length > 0)
        {
            var said = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
            Assert.True(said.Any(m => row.Logged.All(m.Contains)), $"No log line holds {string.Join(" and ", row.Logged)}:\n{string.Join("\n", said)}");
        }

        var store = Host.Runtime.Settings;
        var settingsFile = Path.Combine(Data, Settings);
        if (row.Settings == Kept.Kept)
        {
            Assert.Equal((7, "hello"), (store.GetInt("kept_number"), store.GetString("kept_text")));
        }
        else
        {
            Assert.False(store.HasKey("kept_number"));
        }

        var setAside = Directory.GetFiles(Data, Settings + ".damaged-*");
        if (row.Settings == Kept.SetAside)
        {
            Assert.Equal(before[Settings], File.ReadAllBytes(Assert.Single(setAside)));
        }
        else
        {
            Assert.Empty(setAside);
        }

        Assert.Equal(["0001", "0002"], GameConfig.Instance.IconWallpaper.Select(i => i.Name).Where(n => n is "0001" or "0002"));
        if (row.BadPictureUnlisted)
        {
            Assert.DoesNotContain(GameConfig.Instance.IconWallpaper, i => i.Name == "0003");
        }

        // A change of settings and a picture saved afterwards.
        store.SetInt("after", 1);
        if (row.SettingsWritable)
        {
            var again = new SettingsStore(settingsFile);
            Assert.Equal(1, again.GetInt("after"));
            Assert.Equal(row.Settings == Kept.Kept ? 7 : 0, again.GetInt("kept_number"));
        }
        else
        {
            Assert.Equal(1, store.GetInt("after"));
            Assert.Equal(before.GetValueOrDefault(Settings), File.Exists(settingsFile) ? File.ReadAllBytes(settingsFile) : null);
            Assert.Equal(row.Settings == Kept.LeftAlone, Directory.Exists(Path.Combine(settingsFile, "inside")));
        }

        var pictures = Entries("wallpaper");
        var icons = Entries("iconwallpaper");
        var saved = GameConfig.Instance.SaveTextureToDevice(Picture(new Color32(10, 200, 30, 255)));
        if (row.SaveFails)
        {
            Assert.False(saved);
            Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Read-only file system") && m.Contains("wallpaper"));
        }
        else
        {
            Assert.True(saved, "the save failed");
            var picture = Assert.Single(Entries("wallpaper").Except(pictures));
            Assert.Equal([picture], Entries("iconwallpaper").Except(icons));
            Assert.Equal((row.SavedAs ?? Path.GetFileNameWithoutExtension(picture)) + ".png", picture);
            Assert.True(PngHeader.IsPng(File.ReadAllBytes(Path.Combine(Data, "wallpaper", picture))));
            Assert.True(PngHeader.IsPng(File.ReadAllBytes(Path.Combine(Data, "iconwallpaper", picture))));
        }

        // Nothing that was there before is lost: each file keeps its bytes, under its name or one it was set aside as.
        foreach (var (file, bytes) in before.Where(f => f.Key != Settings))
        {
            var path = Path.Combine(Data, file);
            var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*");
            Assert.True(kept.Any(k => File.ReadAllBytes(k).AsSpan().SequenceEqual(bytes)), $"{file} is lost");
        }

        row.Check?.Invoke(this);
    }

    /// <summary>The fresh data folder: two good settings, two good pictures with their icons, then the row's bad input.</summary>
    private void Prepare(Row row)
    {
        Directory.CreateDirectory(Data);
        if (row.ReadOnlyFolder)
        {
            Mount(["-t", "tmpfs", "-o", "size=64m,mode=0755", "pawtype-test", Data], "a small file system for the data folder");
            mounted = true;
        }

        WriteSettings(Data, string.Empty);
        foreach (var (number, shade) in new[] { ("0001", 60), ("0002", 120) })
        {
            Directory.CreateDirectory(Path.Combine(Data, "wallpaper"));
            Directory.CreateDirectory(Path.Combine(Data, "iconwallpaper"));
            File.WriteAllBytes(Path.Combine(Data, "wallpaper", number + ".png"), GoodPng(54, 96, shade));
            File.WriteAllBytes(Path.Combine(Data, "iconwallpaper", number + ".png"), GoodPng(27, 48, shade));
        }

        row.Prepare(this, Data);
        if (row.ReadOnlyFolder)
        {
            // Root writes through file modes but not onto a file system mounted read-only.
            Mount(["-o", "remount,ro", Data], "the data folder read-only");
            Assert.Throws<IOException>(() => File.WriteAllText(Path.Combine(Data, "probe"), "x"));
        }
    }

    private void Mount(string[] arguments, string what)
    {
        CommandResult result;
        try
        {
            result = Commands.Run("mount", arguments);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            result = new CommandResult(-1, string.Empty, e.Message);
        }

        Skip.IfNot(result.Succeeded, $"A read-only data folder needs a file system mounted read-only, and mount could not make {what} here: {result.Error.Trim()}");
    }

    /// <summary>Starts the app from its first scene, as the desktop does, and runs the clock until the language list is up; answers the clock time that took.</summary>
    private double StartFromTheFirstScene()
    {
        Host = new HeadlessHost(1080, 1920, Data);
        VariablesDefine.path_folder_wallpaper = Data + "/wallpaper";
        VariablesDefine.path_folder_icon_wallpaper = Data + "/iconwallpaper";
        Host.Runtime.Resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(new StageArt { FillConfig = static _ => { } }));
        AdUnitSettings.Reset();
        cleanUp.Add(PlatformServices.Install(new PlatformServices
        {
            Analytics = new DesktopAnalyticsBackend(),
            RemoteSettings = new DesktopRemoteSettingsBackend(Path.Combine(Data, DesktopRemoteSettingsBackend.FileName)),
            Mediation = new RecordingMediationService(),
            AdNetwork = new RecordingAdNetwork(),
            Network = new RecordingNetworkService(),
            Toasts = new RecordingToasts(),
            Device = new RecordingDeviceServices(),
            Consent = new RecordingConsentService(),
            Notifications = new RecordingLocalNotifications(),
            Urls = new RecordingUrlOpener(),
            Reviews = () => new RecordingReviewService(),
        }));
        ZorvPanel.ClearRegistry();
        ChooseLanguageElementUI.currentElement = null;
        PawtypeApp.Register(Host.Runtime, TestArt.Stage());

        Host.Runtime.Scenes.Load(LoadingScene.Name);
        Host.Step();
        var start = Host.Runtime.Time.TimeD;
        for (var i = 0; i < 600 && !(Host.Runtime.Scenes.ActiveScene.Name == GameScene.Name && Host.Runtime.FindFirst<ChooseLanguagePanel>() is { IsShowing: true }); i++)
        {
            Host.StepBy(0.1);
        }

        Assert.Equal(GameScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Host.Runtime.FindFirst<ChooseLanguagePanel>() is { IsShowing: true }, "the language list is not up");
        return Host.Runtime.Time.TimeD - start;
    }

    /// <summary>The names in a picture folder of the data folder.</summary>
    private string[] Entries(string folder) => Directory.GetFileSystemEntries(Path.Combine(Data, folder)).Select(e => Path.GetFileName(e)).ToArray();

    /// <summary>The settings file with the good entries and <paramref name="more"/> (JSON members as the file holds them).</summary>
    private static void WriteSettings(string data, string more) =>
        File.WriteAllText(Path.Combine(data, Settings), "{" + GoodEntries + (more.Length > 0 ? "," + more : string.Empty) + "}");

    private static Texture Picture(Color32 colour, int width = 54, int height = 96)
    {
        var t = new Texture(width, height);
        t.Fill(colour);
        t.Apply();
        return t;
    }

    private static byte[] GoodPng(int width, int height, int shade = 90) => ImageConversion.EncodeToPng(Picture(new Color32((byte)shade, 90, 160, 255), width, height));

    /// <summary>A whole black PNG of <paramref name="width"/> × <paramref name="height"/> at one bit a pixel: a small file of a huge picture.</summary>
    private static byte[] HugeBlackPng(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 1; // bits per sample, grey
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each row: filter "none" and its pixels, all zero.
            var row = new byte[1 + ((width + 7) / 8)];
            for (var y = 0; y < height; y++)
            {
                z.Write(row);
            }
        }

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.OfChunk(head.AsSpan(4), data));
        png.Write(crc);
    }

    /// <summary>Every file under the folder (links and folders left out) with its bytes, by its path inside.</summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => File.ResolveLinkTarget(f, false) is null)
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    public void Dispose()
    {
        ZorvPanel.ClearRegistry();
        ChooseLanguageElementUI.currentElement = null;
        AdUnitSettings.Reset();
        if (Host is not null)
        {
            Host.Dispose();
        }

        foreach (var c in cleanUp)
        {
            c.Dispose();
        }

        log.Dispose();
        if (mounted)
        {
            var result = Commands.Run("umount", [Data]);
            if (!result.Succeeded)
            {
                Commands.Run("umount", ["-l", Data]);
            }
        }

        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
