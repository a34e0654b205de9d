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

    /// <summary>Runs the tool with the arguments and waits for it (at most <paramref name="timeout"/>).</summary>
    CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null);
}
