using System.Diagnostics;
using Brakka.Engine.Platform;

namespace Brakka.Desktop.Host;

/// <summary>
/// Keeps the desktop's screen saver and screen blanking off while the game asks for it (a sleep
/// time-out of never) and its window has the focus. On a freedesktop desktop it tells
/// <c>xdg-screensaver</c> every half minute that the user is active; where there is no such tool
/// (or on another system) it can do nothing, and says so, so the settings screen can tell the player.
/// </summary>
public sealed class ScreenSaverGuard
{
    public const double ResetSeconds = 30;
    private readonly string? tool;
    private double lastReset = double.NegativeInfinity;

    /// <summary>The guard of this desktop: <c>xdg-screensaver</c> from the path on a freedesktop system, nothing elsewhere.</summary>
    public ScreenSaverGuard() : this(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? FindOnPath("xdg-screensaver") : null) { }

    /// <param name="tool">The program told "reset" while the screen is to stay awake; null where there is none.</param>
    public ScreenSaverGuard(string? tool) => this.tool = tool;

    public void Follow(AppServices app, bool focused, double realSeconds)
    {
        app.CanInhibitScreenSaver = tool != null;
        bool wanted = app.SleepTimeout == AppServices.NeverSleep && focused && tool != null;
        app.ScreenSaverInhibited = wanted;
        if (!wanted || realSeconds - lastReset < ResetSeconds) return;
        lastReset = realSeconds;
        try
        {
            var start = new ProcessStartInfo(tool!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add("reset");
            // Not waited for: the tool is a script that may take a moment, and the frame goes on; .NET reaps it.
            using Process? process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            app.ScreenSaverInhibited = false;
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
