/*
 * Answers the wallpaper tests' commands from memory. Run records the call first, then refuses it
 * if the tool is in Failing, and otherwise passes it to GSettings or Xfconf; other tools succeed
 * without output. Both handlers share Values, which a test can fill beforehand or inspect
 * afterwards. Run does not consult Exists, so a tool that is not installed still gets an answer if
 * the caller skips the lookup.
 */
using Pawtype.Platform.Device;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Device;

/// <summary>
/// A command runner for the wallpaper path without real tools: it has the named tools, records every call, and acts
/// like gsettings (schemas with keys, values kept and read back) and xfconf-query (a property list) would. A tool
/// named in <see cref="Failing"/> answers with exit code 1.
/// </summary>
internal sealed class FakeDesktopRunner(params string[] tools) : ICommandRunner
{
    /// <summary>
    /// Tool and arguments joined by spaces, handy for prefix checks. An argument that itself
    /// contains a space cannot be told apart here; Args keeps the separate elements.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Filled by Run only, so its indexes stop matching those of Calls after a Launch.
    /// </summary>
    public List<IReadOnlyList<string>> Args { get; } = [];

    /// <summary>Installed schemas and their keys.</summary>
    public Dictionary<string, string[]> Schemas { get; } = new()
    {
        ["org.gnome.desktop.background"] = ["picture-uri", "picture-uri-dark", "picture-options", "primary-color"],
        ["org.gnome.desktop.screensaver"] = ["picture-uri", "lock-enabled"],
        ["org.cinnamon.desktop.background"] = ["picture-uri", "picture-options"],
        ["org.cinnamon.desktop.screensaver"] = ["lock-enabled", "allow-keyboard-shortcuts"],
        ["org.mate.background"] = ["picture-filename", "picture-options"],
    };

    /// <summary>gsettings values by "schema key", and xfconf values by property.</summary>
    public Dictionary<string, string> Values { get; } = [];

    public HashSet<string> Failing { get; } = [];

    /// <summary>When true, gsettings forgets what it is told (no settings service behind it).</summary>
    public bool Forgetful { get; set; }

    public bool Exists(string tool) => tools.Contains(tool);

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        Calls.Add(tool + " " + string.Join(' ', arguments));
        Args.Add(arguments);
        // Comes after the recording, so refused calls are visible to the tests too.
        if (Failing.Contains(tool))
        {
            return new CommandResult(1, string.Empty, $"{tool} refused");
        }

        return (tool, arguments.Count > 0 ? arguments[0] : string.Empty) switch
        {
            ("gsettings", _) => GSettings(arguments),
            ("xfconf-query", _) => Xfconf(arguments),
            _ => new CommandResult(0, string.Empty, string.Empty),
        };
    }

    public int Launch(string tool, IReadOnlyList<string> arguments)
    {
        Calls.Add("launch " + tool + " " + string.Join(' ', arguments));
        return 0;
    }

    private CommandResult GSettings(IReadOnlyList<string> a)
    {
        // The schema is the second argument of each subcommand handled below, so one check covers
        // them all.
        if (a.Count < 2 || !Schemas.TryGetValue(a[1], out var keys))
        {
            return new CommandResult(1, string.Empty, $"No such schema “{(a.Count > 1 ? a[1] : string.Empty)}”");
        }

        switch (a[0])
        {
            case "list-keys":
                return new CommandResult(0, string.Join('\n', keys), string.Empty);
            case "writable":
                return new CommandResult(0, "true", string.Empty);
            // A key outside the schema fails the guard and falls through to the default case,
            // which answers exit code 1.
            case "set" when keys.Contains(a[2]):
                if (!Forgetful)
                {
                    Values[a[1] + " " + a[2]] = DesktopDeviceServices.ReadGVariantString(a[3]) ?? a[3];
                }

                return new CommandResult(0, string.Empty, string.Empty);
            case "get" when keys.Contains(a[2]):
                // Quotes the stored text again, as gsettings prints it. A key that was never set
                // reads as an empty string, not as an error.
                return new CommandResult(0, DesktopDeviceServices.GVariantString(Values.GetValueOrDefault(a[1] + " " + a[2], string.Empty)), string.Empty);
            default:
                return new CommandResult(1, string.Empty, "No such key");
        }
    }

    private CommandResult Xfconf(IReadOnlyList<string> a)
    {
        if (a.Contains("-l"))
        {
            // The leading slash separates xfconf properties from the "schema key" entries in the
            // same dictionary.
            return new CommandResult(0, string.Join('\n', Values.Keys.Where(k => k.StartsWith('/'))), string.Empty);
        }

        var p = a[a.ToList().IndexOf("-p") + 1];
        var s = a.ToList().IndexOf("-s");
        // A call without -s is a read.
        if (s < 0)
        {
            return Values.TryGetValue(p, out var v) ? new CommandResult(0, v, string.Empty) : new CommandResult(1, string.Empty, "no such property");
        }

        // An unknown property can be set only together with --create, so a test notices when the
        // service leaves it out.
        if (!Values.ContainsKey(p) && !a.Contains("--create"))
        {
            return new CommandResult(1, string.Empty, $"Property \"{p}\" does not exist");
        }

        Values[p] = a[s + 1];
        return new CommandResult(0, string.Empty, string.Empty);
    }
}
