using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the OpenGL driver to work on, without waiting for it.
/// The software renderer only starts rasterising a picture when it is flushed (by a switch of
/// picture, a read of it, or the swap), so a flush at the right moment lets its threads draw while
/// this thread goes on sending. raylib has no call for it, but it keeps the driver's entry points
/// in exported pointers, filled in each time a window opens, and glFlush is one of them. Where
/// that pointer is not exported, nothing is flushed and the picture is drawn at the swap as before.
/// </summary>
internal static unsafe class RendererFlush
{
    private static readonly IntPtr Slot = FindSlot();

    /// <summary>Flushes raylib's batch and then the driver, and says whether the driver was reached. Call with the window open.</summary>
    public static bool Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Slot == IntPtr.Zero) return false;
        // Read afresh each time: the window layer loads the OpenGL library again with each window,
        // possibly somewhere else.
        var flush = (delegate* unmanaged<void>)Marshal.ReadIntPtr(Slot);
        if (flush == null) return false;
        flush();
        return true;
    }

    private static IntPtr FindSlot() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)
        && NativeLibrary.TryGetExport(library, "glad_glFlush", out IntPtr slot) ? slot : IntPtr.Zero;
}
