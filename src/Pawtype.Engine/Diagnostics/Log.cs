namespace Pawtype.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log: info, warning, error and exception lines, sent to every registered sink
/// (console by default, the app's log file under the data folder once the app has started, captures in tests).
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        var current = sinks;
        foreach (var sink in current)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A broken sink never takes the app down.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Replaces every sink that is of type <typeparamref name="T"/> by <paramref name="sink"/>.</summary>
    public static void ReplaceSinks<T>(T? sink)
        where T : class, ILogSink
    {
        lock (Gate)
        {
            var kept = sinks.Where(s => s is not T);
            sinks = sink is null ? kept.ToArray() : [.. kept, sink];
        }
    }

    /// <summary>Starts capturing log lines until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    /// <summary>When false, the console sink writes nothing (tests keep their output quiet).</summary>
    public static bool ConsoleEnabled { get; set; } = true;
}

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (!Log.ConsoleEnabled)
        {
            return;
        }

        var prefix = entry.Level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "exception",
        };
        Console.Error.WriteLine($"[{prefix}] {entry.Message}");
    }
}

/// <summary>
/// Appends log lines to a file through one open append stream (the folder is created when missing). When the file
/// grows past <see cref="MaxBytes"/> it is renamed to "NAME.1", replacing the older one, and a fresh file begun; so
/// at most one old file is kept. Dispose to close it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the file is rotated when none is given: 1 MiB.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private FileStream? stream;
    private bool disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    public string FilePath => path;

    /// <summary>The old file kept after a rotation.</summary>
    public string PreviousFilePath => path + ".1";

    public long MaxBytes { get; }

    public void Write(in LogEntry entry)
    {
        var line = System.Text.Encoding.UTF8.GetBytes($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {entry.Level,-9} {entry.Message}{Environment.NewLine}");
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            stream ??= Open();
            if (stream.Length > 0 && stream.Length + line.Length > MaxBytes)
            {
                stream.Dispose();
                stream = null;
                File.Move(path, PreviousFilePath, overwrite: true);
                stream = Open();
            }

            stream.Write(line);
            stream.Flush();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}

/// <summary>Collects log lines in memory; dispose to stop capturing.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) => Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
