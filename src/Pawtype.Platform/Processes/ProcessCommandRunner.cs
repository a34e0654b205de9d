using System.Diagnostics;

namespace Pawtype.Platform.Processes;

/// <summary>Runs real processes with an argument list.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    public bool Exists(string tool) => FindOnPath(tool) is not null;

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        var path = FindOnPath(tool) ?? throw new InvalidOperationException($"'{tool}' is not installed.");
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{tool}' could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
            }

            throw new TimeoutException($"'{tool}' did not finish in time.");
        }

        process.WaitForExit();
        return new CommandResult(process.ExitCode, output.Result.Trim(), error.Result.Trim());
    }

    /// <summary>The full path of an executable on the PATH, or none.</summary>
    public static string? FindOnPath(string tool)
    {
        if (tool.Contains('/'))
        {
            return File.Exists(tool) ? tool : null;
        }

        var pathVar = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in pathVar.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
