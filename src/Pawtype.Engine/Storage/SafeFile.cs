using System.Runtime.InteropServices;
using System.Text;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Storage;

/// <summary>The steps of one safe write, in order; tests can make any of them fail.</summary>
public enum SafeWriteStep
{
    CreateTemporary,
    WriteContent,
    FlushFile,
    Rename,
    FlushFolder,
}

/// <summary>
/// The one way the app writes a file. The content goes into a temporary file in the target's folder, created under
/// a unique name (never through an existing file or link), flushed to disk, renamed over the target, and then the
/// folder itself is flushed so the rename survives a power cut. A failure removes the temporary file and leaves
/// whatever was stored at the target untouched.
/// </summary>
public static class SafeFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Failure injection for tests: called before each step; throwing from it fails that step.</summary>
    internal static readonly AsyncLocal<Action<SafeWriteStep>?> BeforeStep = new();

    /// <summary>Whether a file name is one of this helper's unfinished temporary files.</summary>
    public static bool IsTemporary(string path) => path.EndsWith(TemporarySuffix, StringComparison.Ordinal);

    /// <summary>Writes the bytes to the path. With <paramref name="replace"/> off an existing file is an error.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool replace = true)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, s => s.Write(bytes), replace);
    }

    /// <summary>Writes the bytes of a span (kept in memory the caller does not own for long, so they are copied first).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool replace = true) => WriteAllBytes(path, bytes.ToArray(), replace);

    /// <summary>Writes the text as UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text, bool replace = true) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), replace);

    /// <summary>
    /// Writes what <paramref name="write"/> puts into the stream. Throws <see cref="IOException"/> (or the writer's
    /// own exception) when the file could not be stored; the target is then as it was before.
    /// </summary>
    public static void Write(string path, Action<Stream> write, bool replace = true)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' has no folder.");
        Directory.CreateDirectory(folder);
        if (!replace && EntryExists(full))
        {
            throw new IOException($"'{full}' already exists.");
        }

        string? temp = null;
        try
        {
            Step(SafeWriteStep.CreateTemporary);
            FileStream stream;
            (temp, stream) = CreateTemporary(folder, Path.GetFileName(full));
            using (stream)
            {
                Step(SafeWriteStep.WriteContent);
                write(stream);
                Step(SafeWriteStep.FlushFile);
                stream.Flush(flushToDisk: true);
            }

            Step(SafeWriteStep.Rename);
            // Without replace the move links the new name and fails when the target appeared meanwhile.
            File.Move(temp, full, overwrite: replace);
            temp = null;
        }
        catch
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }

            throw;
        }

        try
        {
            Step(SafeWriteStep.FlushFolder);
            FlushFolder(folder);
        }
        catch (Exception e)
        {
            // The file is in place and its content on disk; only the folder entry's durability is unconfirmed.
            Log.Warning($"The folder {folder} could not be flushed after writing {Path.GetFileName(full)}: {e.Message}");
        }
    }

    private static void Step(SafeWriteStep step) => BeforeStep.Value?.Invoke(step);

    private static (string Path, FileStream Stream) CreateTemporary(string folder, string name)
    {
        for (var attempt = 0; ; attempt++)
        {
            var temp = Path.Combine(folder, $".{name}.{Convert.ToHexString(Guid.NewGuid().ToByteArray()[..6]).ToLowerInvariant()}{TemporarySuffix}");
            try
            {
                // CreateNew is O_CREAT|O_EXCL: it never opens an existing file and never follows a link.
                return (temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16));
            }
            catch (IOException) when (attempt < 8 && (File.Exists(temp) || IsLink(temp)))
            {
            }
        }
    }

    /// <summary>
    /// The length of what a path names, through any links: 0 for an empty file, and for a pipe, a device, a folder, a
    /// link whose target is gone or nothing at all (none of which is worth opening for its content).
    /// </summary>
    public static long ContentLength(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && (info.Attributes & FileAttributes.ReparsePoint) != 0)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        }

        return info is { Exists: true } ? info.Length : 0;
    }

    /// <summary>Whether anything has that name: a file, a folder or a link (even one whose target is gone).</summary>
    public static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Warning($"The unfinished file {path} could not be removed: {e.Message}");
        }
    }

    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = Native.open(folder, Native.O_RDONLY);
        if (fd < 0)
        {
            throw new IOException($"open failed ({Marshal.GetLastPInvokeErrorMessage()})");
        }

        try
        {
            // Some file systems cannot flush a folder (EINVAL); their renames are already as durable as they get.
            if (Native.fsync(fd) != 0 && Marshal.GetLastPInvokeError() != Native.EINVAL)
            {
                throw new IOException($"fsync failed ({Marshal.GetLastPInvokeErrorMessage()})");
            }
        }
        finally
        {
            _ = Native.close(fd);
        }
    }

    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int EINVAL = 22;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
