/*
 * Launches a program through the C library's posix_spawn, for callers that do not wait for it to
 * end. Start builds the argument and environment arrays, the file actions and the attributes in
 * native memory, spawns, and hands the process id to a reaper thread. Check turns a failed setup
 * call into an exception before the spawn, so no child exists then. The native blocks belong to
 * one call of Start and are released in its finally block, whether or not the program started.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Pawtype.Platform.Processes;

/// <summary>
/// Starts a program in a session of its own (so nothing that ends this app's process group reaches it), with
/// standard input, output and error on /dev/null and default signal handling, and reaps it on a background thread
/// when it ends, whenever that is.
/// </summary>
internal static class DetachedProcess
{
    // glibc's posix_spawn flags.
    private const short SetSignalDefaults = 0x04;
    private const short SetSignalMask = 0x08;
    private const short SetSession = 0x80;

    private const int ReadWrite = 2;
    private const int BrokenPipe = 13;
    /// <summary>
    /// The error number waitpid leaves when a signal cuts the wait short.
    /// </summary>
    private const int Interrupted = 4;

    // Generous room for glibc's opaque posix_spawn structures and sigset_t.
    private const int OpaqueSize = 1024;

    /// <summary>Starts <paramref name="path"/> with the arguments and the environment (a variable with no value is set empty); returns its process id.</summary>
    public static int Start(string path, IReadOnlyList<string> arguments, IEnumerable<KeyValuePair<string, string?>> environment)
    {
        var strings = new List<IntPtr>();
        var actions = AllocZeroed();
        var attributes = AllocZeroed();
        var mask = AllocZeroed();
        var defaults = AllocZeroed();
        IntPtr argv = IntPtr.Zero, envp = IntPtr.Zero;
        try
        {
            // By convention the first argument is the program itself, so the caller's list must
            // not include it.
            argv = StringArray([path, .. arguments], strings);
            // A null value formats as nothing, giving "KEY=", so a variable that should be absent
            // has to be left out by the caller.
            envp = StringArray(environment.Select(static kv => $"{kv.Key}={kv.Value}").ToList(), strings);
            var devNull = Utf8("/dev/null", strings);

            Check(posix_spawn_file_actions_init(actions));
            // Descriptors 0, 1 and 2 are opened in the child, not here. Read-write mode lets one
            // loop serve both input and output.
            for (var fd = 0; fd <= 2; fd++)
            {
                Check(posix_spawn_file_actions_addopen(actions, fd, devNull, ReadWrite, 0));
            }

            Check(posix_spawnattr_init(attributes));
            Check(sigemptyset(mask));
            // A child inherits the blocked signals of the thread that spawns it; the empty mask
            // starts it with none blocked.
            Check(posix_spawnattr_setsigmask(attributes, mask));

            // This runtime ignores SIGPIPE; the program gets the ordinary default back.
            Check(sigemptyset(defaults));
            Check(sigaddset(defaults, BrokenPipe));
            // An ignored signal stays ignored across exec, so the default has to be asked for
            // explicitly.
            Check(posix_spawnattr_setsigdefault(attributes, defaults));
            // The mask and the default set take effect only when their flags are set here; storing
            // them in the attributes is not enough.
            Check(posix_spawnattr_setflags(attributes, (short)(SetSession | SetSignalMask | SetSignalDefaults)));

            // The path is used as given, with no PATH search. The call returns the error number
            // itself, so rc goes straight into the exception.
            var rc = posix_spawn(out var pid, path, actions, attributes, argv, envp);
            if (rc != 0)
            {
                throw new Win32Exception(rc, $"'{Path.GetFileName(path)}' could not be started: {new Win32Exception(rc).Message}.");
            }

            // Only a successful spawn gives a valid pid, so this comes after the check.
            StartReaper(pid);
            return pid;
        }
        finally
        {
            _ = posix_spawn_file_actions_destroy(actions);
            _ = posix_spawnattr_destroy(attributes);
            foreach (var p in strings)
            {
                // Strings come from the CoTaskMem allocator and the blocks below from HGlobal;
                // each needs its own free call.
                Marshal.FreeCoTaskMem(p);
            }

            Marshal.FreeHGlobal(argv);
            Marshal.FreeHGlobal(envp);
            Marshal.FreeHGlobal(actions);
            Marshal.FreeHGlobal(attributes);
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(defaults);
        }
    }

    private static void StartReaper(int pid)
    {
        var reaper = new Thread(() =>
        {
            // Waits until the child ends, and tries again only after an interruption. Without this
            // wait an ended child would stay as a zombie for as long as the app runs.
            while (waitpid(pid, IntPtr.Zero, 0) == -1 && Marshal.GetLastPInvokeError() == Interrupted)
            {
            }
        })
        {
            // A foreground thread would keep the app from exiting until the launched program
            // ended.
            IsBackground = true,
            Name = $"reaper {pid}",
        };
        reaper.Start();
    }

    private static IntPtr AllocZeroed()
    {
        // AllocHGlobal does not clear its memory, hence the copy of zeros.
        var p = Marshal.AllocHGlobal(OpaqueSize);
        Marshal.Copy(new byte[OpaqueSize], 0, p, OpaqueSize);
        return p;
    }

    private static IntPtr Utf8(string s, List<IntPtr> owned)
    {
        var p = Marshal.StringToCoTaskMemUTF8(s);
        // Listing the pointer in owned is what gets it freed by Start.
        owned.Add(p);
        return p;
    }

    private static IntPtr StringArray(IReadOnlyList<string> items, List<IntPtr> owned)
    {
        // One slot more than the items, for the null pointer that ends the array: with 8-byte
        // pointers, 3 items take 32 bytes and the terminator sits at offset 24.
        var array = Marshal.AllocHGlobal(IntPtr.Size * (items.Count + 1));
        for (var i = 0; i < items.Count; i++)
        {
            Marshal.WriteIntPtr(array, i * IntPtr.Size, Utf8(items[i], owned));
        }

        Marshal.WriteIntPtr(array, items.Count * IntPtr.Size, IntPtr.Zero);
        return array;
    }

    private static void Check(int rc)
    {
        // Two conventions meet here: the posix_spawn family returns the error number, while the
        // sigset calls return -1 and leave it in errno. So 22 is reported as 22, and -1 as the
        // saved errno.
        if (rc != 0)
        {
            throw new Win32Exception(rc == -1 ? Marshal.GetLastPInvokeError() : rc);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_spawn(out int pid, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr fileActions, IntPtr attributes, IntPtr argv, IntPtr envp);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_init(IntPtr actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addopen(IntPtr actions, int fd, IntPtr path, int flags, int mode);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_destroy(IntPtr actions);

    [DllImport("libc")]
    private static extern int posix_spawnattr_init(IntPtr attributes);

    [DllImport("libc")]
    private static extern int posix_spawnattr_setflags(IntPtr attributes, short flags);

    [DllImport("libc")]
    private static extern int posix_spawnattr_setsigmask(IntPtr attributes, IntPtr mask);

    [DllImport("libc")]
    private static extern int posix_spawnattr_setsigdefault(IntPtr attributes, IntPtr mask);

    [DllImport("libc")]
    private static extern int posix_spawnattr_destroy(IntPtr attributes);

    [DllImport("libc", SetLastError = true)]
    private static extern int sigemptyset(IntPtr set);

    [DllImport("libc", SetLastError = true)]
    private static extern int sigaddset(IntPtr set, int signal);

    /// <summary>
    /// SetLastError keeps errno for the reaper's test for an interruption.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int waitpid(int pid, IntPtr status, int options);
}
