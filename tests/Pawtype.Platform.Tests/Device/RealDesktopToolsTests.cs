/*
 * Runs DesktopDeviceServices with a ProcessCommandRunner and checks the stored settings, the
 * picture files and, for feh, a pixel of the root window. Each test begins with Desktop, which
 * skips it when a tool or the bus is missing, then sets pictures and reads the result back. The
 * DesktopSession is shared by the tests of this class, so settings made by one are still there for
 * the next, while the data folder belongs to a single test. Expected values are therefore built
 * from the test's own files or read beforehand.
 */
using System.Buffers.Binary;
using System.Runtime.Versioning;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Platform.Device;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Device;

/// <summary>
/// The wallpaper path against the desktops' real tools, each desktop kind chosen by XDG_CURRENT_DESKTOP, in a private
/// session (its own home, Xvfb and D-Bus): the app's device services with the real runner, the result read back with
/// the tools themselves. Each test skips, saying why, where its tools are missing; scripts/setup.sh installs them.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RealDesktopToolsTests : IClassFixture<DesktopSession>, IDisposable
{
    /// <summary>
    /// Three different channel values, so RootPixel would show a mix-up of red and blue.
    /// </summary>
    private static readonly Color32 Colour = new(30, 160, 90, 255);

    private readonly DesktopSession session;
    private readonly string data;

    public RealDesktopToolsTests(DesktopSession session)
    {
        this.session = session;
        data = Directory.CreateTempSubdirectory("pawtype-real-").FullName;
    }

    /// <summary>
    /// Settings in the shared session may go on naming pictures deleted here, so a test must not
    /// rely on what an earlier one left behind.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [SkippableFact]
    public void GnomeSetsBothBackgroundPicturesAndTheLockPicture()
    {
        var (device, runner) = Desktop("GNOME", "gsettings");

        device.SetWallpaper(Picture(), WallpaperScreen.Home);
        device.SetWallpaper(Picture(), WallpaperScreen.Lock);

        // Both background keys must name this one file. The lock picture has its own prefix, and
        // setting it must not remove the home picture.
        var home = Uri("home-");
        Assert.Equal(home, Get(runner, "org.gnome.desktop.background", "picture-uri"));
        Assert.Equal(home, Get(runner, "org.gnome.desktop.background", "picture-uri-dark"));
        Assert.Equal(Uri("lock-"), Get(runner, "org.gnome.desktop.screensaver", "picture-uri"));
    }

    [SkippableFact]
    public void CinnamonSetsItsBackgroundAndSaysPlainlyThatItHasNoSeparateLockPicture()
    {
        var (device, runner) = Desktop("X-Cinnamon", "gsettings");
        // gsettings can be installed without this desktop's schemas, so the tool check in Desktop
        // is not enough.
        Skip.IfNot(Schema(runner, "org.cinnamon.desktop.background"), "Cinnamon's schemas (cinnamon-desktop-data) are not installed.");

        device.SetWallpaper(Picture(), WallpaperScreen.Home);
        Assert.Equal(Uri("home-"), Get(runner, "org.cinnamon.desktop.background", "picture-uri"));

        // The installed schema decides what is expected: the refusal is checked only if the
        // screensaver has no picture-uri key.
        var lockKeys = runner.Run("gsettings", ["list-keys", "org.cinnamon.desktop.screensaver"]).Output.Split('\n');
        if (!lockKeys.Contains("picture-uri"))
        {
            var e = Assert.Throws<NotSupportedException>(() => device.SetWallpaper(Picture(), WallpaperScreen.Lock));
            Assert.Contains("Cinnamon has no separate lock-screen picture", e.Message);
            // Besides the unchanged setting, Uri requires that there is still exactly one home
            // picture.
            Assert.Equal(Uri("home-"), Get(runner, "org.cinnamon.desktop.background", "picture-uri"));
        }
    }

    [SkippableFact]
    public void MateSetsItsBackgroundAndRefusesALockRequestBeforeAnythingChanges()
    {
        var (device, runner) = Desktop("MATE", "gsettings");
        Skip.IfNot(Schema(runner, "org.mate.background"), "MATE's schemas (mate-desktop-common) are not installed.");

        device.SetWallpaper(Picture(), WallpaperScreen.Home);
        var home = Directory.GetFiles(Path.Combine(data, "desktop"), "home-*").Single();
        // MATE stores a plain path, so the value is compared with the file name and not with a
        // URI.
        Assert.Equal(home, Get(runner, "org.mate.background", "picture-filename"));

        Assert.Throws<NotSupportedException>(() => device.SetWallpaper(Picture(), WallpaperScreen.Lock));
        Assert.Equal(home, Get(runner, "org.mate.background", "picture-filename"));
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "desktop"), "lock-*"));
    }

    [SkippableFact]
    public void XfceCreatesABackdropOnAnEmptyChannelAndSetsEveryBackdropThatExists()
    {
        var (device, runner) = Desktop("XFCE", "xfconf-query");
        const string channel = "xfce4-desktop";
        // The session's channel may hold backdrops from elsewhere; each is reset so that the
        // service finds none. An empty listing yields no entries and skips the loop.
        foreach (var p in runner.Run("xfconf-query", ["-c", channel, "-l"]).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            runner.Run("xfconf-query", ["-c", channel, "-p", p.Trim(), "-r"]);
        }

        device.SetWallpaper(Picture(), WallpaperScreen.Home);
        var first = Directory.GetFiles(Path.Combine(data, "desktop"), "home-*").Single();
        // The output is compared untrimmed, so this relies on the runner returning it without the
        // tool's final newline.
        Assert.Equal(first, runner.Run("xfconf-query", ["-c", channel, "-p", DesktopDeviceServices.FirstXfceBackdrop]).Output);

        // Another monitor and another workspace, holding a value that must be overwritten, show
        // that the service updates more than the backdrop it created.
        const string second = "/backdrop/screen0/monitorVirtual-1/workspace1/last-image";
        Assert.True(runner.Run("xfconf-query", ["-c", channel, "-p", second, "--create", "-t", "string", "-s", "/old.png"]).Succeeded);
        Thread.Sleep(2);
        device.SetWallpaper(Picture(), WallpaperScreen.Home);
        var latest = Directory.GetFiles(Path.Combine(data, "desktop"), "home-*").Single();
        // Together with Single above, this shows that the new picture got a new name and that the
        // old file was removed.
        Assert.NotEqual(first, latest);
        Assert.Equal(latest, runner.Run("xfconf-query", ["-c", channel, "-p", DesktopDeviceServices.FirstXfceBackdrop]).Output);
        Assert.Equal(latest, runner.Run("xfconf-query", ["-c", channel, "-p", second]).Output);
        Assert.Throws<NotSupportedException>(() => device.SetWallpaper(Picture(), WallpaperScreen.Lock));
    }

    [SkippableFact]
    public void APlainXSessionSetsTheRootWindowsPictureWithFehAndLeavesGnomeAlone()
    {
        // Desktop checks tools and bus only, so the display needs its own check.
        Skip.IfNot(session.HasDisplay, $"No display for the root window: {session.Missing.GetValueOrDefault("display")}.");
        // The empty desktop name leads to feh; xwd is needed only by the test, to read the screen.
        var (device, runner) = Desktop(string.Empty, "feh", "xwd");
        // Null when gsettings cannot be asked, in which case the comparison at the end is left
        // out.
        var gnomeBefore = runner.Exists("gsettings") && session.HasBus ? Get(runner, "org.gnome.desktop.background", "picture-uri") : null;

        device.SetWallpaper(Picture(), WallpaperScreen.Home);

        var file = Directory.GetFiles(Path.Combine(data, "desktop"), "home-*").Single();
        // feh writes the command that restores the background to .fehbg in its home folder, so
        // finding the path there shows that it ran in the session's home.
        Assert.Contains(file, File.ReadAllText(Path.Combine(session.Home, ".fehbg")));
        var dump = Path.Combine(data, "root.xwd");
        Assert.True(runner.Run("xwd", ["-root", "-silent", "-out", dump]).Succeeded);
        // The point is the centre of the session's 320 by 240 display. RootPixel sets alpha to 255
        // itself, so only the other three channels are really compared.
        Assert.Equal(Colour with { A = 255 }, RootPixel(File.ReadAllBytes(dump), 160, 120));
        if (gnomeBefore is not null)
        {
            Assert.Equal(gnomeBefore, Get(runner, "org.gnome.desktop.background", "picture-uri"));
        }
    }

    [SkippableFact]
    public void KdeWritesTheLockPictureToTheScreenLockersSettingsAndFailsHomeWithoutThePlasmaTool()
    {
        var (device, runner) = Desktop("KDE", "kwriteconfig5", "kreadconfig5");

        device.SetWallpaper(Picture(), WallpaperScreen.Lock);
        // Repeated --group options name nested groups, so their order has to match the order used
        // for writing.
        var image = runner.Run("kreadconfig5", ["--file", "kscreenlockerrc", "--group", "Greeter", "--group", "Wallpaper", "--group", "org.kde.image", "--group", "General", "--key", "Image"]);
        Assert.Equal(Uri("lock-"), image.Output);

        // The Home request is tried only where the Plasma tool is missing.
        if (!runner.Exists("plasma-apply-wallpaperimage"))
        {
            var e = Assert.Throws<InvalidOperationException>(() => device.SetWallpaper(Picture(), WallpaperScreen.Home));
            Assert.Contains("plasma-apply-wallpaperimage, which is not installed", e.Message);
            // The plain X session test may have left a .fehbg in the shared home, so the file is
            // searched for this test's own data folder, not just for its existence.
            Assert.False(File.Exists(Path.Combine(session.Home, ".fehbg")) && File.ReadAllText(Path.Combine(session.Home, ".fehbg")).Contains(data, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Builds the service and the runner for one desktop. The skips throw, so a caller gets a
    /// result only when all its tools exist.
    /// </summary>
    private (DesktopDeviceServices Device, ProcessCommandRunner Runner) Desktop(string desktop, params string[] tools)
    {
        var runner = session.Runner(desktop);
        var missing = tools.Where(t => !runner.Exists(t)).ToArray();
        Skip.If(missing.Length > 0, $"{string.Join(", ", missing)} not installed (scripts/setup.sh installs it).");
        // gsettings and xfconf-query reach their settings services over D-Bus; the other tools
        // used here are not held back by a missing bus.
        if (tools.Contains("gsettings") || tools.Contains("xfconf-query"))
        {
            Skip.IfNot(session.HasBus, $"No private D-Bus session: {session.Missing.GetValueOrDefault("bus")}.");
        }

        var env = session.Environment;
        // Names the session does not define read as null, so the lookup never turns to the
        // environment of the person running the tests.
        var device = new DesktopDeviceServices(data, runner, k => k == "XDG_CURRENT_DESKTOP" ? desktop : env.GetValueOrDefault(k), Path.Combine(data, "Pictures"));
        return (device, runner);
    }

    /// <summary>
    /// gsettings exits with an error for an unknown schema, which makes a key listing a test for
    /// its presence.
    /// </summary>
    private static bool Schema(ProcessCommandRunner runner, string schema) => runner.Run("gsettings", ["list-keys", schema]).Succeeded;

    private static string? Get(ProcessCommandRunner runner, string schema, string key) =>
        DesktopDeviceServices.ReadGVariantString(runner.Run("gsettings", ["get", schema, key]).Output);

    /// <summary>
    /// Single throws unless exactly one file has the prefix, so each use also checks that no
    /// earlier picture was left over.
    /// </summary>
    private string Uri(string prefix) => new Uri(Directory.GetFiles(Path.Combine(data, "desktop"), prefix + "*").Single()).AbsoluteUri;

    /// <summary>
    /// 64 by 48 has the 4:3 shape of the 320 by 240 display, and one flat colour survives scaling
    /// unchanged.
    /// </summary>
    private static byte[] Picture()
    {
        var t = new Texture(64, 48);
        t.Fill(Colour);
        return ImageConversion.EncodeToPng(t);
    }

    /// <summary>One pixel of an X window dump (ZPixmap, 24 or 32 bits per pixel), by its masks.</summary>
    private static Color32 RootPixel(byte[] xwd, int x, int y)
    {
        // The dump's header is a row of 32-bit big-endian numbers, whatever the byte order of the
        // pixels; number i starts at byte i * 4.
        uint Card(int i) => BinaryPrimitives.ReadUInt32BigEndian(xwd.AsSpan(i * 4, 4));
        var headerSize = (int)Card(0);
        var msbFirst = Card(7) == 1;
        var bytesPerPixel = (int)Card(11) / 8;
        var bytesPerLine = (int)Card(12);
        var (red, green, blue) = (Card(14), Card(15), Card(16));
        // The pixels follow the header and a colour table of 12 bytes per entry. With 32 bits per
        // pixel and 1280 bytes per line, the pixel at (160, 120) lies 120 * 1280 + 160 * 4 =
        // 154240 bytes into the image data.
        var start = headerSize + ((int)Card(19) * 12) + (y * bytesPerLine) + (x * bytesPerPixel);
        uint pixel = 0;
        for (var b = 0; b < bytesPerPixel; b++)
        {
            var value = (uint)xwd[start + b];
            // Puts the bytes together in the order the header gives. The test colour stored low
            // byte first as 5A A0 1E 00 becomes 0x001EA05A, as does 00 1E A0 5A stored high byte
            // first.
            pixel |= msbFirst ? value << ((bytesPerPixel - 1 - b) * 8) : value << (b * 8);
        }

        // Shifts the masked bits down to zero: 0x001EA05A with mask 0x00FF0000 gives 0x1E, which
        // is 30. The result is a full channel value only for masks eight bits wide.
        static byte Channel(uint pixel, uint mask) => (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
        return new Color32(Channel(pixel, red), Channel(pixel, green), Channel(pixel, blue), 255);
    }
}
