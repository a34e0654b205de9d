/*
 * Carries out wallpaper, gallery and picture-picking requests on a Linux desktop by running
 * external tools through one ICommandRunner. SetWallpaper takes the longest path: DesktopOf names
 * the desktop, ToolFor chooses the tool, WriteWallpaperFile stores the bytes, and Hand turns
 * desktop and screen into that tool's arguments. Checks that need no file run before the file is
 * written, and old pictures are removed only after the tool has succeeded. Failures surface as
 * exceptions carrying the tool's own words, except while picking, where the worker reports through
 * callbacks queued on the main-thread dispatcher. The fields are fixed at construction, so state
 * carried between calls lives on disk and in the desktop's settings.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;
using Pawtype.Engine.Storage;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Device;

/// <summary>
/// The desktop's picture services. A wallpaper is written as a PNG file under the data folder and handed to the
/// tool of the desktop named by XDG_CURRENT_DESKTOP (see <see cref="DesktopKind"/>); a call returns only when the
/// tool took it, and throws otherwise. A lock-screen request on a desktop without a lock picture is refused before
/// anything changes. The gallery is the user's Pictures folder; picking uses zenity or kdialog. Every tool gets its
/// arguments as a list. Calls block while the tools run: callers keep them off the main thread.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    /// <summary>The release reported when nothing else is configured: the set-wallpaper buttons are offered.</summary>
    public const string DefaultRelease = "11";

    /// <summary>The XFCE backdrop property made when the channel has none yet.</summary>
    public const string FirstXfceBackdrop = "/backdrop/screen0/monitor0/workspace0/last-image";

    /// <summary>
    /// These schema names reach gsettings verbatim; KeysOf throws when the named schema cannot be
    /// listed.
    /// </summary>
    private const string GnomeBackground = "org.gnome.desktop.background";
    private const string GnomeScreensaver = "org.gnome.desktop.screensaver";
    private const string CinnamonBackground = "org.cinnamon.desktop.background";
    private const string CinnamonScreensaver = "org.cinnamon.desktop.screensaver";
    private const string MateBackground = "org.mate.background";

    private readonly ICommandRunner runner;
    /// <summary>
    /// Parent of the "desktop" folder that holds the wallpaper files. It must be an absolute path,
    /// because Hand builds a Uri from the file's path and a relative one makes that constructor
    /// throw.
    /// </summary>
    private readonly string dataPath;
    /// <summary>
    /// Asked again on each wallpaper call for the current desktop, but only once, in the
    /// constructor, for the release.
    /// </summary>
    private readonly Func<string, string?> env;
    /// <summary>
    /// When not null, PicturesFolder returns it as it stands and runs no tool.
    /// </summary>
    private readonly string? picturesOverride;

    public DesktopDeviceServices(string dataPath, ICommandRunner? runner = null, Func<string, string?>? environment = null, string? picturesFolder = null, string release = DefaultRelease)
    {
        this.dataPath = dataPath;
        this.runner = runner ?? new ProcessCommandRunner();
        env = environment ?? Environment.GetEnvironmentVariable;
        picturesOverride = picturesFolder;
        // Reads through env, so env must be assigned first. The variable beats the release
        // argument: " 12 " gives "12", while an unset or blank variable keeps the argument.
        var fromEnv = env("PAWTYPE_DEVICE_RELEASE");
        Release = string.IsNullOrWhiteSpace(fromEnv) ? release : fromEnv.Trim();
    }

    public string Release { get; }

    /// <summary>The desktop the session runs, from XDG_CURRENT_DESKTOP (a colon-separated list; the first known name wins).</summary>
    public static DesktopKind DesktopOf(string? currentDesktop)
    {
        // Null counts as empty and ends at PlainX. An unknown name is passed over, not refused:
        // "ubuntu:GNOME" skips "ubuntu" and returns Gnome on the second name.
        foreach (var name in (currentDesktop ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The name is upper-cased first, so each case label must be written in capitals;
            // "sway" matches only as "SWAY".
            switch (name.ToUpperInvariant())
            {
                case "GNOME" or "GNOME-CLASSIC" or "GNOME-FLASHBACK" or "UNITY" or "BUDGIE" or "PANTHEON" or "POP":
                    return DesktopKind.Gnome;
                case "X-CINNAMON" or "CINNAMON":
                    return DesktopKind.Cinnamon;
                case "MATE":
                    return DesktopKind.Mate;
                case "KDE":
                    return DesktopKind.Kde;
                case "XFCE" or "X-XFCE":
                    return DesktopKind.Xfce;
                case "LXQT":
                    return DesktopKind.Lxqt;
                case "LXDE":
                    return DesktopKind.Lxde;
                case "SWAY":
                    return DesktopKind.Sway;
            }
        }

        return DesktopKind.PlainX;
    }

    /// <summary>The desktop's name as the messages say it.</summary>
    public static string NameOf(DesktopKind kind) => kind switch
    {
        DesktopKind.Gnome => "GNOME",
        DesktopKind.Cinnamon => "Cinnamon",
        DesktopKind.Mate => "MATE",
        DesktopKind.Kde => "KDE Plasma",
        DesktopKind.Xfce => "XFCE",
        DesktopKind.Lxqt => "LXQt",
        DesktopKind.Lxde => "LXDE",
        DesktopKind.Sway => "sway",
        _ => "A plain X session",
    };

    public void SetWallpaper(byte[] png, WallpaperScreen screen)
    {
        ArgumentNullException.ThrowIfNull(png);
        var kind = DesktopOf(env("XDG_CURRENT_DESKTOP"));
        // Throws NotSupportedException for a lock screen the desktop lacks, before the runner is
        // asked whether the tool exists.
        var tool = ToolFor(kind, screen);
        if (!runner.Exists(tool))
        {
            throw new InvalidOperationException($"{NameOf(kind)} sets its {ScreenWord(screen)} picture with {tool}, which is not installed; the wallpaper was not set.");
        }

        // Whether Cinnamon has a lock picture depends on the installed schema, so its keys are
        // listed here, ahead of the file write. The other desktops stop at the first test and run
        // nothing extra.
        if (kind == DesktopKind.Cinnamon && screen == WallpaperScreen.Lock && !KeysOf(CinnamonScreensaver).Contains("picture-uri"))
        {
            throw new NotSupportedException("Cinnamon has no separate lock-screen picture (its lock screen shows the desktop picture); nothing was changed.");
        }

        // The tools receive a path, not bytes, so the file has to be complete before Hand runs.
        var file = WriteWallpaperFile(png, screen);
        try
        {
            Hand(kind, screen, tool, file);
        }
        catch
        {
            // The new file is dropped and the same exception goes on to the caller. Earlier
            // pictures are still there, since their cleanup comes after this block.
            TryDelete(file);
            throw;
        }

        // Earlier pictures of this screen go once the desktop has taken the new one.
        foreach (var old in Directory.GetFiles(Path.GetDirectoryName(file)!, PrefixOf(screen) + "*.png"))
        {
            // The new file matches the prefix pattern too, so it has to be left out by its path.
            if (old != file)
            {
                TryDelete(old);
            }
        }

        Log.Info($"Wallpaper: {NameOf(kind)} took {file} as its {ScreenWord(screen)} picture.");
    }

    /// <summary>
    /// Maps desktop and screen to tool arguments. Home cases stand before the "_" cases of the same
    /// desktop, so there "_" means the lock screen; for MATE, XFCE, LXQt, LXDE, sway and plain X,
    /// ToolFor has already refused the lock screen.
    /// </summary>
    private void Hand(DesktopKind kind, WallpaperScreen screen, string tool, string file)
    {
        var uri = new Uri(file).AbsoluteUri;
        switch (kind, screen)
        {
            case (DesktopKind.Gnome, WallpaperScreen.Home):
                // Only the first pair is required. GNOME reads picture-uri-dark in its dark style,
                // and a schema without that key simply skips it.
                SetKeys(GnomeBackground, ("picture-uri", uri), ("picture-uri-dark", uri), ("picture-options", "zoom"));
                break;
            case (DesktopKind.Gnome, _):
                SetKeys(GnomeScreensaver, ("picture-uri", uri));
                break;
            case (DesktopKind.Cinnamon, WallpaperScreen.Home):
                SetKeys(CinnamonBackground, ("picture-uri", uri), ("picture-options", "zoom"));
                break;
            case (DesktopKind.Cinnamon, _):
                SetKeys(CinnamonScreensaver, ("picture-uri", uri));
                break;
            case (DesktopKind.Mate, _):
                // MATE's key holds a file name, so it gets the path and not the URI.
                SetKeys(MateBackground, ("picture-filename", file), ("picture-options", "zoom"));
                break;
            case (DesktopKind.Kde, WallpaperScreen.Home):
                Check(tool, [file]);
                break;
            case (DesktopKind.Kde, _):
                // Two writes are needed: this one selects the image plugin for the lock screen,
                // and the next stores the picture in that plugin's nested groups. Each repeated
                // --group goes one level deeper.
                Check(tool, ["--file", "kscreenlockerrc", "--group", "Greeter", "--key", "WallpaperPlugin", "org.kde.image"]);
                Check(tool, ["--file", "kscreenlockerrc", "--group", "Greeter", "--group", "Wallpaper", "--group", "org.kde.image", "--group", "General", "--key", "Image", uri]);
                break;
            case (DesktopKind.Xfce, _):
                SetXfceBackdrops(file);
                break;
            case (DesktopKind.Lxqt or DesktopKind.Lxde, _):
                Check(tool, ["--set-wallpaper", file]);
                break;
            case (DesktopKind.Sway, _):
                // The star is sway's own word for every output.
                Check(tool, ["output", "*", "bg", file, "fill"]);
                break;
            default:
                Check(tool, ["--bg-fill", file]);
                break;
        }
    }

    public string InsertImageToGallery(byte[] png, string title)
    {
        ArgumentNullException.ThrowIfNull(png);
        var folder = Path.Combine(PicturesFolder(), "Pawtype");
        Directory.CreateDirectory(folder);
        var name = SafeFileName(title);
        var path = Path.Combine(folder, name + ".png");
        // Numbering starts at 2 because the first file has no number: "Cat.png", then "Cat
        // (2).png", then "Cat (3).png".
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{name} ({n}).png");
        }

        // Another program may take the name between the check above and this write, so the write
        // is asked not to replace.
        SafeFile.WriteAllBytes(path, png, replace: false);
        return path;
    }

    public void PickImageFromGallery(Action<byte[]> onPicked, Action<string> onError)
    {
        // Checked at once because each failure path needs it; a null onPicked is tolerated, and
        // its result is dropped.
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
        // The task is discarded, so nobody would see its exception. The catch inside therefore
        // takes every type and turns it into an onError message.
        _ = Task.Run(() =>
        {
            try
            {
                // The tool runs for as long as its dialog is open, hence a limit in hours.
                var result = runner.Run(tool, args, TimeSpan.FromHours(1));
                // A dismissed dialog gives a failing exit or no path; both count as no choice.
                if (!result.Succeeded || string.IsNullOrWhiteSpace(result.Output))
                {
                    dispatcher.Enqueue(() => onError("No picture was chosen."));
                    return;
                }

                // Takes the first output line as the path. The file is read here on the worker,
                // and a read error goes to the catch below.
                var bytes = File.ReadAllBytes(result.Output.Split('\n')[0].Trim());
                dispatcher.Enqueue(() => onPicked?.Invoke(bytes));
            }
            catch (Exception e)
            {
                dispatcher.Enqueue(() => onError(e.Message));
            }
        });
    }

    /// <summary>
    /// The user's Pictures folder: what xdg-user-dir PICTURES answers, except where it answers the home folder itself
    /// (no user-dirs file), which means ~/Pictures.
    /// </summary>
    public string PicturesFolder()
    {
        if (picturesOverride is not null)
        {
            return picturesOverride;
        }

        var home = AppInfo.HomeFolder(env);
        try
        {
            if (runner.Exists("xdg-user-dir"))
            {
                var r = runner.Run("xdg-user-dir", ["PICTURES"]);
                // The answer counts only if it is an absolute path other than home. A missing
                // tool, a failed run or a rejected answer falls through to the Pictures folder
                // under home.
                if (r.Succeeded && Path.IsPathRooted(r.Output) && !SameFolder(r.Output, home))
                {
                    return r.Output;
                }
            }
        }
        catch (Exception e)
        {
            // A broken tool is logged and not passed on, so the caller still gets the default
            // folder.
            Log.Warning($"xdg-user-dir failed: {e.Message}");
        }

        return Path.Combine(home, "Pictures");
    }

    /// <summary>A title made safe as a single file name: no folders, no control characters.</summary>
    public static string SafeFileName(string? title)
    {
        // On Linux this list holds only the null character and "/", which is why the next line
        // also tests for control characters and the backslash.
        var invalid = Path.GetInvalidFileNameChars();
        var chars = (title ?? string.Empty).Select(c => invalid.Contains(c) || char.IsControl(c) || c == '/' || c == '\\' ? '_' : c).ToArray();
        // Spaces go first, then dots at both ends: " ..cat. " becomes "cat", and "..." becomes
        // empty, which the next line replaces with "Pawtype".
        var name = new string(chars).Trim().Trim('.');
        // The cut at 100 characters leaves room for the " (2)" and ".png" that
        // InsertImageToGallery adds.
        return name.Length == 0 ? "Pawtype" : (name.Length > 100 ? name[..100] : name);
    }

    /// <summary>A text as a GVariant string literal, so that gsettings reads it exactly and never as another type.</summary>
    public static string GVariantString(string text) => "'" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("'", "\\'", StringComparison.Ordinal) + "'";

    /// <summary>The text of a GVariant string as gsettings prints it (in single or double quotes), or none.</summary>
    public static string? ReadGVariantString(string printed)
    {
        // Needs an opening and a closing quote of the same kind. Two quotes alone give an empty
        // string; an unquoted value such as true gives null.
        if (printed.Length < 2 || printed[0] is not ('\'' or '"') || printed[^1] != printed[0])
        {
            return null;
        }

        var text = new System.Text.StringBuilder();
        for (var i = 1; i < printed.Length - 1; i++)
        {
            var c = printed[i];
            // A backslash is dropped and the character after it kept as it is, which undoes
            // GVariantString: 'it\'s' reads as it's. The bound keeps the closing quote from being
            // taken as an escaped character.
            if (c == '\\' && i + 1 < printed.Length - 1)
            {
                c = printed[++i];
            }

            text.Append(c);
        }

        return text.ToString();
    }

    private static string ScreenWord(WallpaperScreen screen) => screen == WallpaperScreen.Lock ? "lock-screen" : "home";

    /// <summary>
    /// Compares full paths without a trailing separator, so "/home/a/" equals "/home/a". Case
    /// matters, and links are not resolved.
    /// </summary>
    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    /// <summary>The tool that sets the screen's picture on the desktop; refuses a lock screen the desktop lacks.</summary>
    private string ToolFor(DesktopKind kind, WallpaperScreen screen)
    {
        // The desktops returned from this switch can have a lock picture; every other kind goes on
        // to the lock-screen refusal below.
        switch (kind)
        {
            case DesktopKind.Gnome or DesktopKind.Cinnamon:
                return "gsettings";
            case DesktopKind.Kde:
                // kwriteconfig5 is returned without a check of its own; SetWallpaper then tests
                // whether the chosen tool exists.
                return screen == WallpaperScreen.Home ? "plasma-apply-wallpaperimage" : runner.Exists("kwriteconfig6") ? "kwriteconfig6" : "kwriteconfig5";
        }

        if (screen == WallpaperScreen.Lock)
        {
            throw new NotSupportedException($"{NameOf(kind)} has no lock-screen picture that Pawtype can set; nothing was changed.");
        }

        return kind switch
        {
            DesktopKind.Mate => "gsettings",
            DesktopKind.Xfce => "xfconf-query",
            DesktopKind.Lxqt => "pcmanfm-qt",
            DesktopKind.Lxde => "pcmanfm",
            DesktopKind.Sway => "swaymsg",
            _ => "feh",
        };
    }

    /// <summary>
    /// Gets the key names from gsettings, one per output line, into a case-sensitive set. A failed
    /// listing is reported as a missing schema.
    /// </summary>
    private HashSet<string> KeysOf(string schema)
    {
        var r = runner.Run("gsettings", ["list-keys", schema]);
        if (!r.Succeeded)
        {
            throw new InvalidOperationException($"The settings schema {schema} is not installed ({Reason(r)}); the wallpaper was not set.");
        }

        return r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes string keys of one schema, in order, reading the installed schema's keys once: the first key is required,
    /// and a later one the schema lacks is left out.
    /// </summary>
    private void SetKeys(string schema, (string Key, string Value) required, params (string Key, string Value)[] optional)
    {
        var keys = KeysOf(schema);
        // Tested before the first write, so a schema without the required key is left untouched.
        if (!keys.Contains(required.Key))
        {
            throw new InvalidOperationException($"The installed schema {schema} has no key {required.Key}; the wallpaper was not set.");
        }

        SetKey(schema, required.Key, required.Value);
        foreach (var (key, value) in optional)
        {
            if (keys.Contains(key))
            {
                SetKey(schema, key, value);
            }
        }
    }

    /// <summary>Writes a string key of the schema after checking that it can be written, then reads it back.</summary>
    private void SetKey(string schema, string key, string value)
    {
        var writable = runner.Run("gsettings", ["writable", schema, key]);
        // Compared exactly, so the runner's Output must come without a trailing newline. The XFCE
        // read-back relies on the same.
        if (!writable.Succeeded || writable.Output != "true")
        {
            throw new InvalidOperationException($"{schema} {key} cannot be changed here (it is locked or the settings store is not writable).");
        }

        var literal = GVariantString(value);
        Check("gsettings", ["set", schema, key, literal]);
        // A successful exit of "set" does not prove the value was stored, so it is read back. The
        // decoded text is compared, since gsettings prints a value containing an apostrophe in
        // double quotes.
        var now = runner.Run("gsettings", ["get", schema, key]);
        if (!now.Succeeded || ReadGVariantString(now.Output) != value)
        {
            throw new InvalidOperationException($"gsettings did not keep {schema} {key} (is the desktop's settings service running?); it reads {now.Output}.");
        }
    }

    private void SetXfceBackdrops(string file)
    {
        // An empty channel answers the listing with an error of its own; that is a channel without backdrops.
        var list = runner.Run("xfconf-query", ["-c", "xfce4-desktop", "-l"]);
        // Only the "no properties" error passes as an empty channel; another failure stops here,
        // before any backdrop is written.
        if (!list.Succeeded && !Reason(list).Contains("no properties", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException($"xfconf-query could not list the desktop's settings ({Reason(list)}).");
        }

        // Keeps each monitor and workspace picture, such as
        // "/backdrop/screen0/monitor0/workspace0/last-image", and drops other settings of the
        // channel.
        var backdrops = list.Succeeded
            ? list.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(p => p.StartsWith("/backdrop/", StringComparison.Ordinal) && p.EndsWith("/last-image", StringComparison.Ordinal)).ToList()
            : [];
        if (backdrops.Count == 0)
        {
            // A property that does not exist yet needs --create and a type; the existing ones in
            // the other branch need only the value. Adding it to the list lets the check below
            // cover it as well.
            Check("xfconf-query", ["-c", "xfce4-desktop", "-p", FirstXfceBackdrop, "--create", "-t", "string", "-s", file]);
            backdrops.Add(FirstXfceBackdrop);
        }
        else
        {
            foreach (var p in backdrops)
            {
                Check("xfconf-query", ["-c", "xfce4-desktop", "-p", p, "-s", file]);
            }
        }

        // Reads every backdrop back after all the writes, including one just created.
        foreach (var p in backdrops)
        {
            var now = runner.Run("xfconf-query", ["-c", "xfce4-desktop", "-p", p]);
            if (!now.Succeeded || now.Output != file)
            {
                throw new InvalidOperationException($"xfconf did not keep {p} (is xfconfd reachable?); it reads {now.Output}.");
            }
        }
    }

    /// <summary>
    /// Prefers the error text, then the output, then the exit code, so a message is never left
    /// without a reason.
    /// </summary>
    private static string Reason(CommandResult r) => r.Error.Length > 0 ? r.Error : r.Output.Length > 0 ? r.Output : $"exit code {r.ExitCode}";

    /// <summary>
    /// Runs a tool whose failure must end the operation. Callers that read a setting or word their
    /// own error use the runner directly.
    /// </summary>
    private CommandResult Check(string tool, IReadOnlyList<string> args)
    {
        var r = runner.Run(tool, args);
        if (!r.Succeeded)
        {
            throw new InvalidOperationException($"{tool} failed ({r.ExitCode}): {Reason(r)}");
        }

        return r;
    }

    /// <summary>
    /// Stores the bytes under the screen's prefix plus the UTC time to the millisecond. The prefix
    /// is what later lets SetWallpaper find the older pictures of the same screen.
    /// </summary>
    private string WriteWallpaperFile(byte[] png, WallpaperScreen screen)
    {
        var folder = Path.Combine(dataPath, "desktop");
        Directory.CreateDirectory(folder);
        var prefix = PrefixOf(screen);

        // A new name each time: desktops cache pictures by their path.
        var file = Path.Combine(folder, $"{prefix}{PlatformServices.Current.Now.ToUniversalTime():yyyyMMddHHmmssfff}.png");
        SafeFile.WriteAllBytes(file, png);
        return file;
    }

    /// <summary>
    /// The two prefixes must stay distinct: the cleanup deletes by prefix, and a shared one would
    /// remove the other screen's current picture.
    /// </summary>
    private static string PrefixOf(WallpaperScreen screen) => screen == WallpaperScreen.Home ? "home-" : "lock-";

    /// <summary>
    /// File and permission errors are only logged, so a failed cleanup neither undoes a wallpaper
    /// already set nor hides the exception being rethrown.
    /// </summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Wallpaper: {file} could not be removed ({e.Message}).");
        }
    }
}
