using Brakka.Engine.Platform;
using Raylib_cs;

namespace Brakka.Desktop.Host;

/// <summary>
/// Puts the window the game asks for (fullscreen or a window of a size, vertical sync on or off)
/// into effect, when the request changes. Only a change is acted on, so F11 still switches the
/// window for the moment without the stored choice switching it back. A window chosen on the
/// command line stays as it was opened for the run; vertical sync still follows the setting.
/// </summary>
internal sealed class WindowRequests
{
    private bool? fullscreen;
    private (int Width, int Height)? size;
    private bool? vsync;

    /// <param name="paced">False for measured runs, which never wait for the display.</param>
    public void Apply(AppServices app, bool paced)
    {
        if (paced && app.VSync != vsync)
        {
            vsync = app.VSync;
            if (app.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (app.WindowChosenOnCommandLine) return;
        if (app.Fullscreen != fullscreen)
        {
            fullscreen = app.Fullscreen;
            if (app.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        }
        (int, int) wanted = (app.WindowWidth, app.WindowHeight);
        if (wanted != size)
        {
            size = wanted;
            if (!app.Fullscreen && wanted.Item1 >= 320 && wanted.Item2 >= 240) Raylib.SetWindowSize(wanted.Item1, wanted.Item2);
        }
    }
}
