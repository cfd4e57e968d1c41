using System.Diagnostics;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Platform;

/// <summary>What the game asks of the application around it: quitting, opening a web page, frame rate and screen sleep.</summary>
public sealed class AppServices
{
    /// <summary>Screen sleep time-out value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>The running game's services.</summary>
    public static AppServices Current => Runtime.Current.App;

    /// <summary>True in the desktop build (keyboard and gamepad drive; on-screen controls hidden).</summary>
    public bool IsDevelopmentDesktop { get; set; } = true;

    /// <summary>Frames per second the host aims for; −1 is the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// How long the screen may stay idle before it sleeps; <see cref="NeverSleep"/> keeps it awake.
    /// The window host inhibits the desktop's screen saver for it where it can, and says whether it
    /// could through <see cref="ScreenSaverInhibited"/>.
    /// </summary>
    public int SleepTimeout { get; set; }

    /// <summary>Whether the host is keeping the screen saver off right now (false where the desktop offers no way).</summary>
    public bool ScreenSaverInhibited { get; set; }

    /// <summary>Whether the host knows a way to keep the screen saver off on this desktop.</summary>
    public bool CanInhibitScreenSaver { get; set; }

    /// <summary>The window the game asks for: fullscreen or a window of the given size, with or without vertical sync.</summary>
    public bool Fullscreen { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 1280 * 9 / 16;

    public bool VSync { get; set; } = true;

    /// <summary>Set by the host when the command line chose the window for this run: the stored choice waits for the next run.</summary>
    public bool WindowChosenOnCommandLine { get; set; }

    /// <summary>Size of the drawing area in pixels; the window host keeps it current, headless runs keep 1280×720.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>The system clipboard's text (for pasting into text fields); headless runs keep it in memory.</summary>
    public Func<string> ReadClipboard { get; set; } = () => "";

    public bool QuitRequested { get; private set; }

    /// <summary>The last web address handed to the system opener (for tests and logs).</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>Runs the system's opener; replaced by tests and by hosts without a desktop.</summary>
    public Action<Uri> UrlOpener { get; set; } = OpenWithSystem;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens a web page in the browser. Only absolute http and https addresses are opened, and the
    /// address goes to the opener as one argument (never through a shell), so a crafted address
    /// cannot run a command. Returns false when the address was refused or the opener failed.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        LastOpenedUrl = uri.AbsoluteUri;
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    private static void OpenWithSystem(Uri uri)
    {
        using Process? process = Process.Start(SystemOpenerCommand(uri));
    }

    /// <summary>The system opener's command line for an address: no shell, the address as its own argument.</summary>
    internal static ProcessStartInfo SystemOpenerCommand(Uri uri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
