using Pawtype.Platform.Device;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawtype-device-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("GNOME", WallpaperScreen.Home, "gsettings set org.gnome.desktop.background picture-uri")]
    [InlineData("ubuntu:GNOME", WallpaperScreen.Lock, "gsettings set org.gnome.desktop.screensaver picture-uri")]
    [InlineData("X-Cinnamon", WallpaperScreen.Home, "gsettings set org.cinnamon.desktop.background picture-uri")]
    [InlineData("KDE", WallpaperScreen.Home, "plasma-apply-wallpaperimage")]
    [InlineData("XFCE", WallpaperScreen.Home, "xfconf-query -c xfce4-desktop -p /backdrop/screen0/monitor0/workspace0/last-image -s")]
    public void SetsTheWallpaperThroughTheDesktopsOwnTool(string desktop, WallpaperScreen screen, string expected)
    {
        var runner = new FakeRunner("gsettings", "plasma-apply-wallpaperimage", "xfconf-query");
        var device = Make(runner, desktop);

        device.SetWallpaper([1, 2, 3], screen);

        var call = runner.Calls.First(c => c.StartsWith(expected, StringComparison.Ordinal));
        var file = call.Split(' ').Last().Replace("file://", string.Empty, StringComparison.Ordinal);
        Assert.True(File.Exists(file), call);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
    }

    [Fact]
    public void ADesktopWithoutAnyToolRaisesAnError()
    {
        var device = Make(new FakeRunner(), "SomethingElse");
        var e = Assert.Throws<InvalidOperationException>(() => device.SetWallpaper([1], WallpaperScreen.Home));
        Assert.Contains("No desktop wallpaper tool", e.Message);
    }

    [Fact]
    public void ALockScreenWhereTheDesktopHasNoneRaisesAnError()
    {
        var device = Make(new FakeRunner("feh"), "i3");
        Assert.Throws<NotSupportedException>(() => device.SetWallpaper([1], WallpaperScreen.Lock));
    }

    [Fact]
    public void ToolArgumentsAreNeverAShellString()
    {
        var runner = new FakeRunner("gsettings");
        Make(runner, "GNOME").SetWallpaper([1], WallpaperScreen.Home);
        Assert.All(runner.Args, a => Assert.DoesNotContain(a, x => x.Contains(';') || x.Contains('|')));
    }

    [Fact]
    public void GalleryCopiesNeverOverwriteAndStayInTheFolder()
    {
        var pictures = Path.Combine(dir, "Pictures");
        var device = new DesktopDeviceServices(dir, new FakeRunner(), _ => null, pictures);

        var first = device.InsertImageToGallery([1], "0001");
        var second = device.InsertImageToGallery([2], "0001");
        var sneaky = device.InsertImageToGallery([3], "../../escape");

        Assert.Equal(Path.Combine(pictures, "Pawtype", "0001.png"), first);
        Assert.Equal(Path.Combine(pictures, "Pawtype", "0001 (2).png"), second);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal(Path.Combine(pictures, "Pawtype"), Path.GetDirectoryName(sneaky));
    }

    [Theory]
    [InlineData(null, "11")]
    [InlineData("13", "13")]
    public void ReleaseComesFromTheSettingOrTheEnvironment(string? fromEnv, string expected)
    {
        var device = new DesktopDeviceServices(dir, new FakeRunner(), k => k == "PAWTYPE_DEVICE_RELEASE" ? fromEnv : null);
        Assert.Equal(expected, device.Release);
    }

    private DesktopDeviceServices Make(FakeRunner runner, string desktop) =>
        new(dir, runner, k => k == "XDG_CURRENT_DESKTOP" ? desktop : null, Path.Combine(dir, "Pictures"));

    private sealed class FakeRunner(params string[] tools) : ICommandRunner
    {
        public List<string> Calls { get; } = [];

        public List<IReadOnlyList<string>> Args { get; } = [];

        public bool Exists(string tool) => tools.Contains(tool);

        public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
        {
            Calls.Add(tool + " " + string.Join(' ', arguments));
            Args.Add(arguments);
            return new CommandResult(0, string.Empty, string.Empty);
        }
    }
}
