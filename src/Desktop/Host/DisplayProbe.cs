using System.Runtime.InteropServices;

namespace Brakka.Desktop.Host;

/// <summary>
/// Whether a window can be opened at all. Raylib does not survive a missing display: opening the
/// window then crashes the whole process, with nothing .NET can catch, so we ask the X server first.
/// </summary>
public static partial class DisplayProbe
{
    public static bool IsAvailable()
    {
        // The window layer speaks X11 (Wayland desktops run it through XWayland, which sets DISPLAY).
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
