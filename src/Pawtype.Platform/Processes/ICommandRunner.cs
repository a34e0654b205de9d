namespace Pawtype.Platform.Processes;

/// <summary>The outcome of a finished command.</summary>
public readonly record struct CommandResult(int ExitCode, string Output, string Error)
{
    public bool Succeeded => ExitCode == 0;
}

/// <summary>Runs desktop tools. Arguments always travel as a list, never through a shell string.</summary>
public interface ICommandRunner
{
    /// <summary>Whether an executable of that name is on the PATH.</summary>
    bool Exists(string tool);

    /// <summary>
    /// Runs a tool whose answer is needed and waits for it, at most <paramref name="timeout"/> (the runner's default
    /// when none is given). A tool still running at the deadline is ended and <see cref="TimeoutException"/> raised;
    /// a child the tool leaves behind holding its output never stretches the wait past the deadline.
    /// </summary>
    CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null);

    /// <summary>
    /// Starts a tool and leaves it running on its own (a browser, a settings window): no timeout ends it and its
    /// output is not read. Returns its process id; throws when it cannot be started.
    /// </summary>
    int Launch(string tool, IReadOnlyList<string> arguments);
}
