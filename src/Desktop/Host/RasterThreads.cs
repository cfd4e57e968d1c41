using System.Runtime.InteropServices;

namespace Brakka.Desktop.Host;

/// <summary>
/// How many threads the software OpenGL renderer (llvmpipe, what a machine without a graphics
/// driver runs) rasterises with. Left to itself it takes one per core, so the game's own thread,
/// which sends the next view while the last one is rasterised, has to share a core with one of
/// them and the two mostly take turns. On a machine with many cores, one raster thread fewer
/// gives the game's thread a core of its own: on fifteen cores a race frame took 0.1–0.4 ms less
/// (of 5–9 ms), and 0.3–0.6 ms less with the views flushed before the widgets are sent (see
/// <see cref="Rendering.RendererFlush"/>). On four cores or fewer each raster thread is too large
/// a share of the work to give up (four measured slower, two a third slower). Other renderers do not read the setting, and one the player has set is kept.
/// Call <see cref="LeaveACoreForTheGame"/> first thing in the program, before the window (and so
/// the renderer) is opened and before other threads run: the C library's setenv must not change
/// the environment while another thread reads it.
/// </summary>
public static partial class RasterThreads
{
    /// <summary>The renderer's own environment variable for its thread count.</summary>
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>The fewest cores at which a core is left to the game's thread (eight and twelve measured a little faster).</summary>
    private const int FewestCores = 8;

    public static void LeaveACoreForTheGame()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (ThreadsFor(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable)) is not { } threads) return;
        // The renderer reads the variable with the C library's getenv, which does not see what
        // .NET's own SetEnvironmentVariable keeps; so it goes in through setenv.
        try
        {
            _ = SetEnv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the renderer keeps its own choice, which also works.
        }
    }

    /// <summary>The raster threads to ask for on a machine with <paramref name="cores"/> cores, or null to leave the renderer's choice (also when the player set <paramref name="playerSetting"/>).</summary>
    public static int? ThreadsFor(int cores, string? playerSetting) =>
        string.IsNullOrEmpty(playerSetting) && cores >= FewestCores ? cores - 1 : null;

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
