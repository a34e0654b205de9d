using System.Runtime.InteropServices;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// Hands memory the C allocator keeps after a large free (released textures, whose storage the software GL driver
/// allocated) back to the system. Only with glibc; elsewhere nothing happens.
/// </summary>
internal static partial class HeapTrim
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
