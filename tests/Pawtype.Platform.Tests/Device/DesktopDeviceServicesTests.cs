/*
 * Checks DesktopDeviceServices against scripted command runners, so no real desktop tool is run:
 * which command each XDG_CURRENT_DESKTOP value leads to, which exception each failure raises, and
 * which files stay on disk. The wallpaper tests build the service through Make, call SetWallpaper,
 * and then compare the runner's recorded Calls and Values with the files in WallpaperFolder. The
 * remaining tests cover gallery copies, GVariant quoting and the release value. Each test case
 * works under its own temporary folder, which Dispose removes.
 */
using Pawtype.Platform.Device;

namespace Pawtype.Platform.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    /// <summary>
    /// Installing all of these at once leaves the desktop name as the only thing that can decide
    /// which tool is used.
    /// </summary>
    private static readonly string[] AllTools =
        ["gsettings", "plasma-apply-wallpaperimage", "kwriteconfig5", "xfconf-query", "pcmanfm-qt", "pcmanfm", "swaymsg", "feh"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps cases apart. The folder is
    /// only named here, not created.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawtype-device-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The quoting tests touch no files, so the folder may not exist, and Delete throws on a
        // missing folder.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Where the picture copies are expected: a "desktop" folder below the data folder given to the
    /// service.
    /// </summary>
    private string WallpaperFolder => Path.Combine(dir, "desktop");

    /// <summary>
    /// Each expected text is only the start of a command line and stops where the path begins,
    /// because the folder and file name differ on each run. GNOME has two Home rows because one
    /// request must write both the light and the dark key. Names with a colon, such as
    /// "ubuntu:GNOME", must be recognised by one of their parts.
    /// </summary>
    [Theory]
    [InlineData("GNOME", WallpaperScreen.Home, "gsettings set org.gnome.desktop.background picture-uri 'file://")]
    [InlineData("GNOME", WallpaperScreen.Home, "gsettings set org.gnome.desktop.background picture-uri-dark 'file://")]
    [InlineData("ubuntu:GNOME", WallpaperScreen.Lock, "gsettings set org.gnome.desktop.screensaver picture-uri 'file://")]
    [InlineData("Budgie:GNOME", WallpaperScreen.Home, "gsettings set org.gnome.desktop.background picture-uri 'file://")]
    [InlineData("Pantheon", WallpaperScreen.Home, "gsettings set org.gnome.desktop.background picture-uri 'file://")]
    [InlineData("Unity", WallpaperScreen.Lock, "gsettings set org.gnome.desktop.screensaver picture-uri 'file://")]
    [InlineData("X-Cinnamon", WallpaperScreen.Home, "gsettings set org.cinnamon.desktop.background picture-uri 'file://")]
    [InlineData("MATE", WallpaperScreen.Home, "gsettings set org.mate.background picture-filename '/")]
    [InlineData("KDE", WallpaperScreen.Home, "plasma-apply-wallpaperimage /")]
    [InlineData("KDE", WallpaperScreen.Lock, "kwriteconfig5 --file kscreenlockerrc --group Greeter --group Wallpaper --group org.kde.image --group General --key Image file://")]
    [InlineData("XFCE", WallpaperScreen.Home, "xfconf-query -c xfce4-desktop -p /backdrop/screen0/monitor0/workspace0/last-image --create -t string -s /")]
    [InlineData("LXQt", WallpaperScreen.Home, "pcmanfm-qt --set-wallpaper /")]
    [InlineData("LXDE", WallpaperScreen.Home, "pcmanfm --set-wallpaper /")]
    [InlineData("sway", WallpaperScreen.Home, "swaymsg output * bg /")]
    [InlineData("", WallpaperScreen.Home, "feh --bg-fill /")]
    [InlineData("i3", WallpaperScreen.Home, "feh --bg-fill /")]
    public void EachDesktopIsSetThroughItsOwnTool(string desktop, WallpaperScreen screen, string expected)
    {
        var runner = new FakeDesktopRunner(AllTools);
        Make(runner, desktop).SetWallpaper([1, 2, 3], screen);

        // First throws when no recorded call has this start, so a wrong tool, key or quoting
        // already fails here.
        var call = runner.Calls.First(c => c.StartsWith(expected, StringComparison.Ordinal));
        var file = Assert.Single(Directory.GetFiles(WallpaperFolder));
        Assert.Contains(file, call.Replace("file://", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("MATE", "MATE has no lock-screen picture")]
    [InlineData("XFCE", "XFCE has no lock-screen picture")]
    [InlineData("LXQt", "LXQt has no lock-screen picture")]
    [InlineData("LXDE", "LXDE has no lock-screen picture")]
    [InlineData("sway", "sway has no lock-screen picture")]
    [InlineData("", "A plain X session has no lock-screen picture")]
    [InlineData("X-Cinnamon", "Cinnamon has no separate lock-screen picture")]
    public void ALockRequestWhereTheDesktopHasNoLockPictureIsRefusedBeforeAnythingChanges(string desktop, string message)
    {
        var runner = new FakeDesktopRunner(AllTools);
        var e = Assert.Throws<NotSupportedException>(() => Make(runner, desktop).SetWallpaper([1], WallpaperScreen.Lock));

        Assert.Contains(message, e.Message);
        Assert.Empty(runner.Values);
        // Read-only questions are allowed, since a key list may have to be fetched before
        // refusing. The patterns catch a gsettings set, an xfconf-query -s and any run of feh.
        Assert.DoesNotContain(runner.Calls, c => c.Contains(" set", StringComparison.Ordinal) || c.Contains("-s ", StringComparison.Ordinal) || c.StartsWith("feh", StringComparison.Ordinal));
        // The folder may exist as long as it is empty; the first half also keeps GetFiles from
        // throwing when it does not.
        Assert.False(Directory.Exists(WallpaperFolder) && Directory.GetFiles(WallpaperFolder).Length > 0);
    }

    [Theory]
    [InlineData("KDE", WallpaperScreen.Home, "plasma-apply-wallpaperimage")]
    [InlineData("KDE", WallpaperScreen.Lock, "kwriteconfig5")]
    [InlineData("XFCE", WallpaperScreen.Home, "xfconf-query")]
    [InlineData("", WallpaperScreen.Home, "feh")]
    public void ADesktopWithoutItsToolFailsInsteadOfFallingBackToAnother(string desktop, WallpaperScreen screen, string missing)
    {
        // Only the wanted tool is left out, so a fallback would find plenty of others to run.
        var runner = new FakeDesktopRunner(AllTools.Where(t => t != missing).ToArray());
        var e = Assert.Throws<InvalidOperationException>(() => Make(runner, desktop).SetWallpaper([1], screen));

        Assert.Contains(missing + ", which is not installed", e.Message);
        // The fake does not record Exists, so an empty list means the refusal came from the lookup
        // alone, before any command.
        Assert.Empty(runner.Calls);
    }

    [Theory]
    [InlineData("GNOME", "gsettings")]
    [InlineData("KDE", "plasma-apply-wallpaperimage")]
    [InlineData("XFCE", "xfconf-query")]
    [InlineData("sway", "swaymsg")]
    [InlineData("", "feh")]
    public void SuccessIsReportedOnlyWhenTheToolSucceeded(string desktop, string tool)
    {
        var runner = new FakeDesktopRunner(AllTools);
        // The tool is still installed, but each Run of it now answers with exit code 1.
        runner.Failing.Add(tool);
        Assert.Throws<InvalidOperationException>(() => Make(runner, desktop).SetWallpaper([1], WallpaperScreen.Home));
        // GetFiles throws on a missing folder, so this asks for a folder that exists and no longer
        // holds the picture of the failed attempt.
        Assert.Empty(Directory.GetFiles(WallpaperFolder));
    }

    [Fact]
    public void ASettingThatGsettingsDoesNotKeepIsAFailure()
    {
        // With Forgetful, a set answers exit code 0 but stores nothing. Only reading the key back
        // can reveal that, so this fails if the service trusts the exit code.
        var runner = new FakeDesktopRunner("gsettings") { Forgetful = true };
        var e = Assert.Throws<InvalidOperationException>(() => Make(runner, "GNOME").SetWallpaper([1], WallpaperScreen.Home));
        Assert.Contains("did not keep org.gnome.desktop.background picture-uri", e.Message);
    }

    [Fact]
    public void AKeyTheInstalledSchemaLacksIsNeverWritten()
    {
        var runner = new FakeDesktopRunner("gsettings");
        // Replaces the fake's default key list, which does contain picture-uri.
        runner.Schemas["org.cinnamon.desktop.background"] = ["picture-options"];
        var e = Assert.Throws<InvalidOperationException>(() => Make(runner, "X-Cinnamon").SetWallpaper([1], WallpaperScreen.Home));

        Assert.Contains("has no key picture-uri", e.Message);
        // The fake would refuse such a set as well, so it is the absence of the call that shows
        // the key list was consulted first.
        Assert.DoesNotContain(runner.Calls, c => c.StartsWith("gsettings set", StringComparison.Ordinal));
    }

    [Fact]
    public void XfceSetsEveryBackdropThatExistsAndCreatesNone()
    {
        var runner = new FakeDesktopRunner("xfconf-query");
        string[] backdrops = ["/backdrop/screen0/monitorHDMI-1/workspace0/last-image", "/backdrop/screen0/monitoreDP-1/workspace1/last-image"];
        foreach (var b in backdrops)
        {
            runner.Values[b] = "/old.png";
        }

        // A neighbour of last-image under the same backdrop. It must keep its value, so matching
        // on the /backdrop prefix alone would not be enough.
        runner.Values["/backdrop/screen0/monitorHDMI-1/workspace0/image-style"] = "5";
        Make(runner, "XFCE").SetWallpaper([1], WallpaperScreen.Home);

        var file = Assert.Single(Directory.GetFiles(WallpaperFolder));
        Assert.All(backdrops, b => Assert.Equal(file, runner.Values[b]));
        Assert.Equal("5", runner.Values["/backdrop/screen0/monitorHDMI-1/workspace0/image-style"]);
        // The counterpart of the XFCE row in the first theory, where no backdrop is listed and one
        // has to be created.
        Assert.DoesNotContain(runner.Calls, c => c.Contains("--create", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPictureReplacesTheOldFileOnlyOnceTheDesktopTookIt()
    {
        var runner = new FakeDesktopRunner("feh");
        var device = Make(runner, string.Empty);
        device.SetWallpaper([1], WallpaperScreen.Home);
        var first = Assert.Single(Directory.GetFiles(WallpaperFolder));

        runner.Failing.Add("feh");
        Assert.Throws<InvalidOperationException>(() => device.SetWallpaper([2], WallpaperScreen.Home));
        // After the failure the second picture's file is gone and the first is still there, so the
        // desktop's current setting keeps pointing at an existing file.
        Assert.Equal([first], Directory.GetFiles(WallpaperFolder));

        runner.Failing.Clear();
        Thread.Sleep(2);
        device.SetWallpaper([3], WallpaperScreen.Home);
        // Single also proves that the first file was removed once feh had accepted the third
        // picture.
        Assert.Equal([3], File.ReadAllBytes(Assert.Single(Directory.GetFiles(WallpaperFolder))));
    }

    [Fact]
    public void ToolArgumentsAreNeverAShellString()
    {
        var runner = new FakeDesktopRunner("gsettings");
        Make(runner, "GNOME").SetWallpaper([1], WallpaperScreen.Home);
        // The runner takes arguments as a list; this checks that no element carries a command
        // separator or a pipe, in the queries as well as in the writes.
        Assert.All(runner.Args, a => Assert.DoesNotContain(a, x => x.Contains(';') || x.Contains('|')));
    }

    /// <summary>
    /// The second text holds a quote and one backslash, the characters that must be escaped inside
    /// a single-quoted GVariant string.
    /// </summary>
    [Theory]
    [InlineData("file:///home/a b/c.png")]
    [InlineData("/it's \\ here")]
    public void GVariantStringsReadBackAsTheyWereWritten(string text) =>
        Assert.Equal(text, DesktopDeviceServices.ReadGVariantString(DesktopDeviceServices.GVariantString(text)));

    /// <summary>
    /// gsettings prints a text in double quotes when it contains a single quote, so the reader has
    /// to accept both forms.
    /// </summary>
    [Fact]
    public void GsettingsDoubleQuotedAnswersAreRead() =>
        Assert.Equal("file:///a b'c.png", DesktopDeviceServices.ReadGVariantString("\"file:///a b'c.png\""));

    [Fact]
    public void GalleryCopiesNeverOverwriteAndStayInTheFolder()
    {
        var pictures = Path.Combine(dir, "Pictures");
        // The runner has no tools at all; the pictures folder is passed in, so it need not be
        // looked up.
        var device = new DesktopDeviceServices(dir, new FakeDesktopRunner(), _ => null, pictures);

        var first = device.InsertImageToGallery([1], "0001");
        var second = device.InsertImageToGallery([2], "0001");
        var sneaky = device.InsertImageToGallery([3], "../../escape");

        Assert.Equal(Path.Combine(pictures, "Pawtype", "0001.png"), first);
        Assert.Equal(Path.Combine(pictures, "Pawtype", "0001 (2).png"), second);
        Assert.Equal([1], File.ReadAllBytes(first));
        // Only the parent folder is checked for the name with "../", not the file name that is
        // chosen for it.
        Assert.Equal(Path.Combine(pictures, "Pawtype"), Path.GetDirectoryName(sneaky));
    }

    /// <summary>
    /// Attribute arguments must be constants while the home folder differs per instance, hence the
    /// {home} placeholder. xdg-user-dir prints the home folder itself when no pictures folder is
    /// configured; those answers, with or without a trailing slash, must lead to home/Pictures,
    /// while a localised folder is used as it is.
    /// </summary>
    [Theory]
    [InlineData("{home}", "{home}/Pictures")]
    [InlineData("{home}/", "{home}/Pictures")]
    [InlineData("{home}/Bilder", "{home}/Bilder")]
    public void TheGalleryIsThePicturesFolderAndNeverTheHomeFolderItself(string answer, string expected)
    {
        var home = Path.Combine(dir, "home");
        var runner = new AnsweringRunner("xdg-user-dir", answer.Replace("{home}", home, StringComparison.Ordinal));
        // No pictures folder is passed here, which makes the service ask the runner for it.
        var device = new DesktopDeviceServices(dir, runner, k => k == "HOME" ? home : null);

        var copy = device.InsertImageToGallery([1], "cat");

        Assert.Equal(Path.Combine(expected.Replace("{home}", home, StringComparison.Ordinal), "Pawtype", "cat.png"), copy);
        Assert.True(File.Exists(copy));
    }

    /// <summary>
    /// Without a value for PAWTYPE_DEVICE_RELEASE the release is "11"; a value that is set is
    /// passed through unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "11")]
    [InlineData("13", "13")]
    public void ReleaseComesFromTheSettingOrTheEnvironment(string? fromEnv, string expected)
    {
        var device = new DesktopDeviceServices(dir, new FakeDesktopRunner(), k => k == "PAWTYPE_DEVICE_RELEASE" ? fromEnv : null);
        Assert.Equal(expected, device.Release);
    }

    /// <summary>
    /// Any variable other than XDG_CURRENT_DESKTOP reads as unset through this lookup, so the
    /// desktop of the machine running the tests does not decide the outcome.
    /// </summary>
    private DesktopDeviceServices Make(FakeDesktopRunner runner, string desktop) =>
        new(dir, runner, k => k == "XDG_CURRENT_DESKTOP" ? desktop : null, Path.Combine(dir, "Pictures"));

    /// <summary>
    /// Gives the same successful answer to each Run, whatever the tool or arguments; only Exists
    /// looks at the name.
    /// </summary>
    private sealed class AnsweringRunner(string tool, string answer) : Pawtype.Platform.Processes.ICommandRunner
    {
        public bool Exists(string t) => t == tool;

        public Pawtype.Platform.Processes.CommandResult Run(string t, IReadOnlyList<string> arguments, TimeSpan? timeout = null) => new(0, answer, string.Empty);

        public int Launch(string t, IReadOnlyList<string> arguments) => 0;
    }
}
