using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Notifications;

/// <summary>A command runner whose tools answer as the test says: records every run as "tool arg arg ...".</summary>
internal sealed class ScriptedRunner(params string[] tools) : ICommandRunner
{
    private readonly List<(string Tool, string[] Args)> runs = [];

    /// <summary>The answer of a run; by default success with no output.</summary>
    public Func<string, IReadOnlyList<string>, CommandResult> Answer { get; set; } = (_, _) => new CommandResult(0, string.Empty, string.Empty);

    public (string Tool, string[] Args)[] Runs
    {
        get
        {
            lock (runs)
            {
                return [.. runs];
            }
        }
    }

    /// <summary>The runs of one tool, each as its arguments.</summary>
    public string[][] Of(string tool) => Runs.Where(r => r.Tool == tool).Select(r => r.Args).ToArray();

    public bool Exists(string tool) => tools.Contains(tool);

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        lock (runs)
        {
            runs.Add((tool, arguments.ToArray()));
        }

        return Answer(tool, arguments);
    }

    /// <summary>Programs started and left running, each as "tool arg arg ...".</summary>
    public List<string> Launches { get; } = [];

    public int Launch(string tool, IReadOnlyList<string> arguments)
    {
        lock (Launches)
        {
            Launches.Add(string.Join(' ', [tool, .. arguments]));
        }

        return 0;
    }

    /// <summary>A runner of a desktop with a running systemd user instance (or, with <paramref name="state"/>, another state) whose notify-send prints ids from 41 on.</summary>
    public static ScriptedRunner Desktop(string state = "running", bool scheduler = true)
    {
        string[] names = scheduler ? ["systemctl", "systemd-run", "notify-send", "gdbus"] : ["notify-send", "gdbus"];
        var runner = new ScriptedRunner(names);
        var id = 40;
        runner.Answer = (tool, args) => (tool, args.FirstOrDefault()) switch
        {
            ("systemctl", "--user") when args[1] == "is-system-running" => new CommandResult(state == "running" ? 0 : 1, state, string.Empty),
            ("notify-send", _) => new CommandResult(0, Interlocked.Increment(ref id).ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty),
            _ => new CommandResult(0, string.Empty, string.Empty),
        };
        return runner;
    }
}
