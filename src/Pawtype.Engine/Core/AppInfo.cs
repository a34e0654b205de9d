namespace Pawtype.Engine.Core;

/// <summary>Facts about the running application.</summary>
public sealed class AppInfo
{
    public AppInfo(string dataPath)
    {
        DataPath = dataPath;
    }

    /// <summary>The persistent data folder (created when the runtime starts).</summary>
    public string DataPath { get; }

    public string ProductName { get; set; } = "Pawtype";

    /// <summary>The app identifier, as stores and links name it.</summary>
    public string Identifier { get; set; } = "com.pawtype.app";

    public string Version { get; set; } = "1.0.0";

    /// <summary>Frames per second the window aims for; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsQuitting { get; internal set; }

    /// <summary>
    /// The persistent data folder for a normal run: <c>PAWTYPE_DATA_DIR</c> when set, else
    /// <c>$XDG_DATA_HOME/Pawtype</c>, else <c>~/.local/share/Pawtype</c>.
    /// </summary>
    public static string DefaultDataPath()
    {
        var explicitDir = Environment.GetEnvironmentVariable("PAWTYPE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return Path.GetFullPath(explicitDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Pawtype");
        }

        return Path.Combine(HomeFolder(), ".local", "share", "Pawtype");
    }

    /// <summary>
    /// The user's home folder, as a whole path: <c>HOME</c> when set (even when the folder isn't made yet), else the
    /// account's profile folder, else the current folder. The runtime's profile folder alone is empty for a home
    /// not made yet, and folders built on an empty path would land in whatever folder the app was started from.
    /// </summary>
    public static string HomeFolder(Func<string, string?>? environment = null)
    {
        var home = (environment ?? Environment.GetEnvironmentVariable)("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.GetFullPath(string.IsNullOrWhiteSpace(home) ? "." : home);
    }
}
