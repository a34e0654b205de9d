/*
 * Opens the display named by DISPLAY through libX11, asks it for GLX and closes it again, leaving
 * no connection behind. TryFind turns each way this can fail into a reason the caller can show.
 */
using System.Runtime.InteropServices;

namespace Pawtype.Engine.Raylib;

/// <summary>
/// Whether an X display can be reached and offers OpenGL (the GLX extension), asked before any native window code
/// runs: the window library cannot survive a display without it.
/// </summary>
internal static partial class DisplayCheck
{
    public static bool TryFind(out string reason)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "no DISPLAY is set.";
            return false;
        }

        // The library is loaded at the first native call, so a missing libX11 shows up here as an
        // exception.
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                reason = $"the display '{display}' does not answer.";
                return false;
            }

            try
            {
                // Only the presence of the extension matters, so the three codes are discarded.
                if (!XQueryExtension(handle, "GLX", out _, out _, out _))
                {
                    reason = $"the display '{display}' offers no OpenGL (its X server lacks the GLX extension).";
                    return false;
                }
            }
            finally
            {
                // Runs on the early return above as well, so an opened display is closed either
                // way.
                _ = XCloseDisplay(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // A library of the wrong architecture, or one lacking a function, gives this reason
            // too.
            reason = "the X11 library (libX11) is missing.";
            return false;
        }

        reason = string.Empty;
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Xlib's Bool is a four-byte integer, which UnmanagedType.Bool matches.
    /// </summary>
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
