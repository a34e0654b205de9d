using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Platform.Processes;
using Pawtype.Engine.Storage;

namespace Pawtype.Platform.Device;

/// <summary>
/// The desktop's picture services. Wallpapers are written as PNG files under the data folder and handed to the
/// desktop's own tools (GNOME and its relatives through gsettings, KDE Plasma, XFCE through xfconf-query, else feh).
/// The gallery is the user's Pictures folder; picking uses zenity or kdialog. Every tool gets its arguments as a list.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    /// <summary>The release reported when nothing else is configured: the set-wallpaper buttons are offered.</summary>
    public const string DefaultRelease = "11";

    private readonly ICommandRunner runner;
    private readonly string dataPath;
    private readonly Func<string, string?> env;
    private readonly string? picturesOverride;

    public DesktopDeviceServices(string dataPath, ICommandRunner? runner = null, Func<string, string?>? environment = null, string? picturesFolder = null, string release = DefaultRelease)
    {
        this.dataPath = dataPath;
        this.runner = runner ?? new ProcessCommandRunner();
        env = environment ?? Environment.GetEnvironmentVariable;
        picturesOverride = picturesFolder;
        var fromEnv = env("PAWTYPE_DEVICE_RELEASE");
        Release = string.IsNullOrWhiteSpace(fromEnv) ? release : fromEnv.Trim();
    }

    public string Release { get; }

    public void SetWallpaper(byte[] png, WallpaperScreen screen)
    {
        ArgumentNullException.ThrowIfNull(png);
        var file = WriteWallpaperFile(png, screen);
        var uri = new Uri(file).AbsoluteUri;
        var desktop = (env("XDG_CURRENT_DESKTOP") ?? string.Empty).ToUpperInvariant();

        if (runner.Exists("gsettings") && (desktop.Contains("GNOME") || desktop.Contains("UNITY") || desktop.Contains("BUDGIE") || desktop.Contains("POP") || desktop.Contains("CINNAMON") || desktop.Contains("MATE") || desktop.Length == 0))
        {
            if (desktop.Contains("CINNAMON"))
            {
                SetGnomeLike(screen, "org.cinnamon.desktop.background", "org.cinnamon.desktop.screensaver", uri);
            }
            else if (desktop.Contains("MATE"))
            {
                Check("gsettings", ["set", "org.mate.background", "picture-filename", file]);
                RequireHome(screen, "MATE");
            }
            else
            {
                SetGnomeLike(screen, "org.gnome.desktop.background", "org.gnome.desktop.screensaver", uri);
            }

            return;
        }

        if (desktop.Contains("KDE") && runner.Exists("plasma-apply-wallpaperimage"))
        {
            if (screen == WallpaperScreen.Home)
            {
                Check("plasma-apply-wallpaperimage", [file]);
            }
            else
            {
                var tool = runner.Exists("kwriteconfig6") ? "kwriteconfig6" : "kwriteconfig5";
                Check(tool, ["--file", "kscreenlockerrc", "--group", "Greeter", "--group", "Wallpaper", "--group", "org.kde.image", "--group", "General", "--key", "Image", uri]);
            }

            return;
        }

        if (desktop.Contains("XFCE") && runner.Exists("xfconf-query"))
        {
            RequireHome(screen, "XFCE");
            var list = Check("xfconf-query", ["-c", "xfce4-desktop", "-l"]);
            var props = list.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(p => p.EndsWith("/last-image", StringComparison.Ordinal)).ToList();
            if (props.Count == 0)
            {
                props.Add("/backdrop/screen0/monitor0/workspace0/last-image");
            }

            foreach (var p in props)
            {
                Check("xfconf-query", ["-c", "xfce4-desktop", "-p", p, "-s", file]);
            }

            return;
        }

        if (runner.Exists("feh"))
        {
            RequireHome(screen, "this desktop");
            Check("feh", ["--bg-fill", file]);
            return;
        }

        throw new InvalidOperationException("No desktop wallpaper tool was found (gsettings, plasma-apply-wallpaperimage, xfconf-query or feh).");
    }

    public string InsertImageToGallery(byte[] png, string title)
    {
        ArgumentNullException.ThrowIfNull(png);
        var folder = Path.Combine(PicturesFolder(), "Pawtype");
        Directory.CreateDirectory(folder);
        var name = SafeFileName(title);
        var path = Path.Combine(folder, name + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{name} ({n}).png");
        }

        SafeFile.WriteAllBytes(path, png, replace: false);
        return path;
    }

    public void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onError);
        (string Tool, string[] Args)? chooser = runner.Exists("zenity")
            ? ("zenity", ["--file-selection", "--title=Choose a picture", "--file-filter=Pictures | *.png *.jpg *.jpeg *.webp *.bmp"])
            : runner.Exists("kdialog")
                ? ("kdialog", ["--getopenfilename", PicturesFolder(), "image/png image/jpeg image/webp image/bmp"])
                : null;
        if (chooser is null)
        {
            onError("No file chooser is available on this desktop (zenity or kdialog).");
            return;
        }

        var dispatcher = MainThreadDispatcher.Instance;
        var (tool, args) = chooser.Value;
        _ = Task.Run(() =>
        {
            try
            {
                var result = runner.Run(tool, args, TimeSpan.FromHours(1));
                if (!result.Succeeded || string.IsNullOrWhiteSpace(result.Output))
                {
                    dispatcher.Enqueue(() => onError("No picture was chosen."));
                    return;
                }

                var bytes = File.ReadAllBytes(result.Output.Split('\n')[0].Trim());
                dispatcher.Enqueue(() => onPicked?.Invoke(bytes));
            }
            catch (Exception e)
            {
                dispatcher.Enqueue(() => onError(e.Message));
            }
        });
    }

    /// <summary>The user's Pictures folder: xdg-user-dir PICTURES, else ~/Pictures.</summary>
    public string PicturesFolder()
    {
        if (picturesOverride is not null)
        {
            return picturesOverride;
        }

        try
        {
            if (runner.Exists("xdg-user-dir"))
            {
                var r = runner.Run("xdg-user-dir", ["PICTURES"]);
                if (r.Succeeded && Path.IsPathRooted(r.Output))
                {
                    return r.Output;
                }
            }
        }
        catch (Exception e)
        {
            Log.Warning($"xdg-user-dir failed: {e.Message}");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>A title made safe as a single file name: no folders, no control characters.</summary>
    public static string SafeFileName(string? title)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = (title ?? string.Empty).Select(c => invalid.Contains(c) || char.IsControl(c) || c == '/' || c == '\\' ? '_' : c).ToArray();
        var name = new string(chars).Trim().Trim('.');
        return name.Length == 0 ? "Pawtype" : (name.Length > 100 ? name[..100] : name);
    }

    private static void RequireHome(WallpaperScreen screen, string desktop)
    {
        if (screen == WallpaperScreen.Lock)
        {
            throw new NotSupportedException($"{desktop} has no lock-screen picture setting that Pawtype can change.");
        }
    }

    private void SetGnomeLike(WallpaperScreen screen, string backgroundSchema, string screensaverSchema, string uri)
    {
        if (screen == WallpaperScreen.Home)
        {
            Check("gsettings", ["set", backgroundSchema, "picture-uri", uri]);
            if (backgroundSchema.StartsWith("org.gnome", StringComparison.Ordinal))
            {
                // Newer GNOME keeps a separate picture for the dark style; an older one lacks the key.
                runner.Run("gsettings", ["set", backgroundSchema, "picture-uri-dark", uri]);
            }

            Check("gsettings", ["set", backgroundSchema, "picture-options", "zoom"]);
        }
        else
        {
            Check("gsettings", ["set", screensaverSchema, "picture-uri", uri]);
        }
    }

    private CommandResult Check(string tool, IReadOnlyList<string> args)
    {
        var r = runner.Run(tool, args);
        if (!r.Succeeded)
        {
            throw new InvalidOperationException($"{tool} failed ({r.ExitCode}): {(r.Error.Length > 0 ? r.Error : r.Output)}");
        }

        return r;
    }

    private string WriteWallpaperFile(byte[] png, WallpaperScreen screen)
    {
        var folder = Path.Combine(dataPath, "desktop");
        Directory.CreateDirectory(folder);
        var prefix = screen == WallpaperScreen.Home ? "home-" : "lock-";

        // A new name each time: desktops cache pictures by their path.
        var file = Path.Combine(folder, $"{prefix}{DateTime.UtcNow:yyyyMMddHHmmssfff}.png");
        SafeFile.WriteAllBytes(file, png);
        foreach (var old in Directory.GetFiles(folder, prefix + "*.png"))
        {
            if (old != file)
            {
                try
                {
                    File.Delete(old);
                }
                catch (IOException)
                {
                }
            }
        }

        return file;
    }
}
