using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brakka.Desktop.Tests.Host;

/// <summary>
/// An X server started without -noreset (plain `xvfb-run`) resets itself each time its last
/// client leaves, and refuses connections while it does. These tests open and close one window
/// after another, so the next window could come up during a reset; raylib then carries on without
/// a platform and the test process crashes. Holding one idle connection for the life of the test
/// process keeps the server from ever being left without a client.
/// </summary>
internal static class DisplayHold
{
    private static IntPtr held;

    [ModuleInitializer]
    internal static void Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            held = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window tests skip or fail on their own display check.
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);
}
