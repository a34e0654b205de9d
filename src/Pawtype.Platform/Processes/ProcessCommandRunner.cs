using System.Collections;
using System.Diagnostics;
using System.Text;

namespace Pawtype.Platform.Processes;

/// <summary>
/// Runs real processes with an argument list. <see cref="Run"/> waits for a tool's answer within a deadline;
/// <see cref="Launch"/> starts a program and leaves it alone. Extra environment variables, where given, are added
/// to (or, with no value, removed from) the environment each program gets.
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    /// <summary>How long <see cref="Run"/> waits when the caller names no timeout.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(20);

    private readonly TimeSpan defaultTimeout;
    private readonly IReadOnlyDictionary<string, string?> environment;

    public ProcessCommandRunner(TimeSpan? defaultTimeout = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        this.defaultTimeout = defaultTimeout ?? StandardTimeout;
        this.environment = environment ?? new Dictionary<string, string?>();
    }

    public bool Exists(string tool) => Find(tool) is not null;

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        var path = Find(tool) ?? throw new InvalidOperationException($"'{tool}' is not installed.");
        var limit = timeout ?? defaultTimeout;
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        Overlay(info.Environment);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{tool}' could not be started.");
        process.StandardInput.Close();
        var output = new PipeText(process.StandardOutput);
        var error = new PipeText(process.StandardError);
        if (!process.WaitForExit(limit))
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
            }

            throw new TimeoutException($"'{tool}' did not finish within {limit.TotalSeconds:0.#} s.");
        }

        // The tool has ended. A child it started may still hold the pipes open; what arrived by the deadline is
        // the answer, and the rest is not waited for.
        var left = limit - clock.Elapsed;
        _ = Task.WaitAll([output.Done, error.Done], left > TimeSpan.Zero ? left : TimeSpan.Zero);
        return new CommandResult(process.ExitCode, output.Text.Trim(), error.Text.Trim());
    }

    public int Launch(string tool, IReadOnlyList<string> arguments)
    {
        var path = Find(tool) ?? throw new InvalidOperationException($"'{tool}' is not installed.");
        return DetachedProcess.Start(path, arguments, ChildEnvironment());
    }

    /// <summary>The full path of an executable on the PATH, or none.</summary>
    public static string? FindOnPath(string tool) => FindOnPath(tool, Environment.GetEnvironmentVariable("PATH"));

    private static string? FindOnPath(string tool, string? pathVar)
    {
        if (tool.Contains('/'))
        {
            return File.Exists(tool) ? tool : null;
        }

        foreach (var dir in (pathVar ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private string? Find(string tool) =>
        FindOnPath(tool, environment.TryGetValue("PATH", out var p) && p is not null ? p : Environment.GetEnvironmentVariable("PATH"));

    private Dictionary<string, string?> ChildEnvironment()
    {
        var env = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            env[(string)e.Key] = (string?)e.Value;
        }

        Overlay(env);
        return env;
    }

    /// <summary>Adds the extra variables to <paramref name="target"/>, and removes those given with no value.</summary>
    private void Overlay(IDictionary<string, string?> target)
    {
        foreach (var (key, value) in environment)
        {
            if (value is null)
            {
                target.Remove(key);
            }
            else
            {
                target[key] = value;
            }
        }
    }

    /// <summary>Collects what a pipe delivers, so that the text so far can be taken at any moment.</summary>
    private sealed class PipeText
    {
        private readonly StringBuilder text = new();

        public PipeText(StreamReader reader)
        {
            Done = Task.Run(async () =>
            {
                var buffer = new char[4096];
                try
                {
                    int n;
                    while ((n = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                    {
                        lock (text)
                        {
                            text.Append(buffer, 0, n);
                        }
                    }
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // The pipe was closed under the reader after the answer was taken.
                }
            });
        }

        public Task Done { get; }

        public string Text
        {
            get
            {
                lock (text)
                {
                    return text.ToString();
                }
            }
        }
    }
}
