using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Tests.Services;

/// <summary>A command runner that has the given tools, records every run and launch (or fails a launch on request) with its argument list and runs nothing.</summary>
internal sealed class RecordingRunner(params string[] tools) : ICommandRunner
{
    public List<(string Tool, IReadOnlyList<string> Args)> Runs { get; } = [];

    public bool Exists(string tool) => tools.Contains(tool);

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        lock (Runs)
        {
            Runs.Add((tool, arguments.ToArray()));
        }

        return new CommandResult(0, string.Empty, string.Empty);
    }

    public List<(string Tool, IReadOnlyList<string> Args)> Launches { get; } = [];

    /// <summary>When set, every launch fails with this message.</summary>
    public string? LaunchFailure { get; set; }

    public int Launch(string tool, IReadOnlyList<string> arguments)
    {
        if (LaunchFailure is not null)
        {
            throw new InvalidOperationException(LaunchFailure);
        }

        lock (Launches)
        {
            Launches.Add((tool, arguments.ToArray()));
        }

        return 0;
    }
}
