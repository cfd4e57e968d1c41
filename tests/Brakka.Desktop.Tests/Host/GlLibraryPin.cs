using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brakka.Desktop.Tests.Host;

/// <summary>
/// The game opens one window per process, but these tests open and close many. Closing a window
/// unloads the OpenGL library, and the next window can come up with function pointers into the
/// unloaded copy (now and then, on a busy machine), which brings the whole test process down.
/// Holding the library loaded for the process's life keeps those pointers valid.
/// </summary>
internal static class GlLibraryPin
{
    [ModuleInitializer]
    internal static void Pin()
    {
        if (OperatingSystem.IsLinux()) _ = NativeLibrary.TryLoad("libGL.so.1", out _);
    }
}
