using System.Runtime.InteropServices;

namespace Brakka.Desktop.Host;

/// <summary>
/// Whether a window can be opened at all. Raylib does not survive a missing display: opening the
/// window then crashes the whole process, with nothing .NET can catch, so we ask the X server first.
/// </summary>
public static partial class DisplayProbe
{
    // An X server started without -noreset (plain `xvfb-run`) resets whenever its last client
    // leaves and refuses connections while it does, so one refusal is not taken as "no display".
    private const int Attempts = 5;
    private static readonly TimeSpan PauseBetweenAttempts = TimeSpan.FromMilliseconds(100);
    private static readonly object gate = new();
    private static bool seen;

    public static bool IsAvailable()
    {
        // The window layer speaks X11 (Wayland desktops run it through XWayland, which sets DISPLAY).
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // Xlib connections are opened one at a time: the library is not thread-safe unless asked to be.
        lock (gate)
        {
            for (int attempt = 0; !seen && attempt < Attempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(PauseBetweenAttempts);
                seen = CanConnect();
            }
            return seen;
        }
    }

    private static bool CanConnect()
    {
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
