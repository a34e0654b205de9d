using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Raylib.Input;

/// <summary>
/// Every mouse press and release, in order, straight from the window library. The window library keeps only the
/// button's latest state, so a press and a release between two frames (a quick click, a touchpad tap) leave nothing
/// to see. Its own mouse-button callback sees each of them; the library bundled with raylib does not export that
/// entry point, so it is looked up in the library file's symbol table. Our callback runs raylib's own first and then
/// queues the event at the pointer's position then. Every step is checked (the file's symbols must match the loaded
/// library, and the callback replaced must be raylib's); when one fails nothing is changed and
/// <see cref="Install"/> says why.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    /// <summary>Events kept between two frames at most; more are dropped (the held state then settles it).</summary>
    public const int Capacity = 256;

    private static readonly List<ButtonEvent> Queue = [];
    private static nint window;
    private static nint previous;
    private static delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback;

    public static bool Installed => setCallback != null;

    /// <summary>Puts the callback on the open window; false with the reason when it cannot be done safely.</summary>
    public static bool Install(out string reason)
    {
        if (Installed)
        {
            reason = "";
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            reason = "only done on Linux";
            return false;
        }

        try
        {
            return TryInstall(out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Gives raylib its own callback back (before the window closes).</summary>
    public static void Uninstall()
    {
        if (!Installed)
        {
            return;
        }

        setCallback(window, previous);
        setCallback = null;
        window = 0;
        previous = 0;
        Queue.Clear();
    }

    public static void TakeEvents(List<ButtonEvent> into)
    {
        into.AddRange(Queue);
        Queue.Clear();
    }

    private static bool TryInstall(out string reason)
    {
        var handle = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var getWindow = NativeLibrary.GetExport(handle, "GetWindowHandle");
        var poll = NativeLibrary.GetExport(handle, "PollInputEvents");
        var path = MappedFile(getWindow);
        if (path is null)
        {
            reason = "the raylib library file was not found among the process's mappings";
            return false;
        }

        string[] names = ["GetWindowHandle", "PollInputEvents", "glfwSetMouseButtonCallback", "MouseButtonCallback"];
        var symbols = ElfSymbols(path, names);
        if (names.Any(n => !symbols.ContainsKey(n)))
        {
            reason = $"{Path.GetFileName(path)} does not name the window library's mouse-button callback";
            return false;
        }

        var bias = getWindow - (nint)symbols["GetWindowHandle"];
        if (bias + (nint)symbols["PollInputEvents"] != poll)
        {
            reason = $"{Path.GetFileName(path)} on disk does not match the library loaded";
            return false;
        }

        var w = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (w == 0)
        {
            reason = "the window is not open";
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
        var old = set(w, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        if (old != bias + (nint)symbols["MouseButtonCallback"])
        {
            set(w, old);
            reason = "the window's mouse-button callback is not raylib's";
            return false;
        }

        window = w;
        previous = old;
        setCallback = set;
        reason = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint w, int button, int action, int mods)
    {
        var chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        if (chained != null)
        {
            chained(w, button, action, mods);
        }

        // Press (1) and release (0) of the left, right and middle buttons; raylib numbers them as the library does.
        if (button is < 0 or > 2 || action is not (0 or 1) || Queue.Count >= Capacity)
        {
            return;
        }

        try
        {
            Queue.Add(new ButtonEvent(button, action == 1, Raylib_cs.Raylib.GetMousePosition()));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? MappedFile(nint address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6)
            {
                continue;
            }

            var range = parts[0].Split('-');
            if (range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && a >= start && a < end)
            {
                return parts[5].Trim();
            }
        }

        return null;
    }

    /// <summary>The values of the named symbols in the symbol table of a 64-bit little-endian ELF file.</summary>
    private static Dictionary<string, ulong> ElfSymbols(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
        {
            throw new FormatException($"{Path.GetFileName(path)} is not a 64-bit little-endian ELF file.");
        }

        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (shentsize < 64 || shnum == 0)
        {
            return found;
        }

        var sections = Read(file, shoff, shentsize * shnum);
        for (var i = 0; i < shnum; i++)
        {
            var sh = sections.AsSpan(i * shentsize, 64);
            const uint SymbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..])));
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            if (link >= shnum)
            {
                continue;
            }

            var strSection = sections.AsSpan(link * shentsize, 64);
            var strings = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strSection[24..]), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strSection[32..])));
            for (var s = 0; s + 24 <= symbols.Length; s += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(s));
                if (nameAt <= 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                var end = Array.IndexOf(strings, (byte)0, nameAt);
                var name = System.Text.Encoding.ASCII.GetString(strings, nameAt, (end < 0 ? strings.Length : end) - nameAt);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(s + 8));
                if (value != 0 && names.Contains(name))
                {
                    found.TryAdd(name, value);
                }
            }
        }

        return found;
    }

    private static byte[] Read(FileStream file, long offset, int count)
    {
        var buffer = new byte[count];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
